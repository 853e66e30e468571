using SkiaSharp;
using static ContentBuilder.Art.Ink;

namespace ContentBuilder.Art;

/// <summary>
/// Ability looks the plain shots and bursts do not give (archive "worldart"): a flame jet, a shield
/// bubble, the chain arc, the grapeshot's pellet and the fan of its volley, a poison zone, the
/// lane a charging monster will run down, the rune of a summons and the claw marks of a melee blow.
/// </summary>
internal static class AbilitySprites
{
    /// <summary>A poison green well away from the experience orbs' mint.</summary>
    private static readonly SKColor Acid = new(0xB4, 0xFF, 0x3C);

    public static void AddTo(SpriteList list)
    {
        const string a = WorldSprites.Archive;
        list.Add(a, "flame_jet", 96, 256, FlameJet());
        list.Add(a, "shield_bubble", 192, ShieldBubble(Palette.Gem, Palette.Lightning));
        list.Add(a, "chain_arc", 64, 256, ChainArc(Palette.LightningDeep, Palette.Lightning));
        list.Add(a, "pellet", 48, 96, Pellet(Palette.Gold, Palette.FireHot));
        list.Add(a, "grapeshot_fan", 192, GrapeshotFan(Palette.FireHot, Palette.Gold));
        list.Add(a, "charge_lane", 128, 256, ChargeLane(Palette.ButtonRed));
        // A dark fill under a bright rim: a green zone must still stand out on the grass.
        list.Add(a, "zone_poison", 256, WorldArt.Zone(new SKColor(0x2E, 0x6B, 0x10), Acid, Symbol.Skull));
        list.Add(a, "summon_rune", 256, SummonRune(Palette.LightningDeep, Lavender));
        list.Add(a, "claw_swipe", 128, ClawSwipe(Palette.ButtonRed));
    }

    /// <summary>The rune's glow: lighter than the chain's violet so its lines read on dark ground.</summary>
    private static readonly SKColor Lavender = new(0xE2, 0xC8, 0xFF);

    /// <summary>
    /// A summoning circle on the ground: a violet disc under a double rim, a five-pointed star drawn
    /// in one line and rune ticks between the rims; its edge shows around even a large caster.
    /// </summary>
    private static Action<SKCanvas, float, float> SummonRune(SKColor color, SKColor light) => (c, w, h) =>
    {
        float s = Math.Min(w, h), r = s / 2 - 4;
        var centre = new SKPoint(s / 2, s / 2);
        using (var f = Fill(Radial(centre, r, color.WithAlpha(30), color.WithAlpha(140)))) c.DrawCircle(centre, r, f);
        using (var rim = Stroke(light, s * 0.03f)) c.DrawCircle(centre, r - s * 0.015f, rim);
        float inner = r * 0.8f;
        using (var rim2 = Stroke(light.WithAlpha(200), s * 0.015f)) c.DrawCircle(centre, inner, rim2);
        using (var tick = Stroke(light.WithAlpha(220), s * 0.02f))
        {
            tick.StrokeCap = SKStrokeCap.Round;
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.Tau / 12 + MathF.PI / 12;
                float from = inner + (r - inner) * 0.3f, to = inner + (r - inner) * 0.7f;
                c.DrawLine(centre.X + MathF.Cos(a) * from, centre.Y + MathF.Sin(a) * from, centre.X + MathF.Cos(a) * to, centre.Y + MathF.Sin(a) * to, tick);
            }
        }
        using var star = new SKPath();
        for (int i = 0; i < 5; i++)
        {
            float a = -MathF.PI / 2 + i * 2 * MathF.Tau / 5;
            var at = new SKPoint(centre.X + MathF.Cos(a) * inner, centre.Y + MathF.Sin(a) * inner);
            if (i == 0) star.MoveTo(at);
            else star.LineTo(at);
        }
        star.Close();
        using (var glow = Stroke(color.WithAlpha(160), s * 0.045f)) { glow.StrokeJoin = SKStrokeJoin.Round; c.DrawPath(star, glow); }
        using (var line = Stroke(Palette.White.WithAlpha(220), s * 0.016f)) { line.StrokeJoin = SKStrokeJoin.Round; c.DrawPath(star, line); }
    };

    /// <summary>
    /// Three claw marks slashed from the upper right to the lower left: each a crescent, thick in the
    /// middle and sharp at both ends, white at its heart inside a red glow.
    /// </summary>
    private static Action<SKCanvas, float, float> ClawSwipe(SKColor color) => (c, w, h) =>
    {
        float s = Math.Min(w, h);
        for (int i = -1; i <= 1; i++)
        {
            float off = i * s * 0.2f;
            var from = new SKPoint(s * 0.82f + off, s * 0.12f + off);
            var to = new SKPoint(s * 0.14f + off, s * 0.8f + off);
            var bend = new SKPoint(s * 0.34f + off, s * 0.3f + off);
            using var mark = new SKPath();
            mark.MoveTo(from);
            mark.QuadTo(bend, to);
            mark.QuadTo(new SKPoint(bend.X + s * 0.12f, bend.Y + s * 0.12f), from);
            mark.Close();
            using (var glow = Stroke(color.WithAlpha(170), s * 0.06f)) { glow.StrokeJoin = SKStrokeJoin.Round; c.DrawPath(mark, glow); }
            using var body = Fill(Palette.White);
            c.DrawPath(mark, body);
        }
    };

    /// <summary>
    /// A jet of fire from the nozzle (the bottom of the sprite) widening up the sprite: a white-hot
    /// core, orange flanks that fade out at the far end, ragged tongues along its edges.
    /// </summary>
    private static Action<SKCanvas, float, float> FlameJet() => (c, w, h) =>
    {
        var rnd = new Random(11);
        using var outer = new SKPath();
        outer.MoveTo(w * 0.42f, h);
        const int Steps = 10;
        for (int i = 1; i <= Steps; i++)
        {
            float t = i / (float)Steps, y = h * (1 - t), half = w * (0.08f + 0.36f * MathF.Sqrt(t));
            outer.LineTo(w / 2 - half - (float)rnd.NextDouble() * w * 0.06f, y);
        }
        for (int i = Steps; i >= 1; i--)
        {
            float t = i / (float)Steps, y = h * (1 - t), half = w * (0.08f + 0.36f * MathF.Sqrt(t));
            outer.LineTo(w / 2 + half + (float)rnd.NextDouble() * w * 0.06f, y);
        }
        outer.LineTo(w * 0.58f, h);
        outer.Close();
        using (var f = Fill(SKShader.CreateLinearGradient(new SKPoint(0, h), new SKPoint(0, 0),
                   [Palette.FireHot.WithAlpha(240), Palette.Fire.WithAlpha(220), Palette.Fire.WithAlpha(120), Palette.Fire.WithAlpha(0)], [0f, 0.35f, 0.75f, 1f], SKShaderTileMode.Clamp)))
            c.DrawPath(outer, f);
        using var core = new SKPath();
        core.MoveTo(w * 0.46f, h);
        core.QuadTo(w * 0.3f, h * 0.45f, w / 2, h * 0.25f);
        core.QuadTo(w * 0.7f, h * 0.45f, w * 0.54f, h);
        core.Close();
        using var cf = Fill(SKShader.CreateLinearGradient(new SKPoint(0, h), new SKPoint(0, h * 0.25f),
            [Palette.White.WithAlpha(230), Palette.FireHot.WithAlpha(200), Palette.FireHot.WithAlpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp));
        c.DrawPath(core, cf);
    };

    /// <summary>A see-through bubble: a pale fill, a bright rim and a glint, crackling with small sparks.</summary>
    private static Action<SKCanvas, float, float> ShieldBubble(SKColor color, SKColor spark) => (c, w, h) =>
    {
        float s = Math.Min(w, h), r = s * 0.44f;
        var centre = new SKPoint(s / 2, s / 2);
        Glow(c, centre, s * 0.5f, color, 110);
        using (var f = Fill(Radial(centre, r, color.WithAlpha(40), color.WithAlpha(150)))) c.DrawCircle(centre, r, f);
        using (var rim = Stroke(Palette.Lighter(color, 0.4f), s * 0.055f)) c.DrawCircle(centre, r, rim);
        using (var edge = Stroke(Palette.White.WithAlpha(170), s * 0.015f)) c.DrawCircle(centre, r - s * 0.03f, edge);
        using (var glint = Stroke(Palette.White.WithAlpha(200), s * 0.03f))
        {
            glint.StrokeCap = SKStrokeCap.Round;
            c.DrawArc(new SKRect(s / 2 - r * 0.75f, s / 2 - r * 0.75f, s / 2 + r * 0.75f, s / 2 + r * 0.75f), 200, 50, false, glint);
        }
        using var bolt = Stroke(spark, s * 0.03f);
        bolt.StrokeJoin = SKStrokeJoin.Round;
        foreach (float deg in new[] { 20f, 92f, 164f, 236f, 308f })
        {
            float rad = deg * MathF.PI / 180;
            var at = new SKPoint(s / 2 + MathF.Cos(rad) * r, s / 2 + MathF.Sin(rad) * r);
            using var zig = new SKPath();
            zig.MoveTo(at.X - s * 0.05f, at.Y - s * 0.04f);
            zig.LineTo(at.X + s * 0.01f, at.Y - s * 0.005f);
            zig.LineTo(at.X - s * 0.01f, at.Y + s * 0.005f);
            zig.LineTo(at.X + s * 0.05f, at.Y + s * 0.04f);
            c.DrawPath(zig, bolt);
        }
    };

    /// <summary>
    /// A bolt running up the sprite from its source (the bottom) to its target (the top): a wide
    /// violet glow, a yellow body and a white core, with a forked spark off the middle.
    /// </summary>
    private static Action<SKCanvas, float, float> ChainArc(SKColor glow, SKColor body) => (c, w, h) =>
    {
        var rnd = new Random(7);
        using var p = new SKPath();
        p.MoveTo(w / 2, h);
        const int Steps = 9;
        SKPoint middle = new(w / 2, h / 2);
        for (int i = 1; i <= Steps; i++)
        {
            float x = i == Steps ? w / 2 : w / 2 + (float)(rnd.NextDouble() - 0.5) * w * 0.6f;
            var at = new SKPoint(x, h * (1 - i / (float)Steps));
            p.LineTo(at);
            if (i == Steps / 2) middle = at;
        }
        using var fork = new SKPath();
        fork.MoveTo(middle);
        fork.LineTo(middle.X + w * 0.3f, middle.Y - h * 0.06f);
        fork.LineTo(middle.X + w * 0.18f, middle.Y - h * 0.12f);
        using (var g = Stroke(glow.WithAlpha(180), w * 0.4f)) { g.StrokeJoin = SKStrokeJoin.Round; c.DrawPath(p, g); }
        using (var b = Stroke(body, w * 0.16f)) { b.StrokeJoin = SKStrokeJoin.Round; c.DrawPath(p, b); c.DrawPath(fork, b); }
        using (var core = Stroke(Palette.White, w * 0.06f)) { core.StrokeJoin = SKStrokeJoin.Round; c.DrawPath(p, core); }
    };

    /// <summary>A hot pellet at the top of the sprite with a fading streak behind it, so a short flight still reads as a shot.</summary>
    private static Action<SKCanvas, float, float> Pellet(SKColor color, SKColor core) => (c, w, h) =>
    {
        using (var streak = Fill(SKShader.CreateLinearGradient(new SKPoint(0, w * 0.3f), new SKPoint(0, h),
                   [core.WithAlpha(230), color.WithAlpha(140), color.WithAlpha(0)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp)))
        {
            using var tail = new SKPath();
            tail.MoveTo(w * 0.26f, w * 0.32f);
            tail.LineTo(w * 0.74f, w * 0.32f);
            tail.LineTo(w * 0.56f, h);
            tail.LineTo(w * 0.44f, h);
            tail.Close();
            c.DrawPath(tail, streak);
        }
        var head = new SKPoint(w / 2, w * 0.34f);
        Glow(c, head, w * 0.48f, color, 230);
        using var ball = Circle(head.X, head.Y, w * 0.22f);
        Flat(c, ball, Palette.White, w * 0.05f);
    };

    /// <summary>
    /// The blast of a grapeshot volley seen from above: a cone opening up the sprite from the muzzle
    /// (the bottom middle), bright near the gun and fading at the reach of its pellets, with five streaks.
    /// </summary>
    private static Action<SKCanvas, float, float> GrapeshotFan(SKColor hot, SKColor edge) => (c, w, h) =>
    {
        var muzzle = new SKPoint(w / 2, h);
        const float Half = 26f * MathF.PI / 180;
        float reach = h * 0.98f;
        using var cone = new SKPath();
        cone.MoveTo(muzzle);
        cone.ArcTo(new SKRect(muzzle.X - reach, muzzle.Y - reach, muzzle.X + reach, muzzle.Y + reach), -90 - 26, 52, false);
        cone.Close();
        using (var f = Fill(SKShader.CreateRadialGradient(muzzle, reach, [Palette.White.WithAlpha(240), hot.WithAlpha(220), edge.WithAlpha(150), edge.WithAlpha(0)], [0f, 0.3f, 0.75f, 1f], SKShaderTileMode.Clamp)))
            c.DrawPath(cone, f);
        // The cone's edges, strong at the gun and gone where the pellets end.
        using (var rim = Stroke(Palette.Fire, w * 0.03f))
        {
            rim.Shader = SKShader.CreateRadialGradient(muzzle, reach, [Palette.Fire.WithAlpha(230), Palette.Fire.WithAlpha(0)], null, SKShaderTileMode.Clamp);
            c.DrawPath(cone, rim);
        }
        using var streak = Stroke(Palette.White.WithAlpha(230), w * 0.035f);
        streak.StrokeCap = SKStrokeCap.Round;
        for (int i = -2; i <= 2; i++)
        {
            float a = i * Half * 0.4f;
            var dir = new SKPoint(MathF.Sin(a), -MathF.Cos(a));
            c.DrawLine(muzzle.X + dir.X * reach * 0.35f, muzzle.Y + dir.Y * reach * 0.35f, muzzle.X + dir.X * reach * 0.9f, muzzle.Y + dir.Y * reach * 0.9f, streak);
        }
    };

    /// <summary>
    /// The lane of a charge, running up the sprite: a red strip, faint where the monster stands
    /// (the bottom) and strong where it will strike, with chevrons pointing the way.
    /// </summary>
    private static Action<SKCanvas, float, float> ChargeLane(SKColor color) => (c, w, h) =>
    {
        var body = new SKRect(w * 0.08f, h * 0.02f, w * 0.92f, h * 0.98f);
        using (var f = Fill(SKShader.CreateLinearGradient(new SKPoint(0, h), new SKPoint(0, 0),
                   [color.WithAlpha(70), color.WithAlpha(200)], null, SKShaderTileMode.Clamp)))
            c.DrawRoundRect(body, w * 0.3f, w * 0.3f, f);
        using (var edge = Stroke(color, w * 0.05f))
        {
            edge.Shader = SKShader.CreateLinearGradient(new SKPoint(0, h), new SKPoint(0, 0), [color.WithAlpha(60), color], null, SKShaderTileMode.Clamp);
            c.DrawRoundRect(body, w * 0.3f, w * 0.3f, edge);
        }
        using var chevron = Stroke(Palette.White.WithAlpha(200), w * 0.09f);
        chevron.StrokeCap = SKStrokeCap.Round;
        chevron.StrokeJoin = SKStrokeJoin.Round;
        for (int i = 0; i < 3; i++)
        {
            float tip = h * (0.16f + 0.27f * i);
            using var v = new SKPath();
            v.MoveTo(w * 0.26f, tip + w * 0.26f);
            v.LineTo(w / 2, tip);
            v.LineTo(w * 0.74f, tip + w * 0.26f);
            c.DrawPath(v, chevron);
        }
    };
}
