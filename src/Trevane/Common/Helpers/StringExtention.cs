/*
 * Parses with the invariant culture, so the device's locale does not change the result.
 */
using System.Globalization;

namespace Trevane;

/// <summary>Text conversions that give a default instead of failing.</summary>
public static class StringExtention
{
    /// <summary>
    /// Null, "1.5" and "3000000000", which overflows an int, all give the default.
    /// </summary>
    public static int ToInt(this string? selfStr, int defaulValue) =>
        int.TryParse(selfStr, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : defaulValue;

    public static DateTime ToDateTime(this string? selfStr, DateTime defaultValue) =>
        DateTime.TryParse(selfStr, CultureInfo.InvariantCulture, DateTimeStyles.None, out var v) ? v : defaultValue;
}
