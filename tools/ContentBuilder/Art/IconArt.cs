/*
 * Draws symbols, coins and gems as vector shapes whose measures derive from the requested size.
 * Plate and Bare only capture their options and return an action that paints once it is given a
 * canvas, width and height; both hand the symbol to DrawSymbol. Coin and Gem paint at once, around
 * a centre and radius that the caller chooses. Layers go from back to front, so the order of the
 * calls decides what stays visible.
 */
using SkiaSharp;
using static ContentBuilder.Art.Ink;

namespace ContentBuilder.Art;

/// <summary>Icons: a symbol on a rounded plate, drawn at any size with the same proportions.</summary>
internal static class IconArt
{
    /// <summary>A symbol on a plate of its own colour; pips along the bottom count levels.</summary>
    public static Action<SKCanvas, float, float> Plate(Symbol symbol, SKColor? color = null, int pips = 0, SKColor? plate = null) => (c, w, h) =>
    {
        var col = color ?? SymbolStyle.ColorOf(symbol);
        float s = Math.Min(w, h), o = s * 0.045f;
        // The inset leaves room for the ink, whose stroke is centred on this edge. At size 128, o
        // is 5.76, the plate starts at 8.64 and the ink reaches out to 2.88, still inside the
        // canvas.
        using var body = RoundRect(new SKRect(o * 1.5f, o * 1.5f, s - o * 1.5f, s - o * 1.5f), s * 0.2f);
        var back = plate ?? Palette.Darker(col, 0.55f);
        using (var stroke = Stroke(Palette.Ink, o * 2)) c.DrawPath(body, stroke);
        using (var sh = Radial(new SKPoint(s / 2, s * 0.4f), s * 0.7f, Palette.Lighter(back, 0.25f), Palette.Darker(back, 0.3f)))
        using (var f = Fill(sh)) c.DrawPath(body, f);
        using (var rim = Stroke(Palette.Lighter(back, 0.35f).WithAlpha(160), o * 0.8f))
            c.DrawRoundRect(new SKRect(o * 2.6f, o * 2.6f, s - o * 2.6f, s - o * 2.6f), s * 0.16f, s * 0.16f, rim);
        Glow(c, new SKPoint(s / 2, s / 2), s * 0.42f, col, 90);
        DrawSymbol(c, symbol, col, s * 0.14f, s * 0.12f, s * 0.72f, o);
        DrawPips(c, pips, s, o);
    };

    /// <summary>The symbol alone, outlined, with no plate (for currencies and small markers).</summary>
    public static Action<SKCanvas, float, float> Bare(Symbol symbol, SKColor? color = null) => (c, w, h) =>
    {
        float s = Math.Min(w, h), o = s * 0.05f;
        // Centres the symbol in both directions, so a canvas that is not square still gets it in
        // the middle.
        DrawSymbol(c, symbol, color ?? SymbolStyle.ColorOf(symbol), (w - s * 0.88f) / 2, (h - s * 0.88f) / 2, s * 0.88f, o);
    };

    public static void DrawSymbol(SKCanvas c, Symbol symbol, SKColor color, float x, float y, float size, float outline)
    {
        // Both paths are disposed on return: the unit path and the placed copy that Place makes
        // from it.
        using var unit = Symbols.Path(symbol);
        using var p = Place(unit, x, y, size);
        Outlined(c, p, Palette.Lighter(color, 0.15f), outline);
    }

    private static void DrawPips(SKCanvas c, int pips, float s, float o)
    {
        if (pips <= 0) return;
        // Starting half the row's span left of the middle keeps any count centred. Three pips at
        // size 128 have a gap of about 15 and stand near x = 49, 64 and 79; a single pip stands at
        // 64.
        float r = s * 0.045f, gap = r * 2.6f, x0 = s / 2 - (pips - 1) * gap / 2;
        for (int i = 0; i < pips; i++)
        {
            using var star = Star(x0 + i * gap, s - o * 3.6f, r * 1.5f, r * 0.7f, 5);
            Flat(c, star, Palette.Gold, o * 0.45f);
        }
    }

    /// <summary>A gold coin with a rim and a stamped star.</summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r, float o)
    {
        using var disc = Circle(cx, cy, r);
        Outlined(c, disc, Palette.Gold, o);
        using (var rim = Stroke(Palette.GoldDark, r * 0.12f)) c.DrawCircle(cx, cy, r * 0.76f, rim);
        using var star = Star(cx, cy + r * 0.04f, r * 0.5f, r * 0.22f, 5);
        // A zero outline makes Flat skip the ink, and the dark gold edge stroked afterwards takes
        // its place, so the star looks stamped into the coin.
        Flat(c, star, Palette.Lighter(Palette.Gold, 0.5f), 0);
        using (var edge = Stroke(Palette.GoldDark, r * 0.06f)) c.DrawPath(star, edge);
    }

    /// <summary>A cut gem with light and dark facets.</summary>
    public static void Gem(SKCanvas c, float cx, float cy, float r, float o, SKColor? tint = null)
    {
        var col = tint ?? Palette.Gem;
        using var outline = Poly(cx - r * 0.6f, cy - r * 0.7f, cx + r * 0.6f, cy - r * 0.7f, cx + r, cy - r * 0.2f, cx, cy + r, cx - r, cy - r * 0.2f);
        using (var st = Stroke(Palette.Ink, o * 2)) c.DrawPath(outline, st);
        // The dark base covers the whole gem first. The light top and the middle triangle then
        // hide parts of it, which leaves dark facets at the lower left and right.
        using (var f = Fill(Palette.Darker(col, 0.25f))) c.DrawPath(outline, f);
        using var top = Poly(cx - r * 0.6f, cy - r * 0.7f, cx + r * 0.6f, cy - r * 0.7f, cx + r, cy - r * 0.2f, cx - r, cy - r * 0.2f);
        using (var f = Fill(Palette.Lighter(col, 0.45f))) c.DrawPath(top, f);
        using var mid = Poly(cx - r * 0.45f, cy - r * 0.2f, cx + r * 0.45f, cy - r * 0.2f, cx, cy + r);
        using (var f = Fill(col)) c.DrawPath(mid, f);
        using var shine = Poly(cx - r * 0.5f, cy - r * 0.6f, cx - r * 0.15f, cy - r * 0.6f, cx - r * 0.35f, cy - r * 0.3f);
        using (var f = Fill(Palette.White.WithAlpha(220))) c.DrawPath(shine, f);
    }
}
