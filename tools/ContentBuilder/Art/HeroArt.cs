using SkiaSharp;
using static ContentBuilder.Art.Ink;

namespace ContentBuilder.Art;

/// <summary>The four heroes' looks: hair, accent of their element, and how the portraits and the world sprite draw them.</summary>
internal static class HeroArt
{
    public sealed record Look(SKColor Hair, SKColor Accent, SKColor Skin, int HairStyle);

    /// <summary>
    /// The right hand on the world sprite, as fractions of its width and height (down from the top):
    /// on the front of the body, where the weapon model is mounted and drawn over it. It is held in
    /// close, so that the longest gun still fits the lobby's picture of the hero.
    /// </summary>
    public static readonly SKPoint Hand = new(0.695f, 0.406f);

    public static Look LookOf(int heroId) => heroId switch
    {
        1002 => new(new SKColor(0xFF, 0x8A, 0x2A), Palette.Fire, new SKColor(0xFF, 0xD8, 0xB8), 0),
        1005 => new(new SKColor(0xE8, 0xE0, 0xFF), Palette.Lightning, new SKColor(0xF4, 0xCC, 0xA8), 1),
        1006 => new(new SKColor(0xCC, 0xF4, 0xFF), Palette.Ice, new SKColor(0xFF, 0xE2, 0xCC), 2),
        1008 => new(new SKColor(0xE8, 0x30, 0x50), Palette.Laser, new SKColor(0xE8, 0xBC, 0x98), 3),
        _ => new(Palette.Lighter(Palette.Rarity[heroId % 5], 0.2f), Palette.Rarity[heroId % 5], new SKColor(0xFF, 0xDC, 0xC0), heroId % 4),
    };

    /// <summary>
    /// The hero from above, facing up the sprite: a bright ground ring with an ink rim, so that the
    /// hero is found at a glance among monsters of any colour; the azure suit filling the ring; the
    /// head in the hair's colour with the element's mark; and a bare right hand out front. The hand
    /// holds nothing: the weapon model lies over it, so the hero shows the gun it has equipped.
    /// </summary>
    public static Action<SKCanvas, float, float> TopDown(int heroId) => (c, w, h) =>
    {
        var look = LookOf(heroId);
        float s = Math.Min(w, h), o = s * 0.035f;
        using (var shadow = Fill(Palette.Ink.WithAlpha(80))) c.DrawOval(new SKRect(s * 0.12f, s * 0.7f, s * 0.88f, s * 0.96f), shadow);
        // The ring: ink on both sides of a white band, readable on light and dark grounds alike.
        float ringR = s * 0.43f, band = o * 1.6f;
        using (var rim = Stroke(Palette.Ink, band + o * 1.4f)) c.DrawCircle(s / 2, s / 2, ringR, rim);
        using (var ring = Stroke(Palette.White, band)) c.DrawCircle(s / 2, s / 2, ringR, ring);
        using (var tint = Stroke(Palette.Lighter(Palette.Hero, 0.35f).WithAlpha(200), band * 0.45f)) c.DrawCircle(s / 2, s / 2, ringR, tint);
        using var body = Circle(s / 2, s * 0.55f, s * 0.31f);
        Outlined(c, body, Palette.Hero, o * 1.2f);
        using var pack = RoundRect(new SKRect(s * 0.35f, s * 0.7f, s * 0.65f, s * 0.86f), s * 0.05f);
        Flat(c, pack, Palette.Darker(Palette.Hero, 0.35f), o * 0.6f);
        using var head = Circle(s / 2, s * 0.45f, s * 0.19f);
        Outlined(c, head, look.Hair, o);
        IconArt.DrawSymbol(c, SymbolStyle.ForHero(heroId), look.Accent, s * 0.41f, s * 0.36f, s * 0.18f, o * 0.5f);
        using var hand = Circle(Hand.X * s, Hand.Y * s, s * 0.075f);
        Outlined(c, hand, look.Skin, o * 0.8f);
    };

    /// <summary>Head and shoulders on a round or square backdrop, the element badge on the chest.</summary>
    public static Action<SKCanvas, float, float> Portrait(int heroId, bool round) => (c, w, h) =>
    {
        var look = LookOf(heroId);
        float s = Math.Min(w, h), o = s * 0.028f;
        using var frame = round ? Circle(s / 2, s / 2, s / 2 - o * 1.5f) : RoundRect(new SKRect(o * 1.5f, o * 1.5f, s - o * 1.5f, s - o * 1.5f), s * 0.16f);
        using (var st = Stroke(Palette.Ink, o * 2)) c.DrawPath(frame, st);
        using (var sh = Radial(new SKPoint(s / 2, s * 0.35f), s * 0.75f, Palette.Lighter(look.Accent, 0.45f), Palette.Darker(look.Accent, 0.45f)))
        using (var f = Fill(sh)) c.DrawPath(frame, f);

        c.Save();
        c.ClipPath(frame, SKClipOperation.Intersect, true);
        // rays behind the head
        using (var ray = Fill(Palette.White.WithAlpha(40)))
            for (int i = 0; i < 12; i += 2)
            {
                float a0 = i * MathF.PI / 6, a1 = a0 + MathF.PI / 6;
                using var wedge = Poly(s / 2, s * 0.45f, s / 2 + MathF.Cos(a0) * s, s * 0.45f + MathF.Sin(a0) * s, s / 2 + MathF.Cos(a1) * s, s * 0.45f + MathF.Sin(a1) * s);
                c.DrawPath(wedge, ray);
            }
        DrawBust(c, look, heroId, s, o);
        c.Restore();
        using (var rim = Stroke(Palette.White.WithAlpha(120), o * 0.8f))
        {
            if (round) c.DrawCircle(s / 2, s / 2, s / 2 - o * 2.6f, rim);
            else c.DrawRoundRect(new SKRect(o * 2.6f, o * 2.6f, s - o * 2.6f, s - o * 2.6f), s * 0.14f, s * 0.14f, rim);
        }
    };

    private static void DrawBust(SKCanvas c, Look look, int heroId, float s, float o)
    {
        // body: the heroes' azure suit with an accent collar
        using var body = RoundRect(new SKRect(s * 0.18f, s * 0.7f, s * 0.82f, s * 1.2f), s * 0.2f);
        Outlined(c, body, Palette.Hero, o);
        using var collar = Poly(s * 0.36f, s * 0.7f, s * 0.64f, s * 0.7f, s * 0.5f, s * 0.84f);
        Flat(c, collar, look.Accent, o * 0.6f);
        IconArt.DrawSymbol(c, SymbolStyle.ForHero(heroId), look.Accent, s * 0.56f, s * 0.78f, s * 0.18f, o * 0.55f);

        // head
        using var neck = RoundRect(new SKRect(s * 0.43f, s * 0.56f, s * 0.57f, s * 0.74f), s * 0.03f);
        Flat(c, neck, Palette.Darker(look.Skin, 0.12f), o * 0.8f);
        using var head = Circle(s * 0.5f, s * 0.45f, s * 0.2f);
        Outlined(c, head, look.Skin, o, gloss: false);
        DrawHair(c, look, s, o);
        DrawFace(c, look, heroId, s, o);
    }

    private static void DrawHair(SKCanvas c, Look look, float s, float o)
    {
        SKPath hair = look.HairStyle switch
        {
            0 => Star(s * 0.5f, s * 0.36f, s * 0.25f, s * 0.15f, 9, 0.2f),                    // spikes
            1 => Union(Circle(s * 0.5f, s * 0.35f, s * 0.21f), RoundRect(new SKRect(s * 0.28f, s * 0.32f, s * 0.36f, s * 0.7f), s * 0.04f),
                       RoundRect(new SKRect(s * 0.64f, s * 0.32f, s * 0.72f, s * 0.7f), s * 0.04f)), // long
            2 => Union(Circle(s * 0.5f, s * 0.36f, s * 0.22f), RoundRect(new SKRect(s * 0.27f, s * 0.36f, s * 0.73f, s * 0.52f), s * 0.06f)), // bob
            _ => Union(Circle(s * 0.5f, s * 0.34f, s * 0.2f), Poly(s * 0.66f, s * 0.3f, s * 0.84f, s * 0.2f, s * 0.72f, s * 0.42f)), // swept
        };
        // leave the face free
        using var face = RoundRect(new SKRect(s * 0.34f, s * 0.4f, s * 0.66f, s * 0.7f), s * 0.12f);
        using var cut = Minus(hair, face);
        hair.Dispose();
        Outlined(c, cut, look.Hair, o);
    }

    private static void DrawFace(SKCanvas c, Look look, int heroId, float s, float o)
    {
        float ey = s * 0.5f;
        foreach (float ex in new[] { s * 0.43f, s * 0.57f })
        {
            using var eye = new SKPath();
            eye.AddOval(new SKRect(ex - s * 0.028f, ey - s * 0.045f, ex + s * 0.028f, ey + s * 0.045f));
            Flat(c, eye, Palette.Ink, 0);
            using var hi = Fill(Palette.White);
            c.DrawCircle(ex + s * 0.01f, ey - s * 0.02f, s * 0.012f, hi);
        }
        using (var blush = Fill(new SKColor(0xFF, 0x80, 0x80, 90)))
        {
            c.DrawCircle(s * 0.38f, s * 0.56f, s * 0.025f, blush);
            c.DrawCircle(s * 0.62f, s * 0.56f, s * 0.025f, blush);
        }
        using (var mouth = Stroke(Palette.Ink, o * 0.7f))
        {
            using var m = new SKPath();
            m.MoveTo(s * 0.46f, s * 0.585f);
            m.QuadTo(s * 0.5f, s * 0.61f, s * 0.54f, s * 0.585f);
            c.DrawPath(m, mouth);
        }
        // each hero's mark: goggles, a spark scar, a frost pin, a visor
        switch (heroId)
        {
            case 1002:
                using (var band = RoundRect(new SKRect(s * 0.3f, s * 0.3f, s * 0.7f, s * 0.37f), s * 0.03f)) Flat(c, band, Palette.Ink, 0);
                foreach (float gx in new[] { s * 0.41f, s * 0.59f })
                    using (var lens = Circle(gx, s * 0.335f, s * 0.05f)) Outlined(c, lens, Palette.Gem, o * 0.5f);
                break;
            case 1005:
                using (var bolt = Place(Symbols.Path(Symbol.Bolt), s * 0.6f, s * 0.22f, s * 0.16f)) Outlined(c, bolt, Palette.Lightning, o * 0.5f);
                break;
            case 1006:
                IconArt.DrawSymbol(c, Symbol.Snowflake, Palette.Ice, s * 0.3f, s * 0.26f, s * 0.13f, o * 0.4f);
                break;
            case 1008:
                using (var visor = RoundRect(new SKRect(s * 0.36f, s * 0.46f, s * 0.64f, s * 0.53f), s * 0.035f))
                {
                    using (var st = Stroke(Palette.Ink, o * 1.2f)) c.DrawPath(visor, st);
                    using var f = Fill(Palette.Laser.WithAlpha(200));
                    c.DrawPath(visor, f);
                }
                break;
        }
    }
}
