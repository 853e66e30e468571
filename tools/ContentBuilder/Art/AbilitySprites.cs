using SkiaSharp;
using static ContentBuilder.Art.Ink;

namespace ContentBuilder.Art;

/// <summary>Ability looks the plain shots and bursts do not give (archive "worldart"): a flame jet and a shield bubble.</summary>
internal static class AbilitySprites
{
    public static void AddTo(SpriteList list)
    {
        const string a = WorldSprites.Archive;
        list.Add(a, "flame_jet", 96, 256, FlameJet());
        list.Add(a, "shield_bubble", 192, ShieldBubble(Palette.Gem, Palette.Lightning));
    }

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
        using (var f = Fill(Radial(centre, r, color.WithAlpha(30), color.WithAlpha(120)))) c.DrawCircle(centre, r, f);
        using (var rim = Stroke(Palette.Lighter(color, 0.4f), s * 0.035f)) c.DrawCircle(centre, r, rim);
        using (var glint = Stroke(Palette.White.WithAlpha(200), s * 0.03f))
        {
            glint.StrokeCap = SKStrokeCap.Round;
            c.DrawArc(new SKRect(s / 2 - r * 0.75f, s / 2 - r * 0.75f, s / 2 + r * 0.75f, s / 2 + r * 0.75f), 200, 50, false, glint);
        }
        using var bolt = Stroke(spark, s * 0.02f);
        bolt.StrokeJoin = SKStrokeJoin.Round;
        foreach (float deg in new[] { 20f, 140f, 260f })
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
}
