/*
 * Holds the colours that the sprite code shares, as read-only fields, with a few functions that
 * derive others. RarityOf turns a level into an entry of Rarity, and Lighter and Darker both go
 * through Mix, pulling a colour towards White or Ink. Changing a field here recolours the sprites
 * that name it, and some serve two jobs: Heal also fills the red bars.
 */
using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>The one palette of every sprite: a dark ink outline, rarity colours, element colours.</summary>
internal static class Palette
{
    public static readonly SKColor Ink = new(0x1E, 0x1A, 0x2E);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Cream = new(0xFF, 0xF4, 0xDC);

    // rarity: common, rare, epic, legendary (then mythic for anything beyond)
    public static readonly SKColor[] Rarity =
    [
        new(0x8E, 0x9C, 0xB2), new(0x3D, 0x8B, 0xFF), new(0xA8, 0x5C, 0xFF), new(0xFF, 0xA8, 0x1E), new(0xFF, 0x4D, 0x5E),
    ];

    /// <summary>
    /// Levels start at 1. The clamp keeps other values in range: 0 and 1 both give index 0, 5 and 9
    /// both give index 4.
    /// </summary>
    public static SKColor RarityOf(int level) => Rarity[Math.Clamp(level - 1, 0, Rarity.Length - 1)];

    public static readonly SKColor Gold = new(0xFF, 0xC9, 0x3C);
    public static readonly SKColor GoldDark = new(0xD9, 0x82, 0x14);
    public static readonly SKColor Gem = new(0x4D, 0xE8, 0xFF);
    public static readonly SKColor GemDark = new(0x2B, 0x6B, 0xF0);
    public static readonly SKColor Heal = new(0xFF, 0x4D, 0x6A);
    public static readonly SKColor Exp = new(0x7D, 0xFF, 0x9E);
    public static readonly SKColor Fire = new(0xFF, 0x6A, 0x1A);
    public static readonly SKColor FireHot = new(0xFF, 0xE0, 0x4A);
    public static readonly SKColor Ice = new(0x9E, 0xF0, 0xFF);
    public static readonly SKColor IceDeep = new(0x3A, 0xA8, 0xE8);
    public static readonly SKColor Lightning = new(0xFF, 0xF0, 0x50);
    public static readonly SKColor LightningDeep = new(0xB0, 0x6C, 0xFF);
    public static readonly SKColor Laser = new(0xFF, 0x3D, 0xA8);

    // interface surfaces
    public static readonly SKColor Panel = new(0x2E, 0x34, 0x5C);
    public static readonly SKColor PanelLight = new(0x4A, 0x55, 0x8C);
    public static readonly SKColor PanelDeep = new(0x1C, 0x20, 0x3C);
    public static readonly SKColor Parchment = new(0xF6, 0xE9, 0xC8);
    public static readonly SKColor ButtonGreen = new(0x4C, 0xD9, 0x64);
    public static readonly SKColor ButtonBlue = new(0x3D, 0xA5, 0xFF);
    public static readonly SKColor ButtonYellow = new(0xFF, 0xC8, 0x32);
    public static readonly SKColor ButtonRed = new(0xFF, 0x55, 0x55);
    public static readonly SKColor ButtonGrey = new(0x9A, 0xA0, 0xB0);
    public static readonly SKColor RedDot = new(0xFF, 0x33, 0x44);

    // the heroes wear a bright azure no monster uses; each hero adds an accent of its element
    public static readonly SKColor Hero = new(0x2F, 0xB4, 0xFF);

    // monsters keep to earthy greens, purples and browns; bosses wear crimson
    public static readonly SKColor[] Monster = [new(0x79, 0xA8, 0x3A), new(0x8E, 0x5B, 0xB5), new(0xB0, 0x74, 0x48), new(0x6E, 0x80, 0x8E)];
    public static readonly SKColor Boss = new(0xD8, 0x1E, 0x3A);

    public static SKColor Lighter(SKColor c, float t) => Mix(c, White, t);
    /// <summary>
    /// Ink is a dark violet, not black, so darkened colours keep a tint.
    /// </summary>
    public static SKColor Darker(SKColor c, float t) => Mix(c, Ink, t);

    /// <summary>
    /// Straight blend per channel, alpha included: t = 0 gives a, t = 1 gives b. Keep t within 0 to
    /// 1, as the byte cast does not clamp. The cast cuts off fractions: Gold lightened by 0.5 has
    /// blue 60 + 195 * 0.5 = 157.5, stored as 157.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
}
