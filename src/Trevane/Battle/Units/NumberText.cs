using System.Globalization;

namespace Trevane;

/// <summary>
/// The texts of the numbers the battle shows over and over (damage, burns, losses), each made once:
/// a crowd shows many a second, and a new string for each would be garbage every frame.
/// </summary>
public static class NumberText
{
    /// <summary>Numbers below this are kept; larger ones are rare enough to make afresh.</summary>
    public const int Kept = 10000;

    private static readonly string?[] Plain = new string?[Kept];
    private static readonly string?[] Minus = new string?[Kept];

    /// <summary>The number as the invariant culture writes it.</summary>
    public static string Of(int value) =>
        (uint)value < Kept ? Plain[value] ??= Write(value) : Write(value);

    /// <summary>The number with a minus before it, as a loss shows ("-" and the number).</summary>
    public static string Lost(int value) =>
        (uint)value < Kept ? Minus[value] ??= "-" + Write(value) : "-" + Write(value);

    private static string Write(int value) => value.ToString(CultureInfo.InvariantCulture);
}
