using SkiaSharp;
using static ContentBuilder.Art.Ink;

namespace ContentBuilder.Art;

/// <summary>
/// The seven guns as the hero holds them, seen from above with the muzzle up the sprite (archive
/// "worldart", "weapon_" + model). Each keeps its icon's colour, and its build shows what it fires:
/// a plain rifle, a long scoped sniper, a fat rocket tube, a flamer with its tank, a fan of short
/// barrels, twin pellet barrels over a drum, and a coiled rod ending in a charged orb. They are
/// drawn at the hero sprite's pixel density, so at the hand's own scale they match the hero's lines.
/// </summary>
internal static class WeaponSprites
{
    public const string Prefix = "weapon_";
    public const int Width = 48, Height = 96;

    /// <summary>Where the hand closes on the grip, in sprite pixels; the stock runs back from it, the barrel forward.</summary>
    public const float GripX = 24, GripY = 64;

    public static readonly int[] Models = [1001, 1002, 1003, 1004, 1005, 1006, 1007];

    private const float O = 2.5f;

    /// <summary>Where the bodies end, short of the hand.</summary>
    private const float BodyEnd = GripY - 8;

    /// <summary>The rocket tube's middle: it sits beside the hand, not over it, so its muzzle is off the grip's line.</summary>
    private const float RocketX = GripX + 8;

    private static readonly SKColor Metal = new(0x5A, 0x62, 0x78);

    /// <summary>A gun's colour, its muzzle in sprite pixels, and how it is drawn.</summary>
    private sealed record Gun(SKColor Color, SKPoint Muzzle, Action<SKCanvas, SKColor> Draw);

    // The colours are the icons' (WeaponArt), so the gun in the hand is the one on the card.
    private static Gun GunOf(int model) => model switch
    {
        1002 => new(new SKColor(0xFF, 0x9A, 0x3C), new(GripX, 2), Sniper),
        1003 => new(new SKColor(0x7E, 0xC8, 0x5A), new(RocketX, 8), RocketTube),
        1004 => new(new SKColor(0xFF, 0x5A, 0x3A), new(GripX, 8), Flamer),
        1005 => new(new SKColor(0xB0, 0x8C, 0xFF), new(GripX, 12), FanGun),
        1006 => new(new SKColor(0x3C, 0xD8, 0xE0), new(GripX, 12), TwinBarrel),
        1007 => new(new SKColor(0xFF, 0x5C, 0xB8), new(GripX, 8), ArcRod),
        _ => new(new SKColor(0x6C, 0x9C, 0xFF), new(GripX, 6), Rifle),
    };

    /// <summary>The muzzle, where the shots leave, in sprite pixels (x right, y down).</summary>
    public static SKPoint Muzzle(int model) => GunOf(model).Muzzle;

    public static void AddTo(SpriteList list)
    {
        foreach (int model in Models)
        {
            var gun = GunOf(model);
            list.Add(WorldSprites.Archive, Prefix + model, Width, Height, (c, _, _) => gun.Draw(c, gun.Color));
        }
    }

    private static void Part(SKCanvas c, float left, float top, float right, float bottom, SKColor color, float radius = 3, bool gloss = true)
    {
        using var p = RoundRect(new SKRect(left, top, right, bottom), radius);
        Outlined(c, p, color, O, gloss);
    }

    /// <summary>
    /// The narrow grip, with the stock behind it. The body ends in front of the grip, so the hero's
    /// hand under the weapon shows on both sides of it, closed round the grip.
    /// </summary>
    private static void Stock(SKCanvas c, SKColor color, float bottom, float halfWidth)
    {
        using var stock = Poly(GripX - 5, GripY + 6, GripX + 5, GripY + 6, GripX + halfWidth, bottom, GripX - halfWidth, bottom);
        Outlined(c, stock, Palette.Darker(color, 0.35f), O);
        GripNeck(c, color);
    }

    /// <summary>A light stripe of the gun's colour along its body, as on the icon.</summary>
    private static void Stripe(SKCanvas c, SKColor color, float top, float bottom, float x = GripX)
    {
        using var f = Fill(Palette.Lighter(color, 0.55f));
        c.DrawRoundRect(new SKRect(x - 1.5f, top, x + 1.5f, bottom), 1.5f, 1.5f, f);
    }

    private static void GripNeck(SKCanvas c, SKColor color) =>
        Part(c, GripX - 3.5f, BodyEnd - 2, GripX + 3.5f, GripY + 8, Palette.Darker(color, 0.55f), 2, gloss: false);

    private static void Rifle(SKCanvas c, SKColor color)
    {
        Stock(c, color, 88, 7);
        Part(c, 20.5f, 12, 27.5f, 30, Metal, 2);
        Part(c, 19, 6, 29, 14, Metal, 2);
        Part(c, 16, 26, 32, BodyEnd, color, 4);
        Part(c, 20, 30, 28, 44, Palette.Darker(Metal, 0.3f), 2, gloss: false);
        Stripe(c, color, 47, 53);
    }

    private static void Sniper(SKCanvas c, SKColor color)
    {
        Stock(c, color, 92, 8);
        Part(c, 21.5f, 6, 26.5f, 32, Metal, 2);
        Part(c, 18, 2, 30, 10, Metal, 2);
        Part(c, 18, 28, 30, BodyEnd, color, 4);
        // the scope, its lens catching the light at the front
        Part(c, 16, 22, 32, 28, Palette.Ink, 2, gloss: false);
        Part(c, 19, 24, 29, 50, Palette.Darker(Metal, 0.45f), 3, gloss: false);
        using var lens = Fill(Palette.Gem);
        c.DrawCircle(GripX, 25, 3, lens);
    }

    private static void RocketTube(SKCanvas c, SKColor color)
    {
        // The tube rides over the shoulder, right of the hand, which holds the grip at its side.
        const float x = RocketX;
        using (var nose = Poly(x - 7, 24, x + 7, 24, x, 8)) Outlined(c, nose, Palette.Fire, O);
        Part(c, x - 11, 20, x + 11, 82, color, 6);
        foreach (float y in new[] { 28f, 70f })
            using (var band = Fill(Palette.Darker(color, 0.4f))) c.DrawRect(x - 11, y, 22, 5, band);
        using (var vent = Fill(Palette.Ink)) c.DrawOval(new SKRect(x - 7, 76, x + 7, 82), vent);
        Part(c, x - 17, 30, x - 10, 44, Metal, 2);
        Stripe(c, color, 36, 64, x);
        GripNeck(c, color);
    }

    private static void Flamer(SKCanvas c, SKColor color)
    {
        Stock(c, color, 84, 6);
        Part(c, 20, 18, 28, 30, Metal, 2);
        using (var nozzle = Poly(15, 8, 33, 8, 28, 22, 20, 22)) Outlined(c, nozzle, Metal, O);
        Glow(c, new SKPoint(GripX, 8), 8, Palette.FireHot, 230);
        Part(c, 17, 26, 31, BodyEnd, color, 4);
        // the fuel tank along the left, hosed to the body
        Part(c, 3, 30, 14, 60, Palette.Fire, 5.5f);
        using (var band = Fill(Palette.FireHot)) c.DrawRect(3, 42, 11, 4, band);
        using (var hose = Stroke(Palette.Ink, 3)) c.DrawLine(9, 30, 18, 26, hose);
        Stripe(c, color, 40, 50);
    }

    private static void FanGun(SKCanvas c, SKColor color)
    {
        Stock(c, color, 82, 7);
        // three short barrels opening out like the shots they throw
        foreach (float turn in new[] { -20f, 20f, 0f })
        {
            c.Save();
            c.RotateDegrees(turn, GripX, 38);
            Part(c, 21, 14, 27, 40, Metal, 2);
            Part(c, 20, 12, 28, 18, Palette.Lighter(color, 0.3f), 2, gloss: false);
            c.Restore();
        }
        Part(c, 13, 30, 35, BodyEnd, color, 6);
        Part(c, 20, 36, 28, 50, Palette.Darker(Metal, 0.45f), 3, gloss: false);
        using var lens = Fill(Palette.Gem);
        c.DrawCircle(GripX, 38, 2.5f, lens);
    }

    private static void TwinBarrel(SKCanvas c, SKColor color)
    {
        Stock(c, color, 88, 8);
        foreach (float x in new[] { 15f, 25f })
        {
            Part(c, x, 12, x + 8, 34, Metal, 3);
            using var bore = Fill(Palette.Ink);
            c.DrawCircle(x + 4, 16, 2.2f, bore);
        }
        Part(c, 13, 28, 35, BodyEnd, color, 5);
        // the drum the pellets feed from
        using (var drum = Circle(GripX, 42, 9)) Outlined(c, drum, Metal, O);
        using var hub = Circle(GripX, 42, 3.5f);
        Flat(c, hub, Palette.Lighter(color, 0.4f), 1);
    }

    private static void ArcRod(SKCanvas c, SKColor color)
    {
        Stock(c, color, 84, 5);
        Part(c, 21, 10, 27, 36, Metal, 2);
        foreach (float y in new[] { 15f, 22f, 29f }) Part(c, 15, y, 33, y + 4, Palette.Lightning, 2, gloss: false);
        Part(c, 17, 32, 31, BodyEnd, color, 4);
        Stripe(c, color, 38, 52);
        // the charged orb the lightning leaves from
        Glow(c, new SKPoint(GripX, 8), 14, Palette.Laser, 200);
        using var orb = Circle(GripX, 8, 6.5f);
        Outlined(c, orb, Palette.Lighter(Palette.Laser, 0.6f), O);
    }
}
