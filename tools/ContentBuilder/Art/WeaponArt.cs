/*
 * Builds the painter for a weapon's icon. Icon returns a delegate that, when run, asks BuildOf for
 * the weapon's proportions, parts and colour and then draws the gun pointing right on a canvas
 * turned about the icon's centre. Sizes are fractions of the shorter side, so the icon scales as a
 * whole. Parts are painted from back to front, and later ones cover the joins of earlier ones, so
 * the order of the drawing steps shapes the result.
 */
using SkiaSharp;
using static ContentBuilder.Art.Ink;

namespace ContentBuilder.Art;

/// <summary>The seven guns as side views on a diagonal, each with its own build and colour; the build follows what the gun fires, as the gun in the hero's hand does.</summary>
internal static class WeaponArt
{
    /// <summary>
    /// Barrel and Body are lengths as fractions of the icon's side. Muzzle picks the tip: 1 a
    /// flared nozzle, 2 a thick collar, 3 a glow, anything else a bare barrel. The four flags are
    /// passed by position, so keep their order when adding a build.
    /// </summary>
    private sealed record Build(float Barrel, float Body, bool Scope, bool Drum, bool Tank, bool Tube, SKColor Color, int Muzzle);

    /// <summary>
    /// Only the last two digits count, so 1003 and 1103 share a build; numbers outside 1 to 7 get a
    /// plain grey gun.
    /// </summary>
    private static Build BuildOf(int weaponId) => (weaponId % 100) switch
    {
        1 => new(0.34f, 0.34f, false, false, false, false, new SKColor(0x6C, 0x9C, 0xFF), 0),  // assault rifle
        2 => new(0.5f, 0.26f, true, false, false, false, new SKColor(0xFF, 0x9A, 0x3C), 0),    // sniper
        3 => new(0.22f, 0.36f, false, false, false, true, new SKColor(0x7E, 0xC8, 0x5A), 2),   // rocket launcher
        4 => new(0.30f, 0.34f, false, false, true, false, new SKColor(0xFF, 0x5A, 0x3A), 1),   // flamethrower
        5 => new(0.30f, 0.38f, false, true, false, false, new SKColor(0xB0, 0x8C, 0xFF), 1),   // fan gun, its shots spreading
        6 => new(0.28f, 0.40f, false, true, false, true, new SKColor(0x3C, 0xD8, 0xE0), 2),    // storm cannon
        7 => new(0.36f, 0.36f, true, false, false, true, new SKColor(0xFF, 0x5C, 0xB8), 3),    // energy rifle
        _ => new(0.3f, 0.34f, false, false, false, false, Palette.ButtonGrey, 0),
    };

    public static Action<SKCanvas, float, float> Icon(int weaponId) => (c, w, h) =>
    {
        var b = BuildOf(weaponId);
        float s = Math.Min(w, h), o = s * 0.03f;
        Glow(c, new SKPoint(s / 2, s / 2), s * 0.46f, b.Color, 110);
        c.Save();
        // A negative angle turns counter-clockwise here, which lifts the muzzle on the right.
        c.RotateDegrees(-30, s / 2, s / 2);
        // Body and barrel together are centred: for 1001 they span 0.68 of the side, so left is
        // 0.16, bodyRight 0.5 and the barrel tip 0.84. The stock is not counted and reaches 0.1
        // further left.
        float y = s * 0.44f, left = s * 0.5f - (b.Body + b.Barrel) * s / 2, bodyRight = left + b.Body * s;
        var metal = new SKColor(0x5A, 0x62, 0x78);

        using var stock = Poly(left - s * 0.1f, y + s * 0.02f, left + s * 0.02f, y - s * 0.02f, left + s * 0.04f, y + s * 0.1f, left - s * 0.1f, y + s * 0.16f);
        Outlined(c, stock, Palette.Darker(b.Color, 0.35f), o);
        // Starts slightly inside the body, which is painted later and hides the joint.
        using var barrel = RoundRect(new SKRect(bodyRight - s * 0.02f, y - s * 0.035f, bodyRight + b.Barrel * s, y + s * 0.035f), s * 0.02f);
        Outlined(c, barrel, metal, o);
        // The tube lies over the barrel's upper edge and stops at 80% of its length, leaving the
        // muzzle free.
        if (b.Tube)
        {
            using var tube = RoundRect(new SKRect(bodyRight - s * 0.04f, y - s * 0.09f, bodyRight + b.Barrel * s * 0.8f, y - s * 0.03f), s * 0.03f);
            Outlined(c, tube, Palette.Lighter(b.Color, 0.2f), o);
        }
        using var grip = Poly(left + b.Body * s * 0.25f, y + s * 0.05f, left + b.Body * s * 0.45f, y + s * 0.05f, left + b.Body * s * 0.38f, y + s * 0.2f, left + b.Body * s * 0.2f, y + s * 0.2f);
        Outlined(c, grip, Palette.Darker(b.Color, 0.45f), o);
        if (b.Drum)
            using (var drum = Circle(left + b.Body * s * 0.68f, y + s * 0.1f, s * 0.07f)) Outlined(c, drum, metal, o);
        else
            using (var mag = Poly(left + b.Body * s * 0.58f, y + s * 0.05f, left + b.Body * s * 0.78f, y + s * 0.05f, left + b.Body * s * 0.82f, y + s * 0.19f, left + b.Body * s * 0.64f, y + s * 0.2f))
                Outlined(c, mag, metal, o);
        // Painted after the stock, barrel, grip and magazine, so that it covers the ends they push
        // under it.
        using var body = RoundRect(new SKRect(left, y - s * 0.07f, bodyRight, y + s * 0.07f), s * 0.035f);
        Outlined(c, body, b.Color, o);
        if (b.Tank)
            using (var tank = RoundRect(new SKRect(left + s * 0.04f, y - s * 0.17f, bodyRight - s * 0.04f, y - s * 0.07f), s * 0.05f)) Outlined(c, tank, Palette.Fire, o);
        if (b.Scope)
        {
            using var scope = RoundRect(new SKRect(left + b.Body * s * 0.3f, y - s * 0.15f, left + b.Body * s * 0.9f, y - s * 0.09f), s * 0.03f);
            Outlined(c, scope, Palette.Ink, o * 0.6f, gloss: false);
            using var lens = Fill(Palette.Gem);
            c.DrawCircle(left + b.Body * s * 0.9f, y - s * 0.12f, s * 0.02f, lens);
        }
        // The barrel's tip, from which the muzzle shapes are measured.
        float mx = bodyRight + b.Barrel * s;
        switch (b.Muzzle)
        {
            case 1:
                using (var nozzle = Poly(mx - s * 0.02f, y - s * 0.04f, mx + s * 0.06f, y - s * 0.07f, mx + s * 0.06f, y + s * 0.07f, mx - s * 0.02f, y + s * 0.04f)) Outlined(c, nozzle, metal, o);
                break;
            case 2:
                using (var bore = RoundRect(new SKRect(mx - s * 0.03f, y - s * 0.06f, mx + s * 0.03f, y + s * 0.06f), s * 0.02f)) Outlined(c, bore, metal, o);
                break;
            case 3:
                Glow(c, new SKPoint(mx + s * 0.02f, y), s * 0.08f, b.Color, 255);
                break;
        }
        // a stripe of the weapon's colour along the body
        using (var stripe = Fill(Palette.Lighter(b.Color, 0.55f))) c.DrawRoundRect(new SKRect(left + s * 0.03f, y - s * 0.02f, bodyRight - s * 0.03f, y), s * 0.01f, s * 0.01f, stripe);
        // Undoes the rotation, so the caller's canvas comes back with the transform it had.
        c.Restore();
    };
}
