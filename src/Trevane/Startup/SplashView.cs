/*
 * Paints the splash as a render pass that is registered only while the component is enabled. Each
 * call of Render redraws the picture back to front: sky, glow, blades, then text. Sizes scale with
 * one unit taken from the current screen, which the helpers receive.
 */
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>The splash: the game's title over a dusk sky with a crossed-blades emblem.</summary>
public sealed class SplashView : Behaviour, IRenderPass
{
    private static readonly Color Sky = Color.Hex("1B1F3A");
    private static readonly Color Glow = Color.Hex("F2A541");
    private static readonly Color Blade = Color.Hex("E8ECF5");
    private static readonly Color Title = Color.Hex("FFF4DC");
    private static readonly Color Sub = Color.Hex("9AA3C7");

    public int Order => 1000;

    protected override void OnEnable() => EngineRuntime.Current.AddRenderPass(this);
    protected override void OnDisable() => EngineRuntime.Current.RemoveRenderPass(this);

    public void Render(IGraphics graphics)
    {
        // The smaller ratio keeps the picture's proportions: 1080 by 1600 gives min(2, 1.67), so
        // unit is about 1.67.
        float w = graphics.Width, h = graphics.Height, unit = Math.Min(w / 540f, h / 960f);
        graphics.Clear(Sky);
        var centre = new Vector2(w / 2, h * 0.40f);
        // Largest first, from radius 240 units at alpha 0.05 down to 40 at 0.15, so the overlaps
        // build up towards the centre.
        for (int i = 6; i >= 1; i--)
            graphics.FillCircle(centre, 40 * unit * i, Glow.WithAlpha(0.05f + 0.02f * (6 - i)));
        graphics.FillCircle(centre, 70 * unit, Glow);
        DrawBlade(graphics, centre, 45f, unit);
        DrawBlade(graphics, centre, -45f, unit);

        var font = GameFont.Get();
        if (font is null) return;
        DrawCentred(graphics, font, "TREVANE", h * 0.58f, 84 * unit, Title);
        DrawCentred(graphics, font, "Hold the line. Survive the waves.", h * 0.58f + 100 * unit, 26 * unit, Sub);
    }

    private static void DrawBlade(IGraphics g, Vector2 c, float degrees, float unit)
    {
        // Zero degrees gives (0, -1) and 45 about (0.71, -0.71); side is perpendicular to it, for
        // the blade's width and the crossbar.
        var dir = new Vector2(MathF.Sin(degrees * Rotation.Deg2Rad), -MathF.Cos(degrees * Rotation.Deg2Rad));
        var side = new Vector2(-dir.Y, dir.X);
        var tip = c + dir * 120 * unit;
        var hilt = c - dir * 90 * unit;
        g.FillTriangle(tip, hilt + side * 9 * unit, hilt - side * 9 * unit, Blade);
        g.DrawLine(hilt + side * 26 * unit, hilt - side * 26 * unit, 8 * unit, Glow);
    }

    private static void DrawCentred(IGraphics g, Font font, string text, float y, float size, Color color)
    {
        var s = g.MeasureText(font, text, size);
        g.DrawText(font, text, new Vector2((g.Width - s.X) / 2, y), size, color);
    }
}
