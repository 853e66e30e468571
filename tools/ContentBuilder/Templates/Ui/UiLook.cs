using System.Numerics;
using Engine;

namespace ContentBuilder;

/// <summary>
/// The one look of every screen at the 720 x 1280 reference canvas: type sizes (large enough for
/// a thumb on a phone) and the sprite archives the kit builds with; the colours are <see cref="UiPalette"/>.
/// </summary>
public static class UiLook
{
    public static readonly Vector2 Reference = new(720, 1280);

    public const int TitleSize = 46;
    public const int ButtonSize = 36;
    public const int NumberSize = 36;
    public const int BodySize = 30;
    public const int SmallSize = 26;

    /// <summary>
    /// The smallest em any text is drawn at (canvas units): best fit stops here, so a text that
    /// cannot fit at it shows as overflowing rather than shrinking out of reading size.
    /// </summary>
    public const int MinTextSize = 22;

    /// <summary>The smallest size best fit may take for a text designed at <paramref name="size"/>.</summary>
    public static int FitFloor(int size) => Math.Min(size, Math.Max(MinTextSize, size * 3 / 4));

    public const string Public1 = "publicimg1";
    public const string Public2 = "publicimg2";

    /// <summary>Rarity 1..4 (common, rare, epic, legendary) as the sprite name ending; anything above is legendary.</summary>
    public static string RarityName(int rarity) => rarity switch
    {
        <= 1 => "common",
        2 => "rare",
        3 => "epic",
        _ => "legendary",
    };
}
