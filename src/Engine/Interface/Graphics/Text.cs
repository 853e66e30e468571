/*
 * Lays out and draws a text element. Layout breaks the text into lines through LayAt, searches for
 * the best-fit size when asked, and keeps the result in _cache until an input differs;
 * appliedFontSize, layoutSize, Lines and Draw share that result. preferredWidth and
 * preferredHeight call LayAt directly at fontSize, so they ignore the best fit and do the work on
 * every read. DrawLines scales the lines to the surface, for each effect copy and then for the
 * text itself.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Text over its element: rich text (colour, size, bold), alignment, wrapping and, when asked,
/// the largest size between two bounds that fits. Without a font of its own it uses
/// <see cref="defaultFont"/>, which the game sets to its Latin and CJK font.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private string _text = "";
    private LayoutCache? _cache;

    /// <summary>The font of every text that names none.</summary>
    public static Font? defaultFont { get; set; }

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public Font? font { get; set; }
    public int fontSize { get; set; } = 28;
    public FontStyle fontStyle { get; set; } = FontStyle.Normal;
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;
    public bool supportRichText { get; set; } = true;
    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Truncate;
    public float lineSpacing { get; set; } = 1f;
    public bool resizeTextForBestFit { get; set; }
    public int resizeTextMinSize { get; set; } = 10;
    public int resizeTextMaxSize { get; set; } = 40;

    public Font? EffectiveFont => font ?? defaultFont;

    /// <summary>The size the text was last laid out at (the best fit, when that is on).</summary>
    public float appliedFontSize => Layout().size;

    public float preferredWidth => TextLayout.Extent(LayAt(fontSize, float.MaxValue, false)).X;

    /// <summary>
    /// With wrapping the height depends on the current width, so the width has to be settled before
    /// this is read.
    /// </summary>
    public float preferredHeight => TextLayout.Extent(LayAt(fontSize, rectTransform.rect.width, horizontalOverflow == HorizontalWrapMode.Wrap)).Y;

    /// <summary>The width of the widest line and the height of all lines, as they are drawn.</summary>
    public Vector2 layoutSize => TextLayout.Extent(Layout().lines);

    /// <summary>The lines as they are drawn: pieces with their text, for tests and measuring.</summary>
    public IReadOnlyList<string> Lines => Layout().lines.Select(l => string.Concat(l.Pieces.Select(p => p.Text))).ToList();

    private bool Bold => fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;

    private sealed record LayoutCache(string Text, Vector2 Size, int FontSize, bool Rich, bool Fit, int Min, int Max,
        HorizontalWrapMode Wrap, VerticalWrapMode VWrap, float Spacing, FontStyle Style, Font? Font, bool Measured,
        List<TextLine> Lines, float AppliedSize);

    private (List<TextLine> lines, float size) Layout()
    {
        var size = rectTransform.rect.size;
        var f = EffectiveFont;
        // Part of the cache key, so that lines laid out before the canvas system had a surface are
        // measured again once it has one.
        bool measured = CanvasSystem.Current?.LastGraphics is not null;
        var c = _cache;
        // A setting that affects the layout has to be compared here, or changing it would leave
        // stale lines; color is absent because it is applied in DrawLines. The cached list itself
        // is handed out, so callers must not change it.
        if (c is not null && c.Text == _text && c.Size == size && c.FontSize == fontSize && c.Rich == supportRichText
            && c.Fit == resizeTextForBestFit && c.Min == resizeTextMinSize && c.Max == resizeTextMaxSize
            && c.Wrap == horizontalOverflow && c.VWrap == verticalOverflow && c.Spacing == lineSpacing
            && c.Style == fontStyle && ReferenceEquals(c.Font, f) && c.Measured == measured)
            return (c.Lines, c.AppliedSize);

        bool wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
        float applied = fontSize;
        var lines = LayAt(fontSize, size.X, wrap);
        if (resizeTextForBestFit)
        {
            // Binary search over whole sizes, which assumes that a size below a fitting one fits
            // too. From 10 to 40 it tries 25 first, then 33 if that fits or 17 if not. best starts
            // at the minimum, which is used even when nothing fits.
            int lo = Math.Max(1, resizeTextMinSize), hi = Math.Max(lo, resizeTextMaxSize), best = lo;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                if (Fits(LayAt(mid, size.X, wrap), size, wrap)) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            applied = best;
            lines = LayAt(best, size.X, wrap);
        }
        _cache = new LayoutCache(_text, size, fontSize, supportRichText, resizeTextForBestFit, resizeTextMinSize,
            resizeTextMaxSize, horizontalOverflow, verticalOverflow, lineSpacing, fontStyle, f, measured, lines, applied);
        return (lines, applied);
    }

    private static bool Fits(List<TextLine> lines, Vector2 box, bool wrap)
    {
        var extent = TextLayout.Extent(lines);
        // Width is tested even with wrapping, since a word longer than the box gets a line of its
        // own and sticks out.
        return extent.Y <= box.Y + 0.01f && (extent.X <= box.X + 0.01f);
    }

    private List<TextLine> LayAt(float size, float width, bool wrap)
    {
        var runs = RichText.Parse(_text, supportRichText);
        if (size != fontSize)
        {
            // Sizes written in tags scale with a best-fit size, as the whole text does.
            float k = size / Math.Max(1, fontSize);
            // With fontSize 20, a tag size of 30 tried at 10 becomes 30 * 0.5 = 15.
            for (int i = 0; i < runs.Count; i++)
                if (runs[i].size is float s) runs[i] = runs[i] with { size = s * k };
        }
        var system = CanvasSystem.Current;
        var f = EffectiveFont;
        return TextLayout.Lay(runs, size, Bold, width, wrap, lineSpacing, (t, sz, bold) =>
        {
            float w = system?.MeasureText(f, t, sz).X ?? FontMetrics.Of(f).Measure(t, sz).X;
            // Bold is drawn as two copies set apart by 4% of the size, so the width grows to
            // match: 2 units at size 50.
            return bold ? w + sz * 0.04f : w;
        });
    }

    protected internal override void Draw(UiDrawContext ctx)
    {
        var f = EffectiveFont;
        if (f is null || _text.Length == 0) return;
        var tint = ctx.Tint(EffectiveColor);
        var (lines, _) = Layout();
        // Effect copies go first to lie beneath the text, and pass flat as true so that colour
        // tags do not show in them.
        DrawEffects(ctx, (offset, c, _) => DrawLines(ctx, f, lines, offset, c, true));
        if (tint.a > 0.001f) DrawLines(ctx, f, lines, Vector2.Zero, tint, false);
    }

    private void DrawLines(UiDrawContext ctx, Font f, List<TextLine> lines, Vector2 offset, Color tint, bool flat)
    {
        var r = rectTransform.rect;
        var screen = ctx.ScreenRect(new Rect(r.x + offset.X, r.y + offset.Y, r.width, r.height));
        float scale = ctx.Scale;
        float total = TextLayout.Extent(lines).Y * scale;
        // Relies on the order of TextAnchor, three columns to a row: MiddleRight is 5, giving
        // column 2 and row 1.
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float y = row switch
        {
            0 => screen.y,
            1 => screen.y + (screen.height - total) / 2,
            _ => screen.yMax - total,
        };
        foreach (var line in lines)
        {
            float lh = line.Height * scale;
            // Stops at the first line whose bottom passes the rectangle by more than half a pixel,
            // but draws the first line in any case, so that a low box is not left blank.
            if (verticalOverflow == VerticalWrapMode.Truncate && y + lh > screen.yMax + 0.5f && !ReferenceEquals(line, lines[0])) break;
            float lw = line.Width * scale;
            float x = column switch
            {
                0 => screen.x,
                1 => screen.x + (screen.width - lw) / 2,
                _ => screen.xMax - lw,
            };
            foreach (var p in line.Pieces)
            {
                float size = p.Size * scale;
                // A tag's colour replaces the tint but still fades with the text: its alpha is
                // multiplied by that of color, then by the context's Alpha.
                var colour = flat || p.Color is null ? tint : ctx.Tint(p.Color.Value with { a = p.Color.Value.a * color.a });
                // Pieces of one line share a baseline: smaller ones sit lower in the line box.
                var pos = new Vector2(x + p.X * scale, y + lh - size * TextLayout.LineHeightFactor * lineSpacing + (size * (TextLayout.LineHeightFactor - 1f)) / 2);
                ctx.Graphics.DrawText(f, p.Text, pos, size, colour);
                if (p.Bold) ctx.Graphics.DrawText(f, p.Text, pos + new Vector2(Math.Max(1f, size * 0.04f), 0), size, colour);
            }
            y += lh;
        }
    }
}
