/*
 * Draws one UI element's picture or coloured shape through a UiDrawContext. Draw settles tint,
 * rectangle and sprite, paints the effect copies first and the image over them, and sends both
 * through DrawShape, which chooses between DrawSliced, DrawFilled and DrawSimple. Some shapes go
 * straight to ctx.Graphics; the others queue quads or triangles in the context and must end with
 * Flush, or they would be drawn with a later shape's texture and tint. No geometry is kept between
 * calls.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A sprite (or, without one, a plain or rounded rectangle of its colour) drawn over its element:
/// stretched, nine-sliced, or filled part way (horizontally, vertically or radially).
/// </summary>
public class Image : Graphic, ILayoutElement
{
    public enum Type { Simple, Sliced, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial360 }

    /// <summary>Where a fill starts: Horizontal Left 0 / Right 1; Vertical Bottom 0 / Top 1; Radial Bottom 0, Right 1, Top 2, Left 3.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1069", Justification = "Each fill method reads the same numbers as origins of its own.")]
    public enum Origin { Left = 0, Right = 1, Bottom = 0, Top = 1 }

    private float _fillAmount = 1f;
    private Sprite? _overrideSprite;

    public Sprite? sprite { get; set; }

    /// <summary>Shown instead of the sprite while set (frame animations).</summary>
    public Sprite? overrideSprite
    {
        get => _overrideSprite ?? sprite;
        set => _overrideSprite = value;
    }

    public Type type { get; set; } = Type.Simple;
    public bool preserveAspect { get; set; }
    public bool fillCenter { get; set; } = true;
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>
    /// Horizontal and vertical fills only test this for 1, so another number means left or bottom;
    /// the radial fill reads its two lowest bits, so 5 counts as 1.
    /// </summary>
    public int fillOrigin { get; set; }
    public bool fillClockwise { get; set; } = true;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Rounds the corners of a sprite-less image (canvas units): panels and buttons without art.</summary>
    public float cornerRadius { get; set; }

    /// <summary>Scales the nine-slice border (more than 1 gives thinner borders).</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>
    /// A 64 pixel wide sprite with 50 pixels per unit, on a canvas with a reference of 100, prefers
    /// 64 * 2 = 128 units.
    /// </summary>
    public float preferredWidth => overrideSprite is { } s ? s.rect.width * PixelScale(s) : 0;
    public float preferredHeight => overrideSprite is { } s ? s.rect.height * PixelScale(s) : 0;

    public override void SetNativeSize()
    {
        if (overrideSprite is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(preferredWidth, preferredHeight);
    }

    private float PixelScale(Sprite s)
    {
        float reference = canvas?.referencePixelsPerUnit ?? 100f;
        return reference / s.pixelsPerUnit;
    }

    protected internal override void Draw(UiDrawContext ctx)
    {
        var tint = ctx.Tint(EffectiveColor);
        var r = rectTransform.rect;
        // A living driver's state sprite wins over overrideSprite, which in turn wins over sprite.
        var s = (Driver is { } d && EngineObject.IsAlive(d) ? d.StateSprite : null) ?? overrideSprite;
        // An empty fill leaves before DrawEffects, so that no effect copy is painted around
        // nothing.
        if (type == Type.Filled && _fillAmount <= 0) return;
        DrawEffects(ctx, (offset, c, grow) =>
            DrawShape(ctx, new Rect(r.x + offset.X - grow, r.y + offset.Y - grow, r.width + 2 * grow, r.height + 2 * grow), s, c, grow));
        if (tint.a <= 0.001f) return;
        DrawShape(ctx, r, s, tint, 0);
    }

    private void DrawShape(UiDrawContext ctx, Rect r, Sprite? s, Color tint, float grow)
    {
        switch (type)
        {
            case Type.Sliced when s is not null && s.border != Vector4.Zero:
                DrawSliced(ctx, r, s, tint);
                break;
            // A full fill goes to the default branch and is drawn as a simple image, as is a
            // sliced one without a sprite or border. DrawFilled therefore sees amounts between 0
            // and 1, both excluded.
            case Type.Filled when _fillAmount < 1f:
                DrawFilled(ctx, r, s, tint);
                break;
            default:
                DrawSimple(ctx, r, s, tint, grow);
                break;
        }
    }

    private void DrawSimple(UiDrawContext ctx, Rect r, Sprite? s, Color tint, float grow)
    {
        if (s is null)
        {
            if (ctx.AxisAligned)
            {
                var screen = ctx.ScreenRect(r);
                // Adding grow to the radius keeps the curve of an enlarged effect copy parallel to
                // the image's: radius 8 grown by 2 gives 10.
                float radius = (cornerRadius + grow) * ctx.Scale;
                if (cornerRadius > 0 || grow > 0) ctx.Graphics.FillRoundedRect(screen, radius, tint);
                else ctx.Graphics.FillRect(screen, tint);
                return;
            }
            ctx.AddQuad(r, 0, 0, 1, 1);
            ctx.Flush(null, tint);
            return;
        }
        if (preserveAspect) r = FitAspect(r, s.rect.width / Math.Max(1e-3f, s.rect.height));
        if (ctx.AxisAligned)
        {
            ctx.Graphics.DrawTexture(s.texture, s.rect, ctx.ScreenRect(r), Vector2.Zero, 0, tint);
            return;
        }
        var (u0, v0, u1, v1) = Uv(s);
        ctx.AddQuad(r, u0, v0, u1, v1);
        ctx.Flush(s.texture, tint);
    }

    private static Rect FitAspect(Rect r, float aspect)
    {
        // A rectangle too wide for the aspect keeps its height and loses width, otherwise the
        // reverse, and the result stays centred: 200 by 100 with aspect 1 becomes 100 by 100,
        // moved in by 50.
        if (r.width / Math.Max(1e-3f, r.height) > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.center.X - w / 2, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.center.Y - h / 2, r.width, h);
    }

    private static (float u0, float vTop, float u1, float vBottom) Uv(Sprite s)
    {
        float tw = Math.Max(1, s.texture.width), th = Math.Max(1, s.texture.height);
        return (s.rect.xMin / tw, s.rect.yMin / th, s.rect.xMax / tw, s.rect.yMax / th);
    }

    private void DrawSliced(UiDrawContext ctx, Rect r, Sprite s, Color tint)
    {
        float k = PixelScale(s) / Math.Max(1e-3f, pixelsPerUnitMultiplier);
        var b = s.border; // left, bottom, right, top in texture pixels
        float l = b.X * k, bo = b.Y * k, ri = b.Z * k, t = b.W * k;
        // Borders that together exceed the rectangle shrink in proportion, so that they meet
        // instead of crossing: 30 and 30 in a width of 40 become 20 and 20. The texture
        // coordinates below keep the full border.
        if (l + ri > r.width && l + ri > 0) { float f = r.width / (l + ri); l *= f; ri *= f; }
        if (bo + t > r.height && bo + t > 0) { float f = r.height / (bo + t); bo *= f; t *= f; }
        float tw = Math.Max(1, s.texture.width), th = Math.Max(1, s.texture.height);
        var sr = s.rect;
        Span<float> xs = [r.xMin, r.xMin + l, r.xMax - ri, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + bo, r.yMax - t, r.yMax];
        Span<float> us = [sr.xMin / tw, (sr.xMin + b.X) / tw, (sr.xMax - b.Z) / tw, sr.xMax / tw];
        // Texture rows run downwards: the element's bottom is the region's last row.
        Span<float> vs = [sr.yMax / th, (sr.yMax - b.Y) / th, (sr.yMin + b.W) / th, sr.yMin / th];
        for (int iy = 0; iy < 3; iy++)
            for (int ix = 0; ix < 3; ix++)
            {
                if (ix == 1 && iy == 1 && !fillCenter) continue;
                if (xs[ix + 1] <= xs[ix] || ys[iy + 1] <= ys[iy]) continue;
                ctx.AddQuad(Rect.MinMax(xs[ix], ys[iy], xs[ix + 1], ys[iy + 1]), us[ix], vs[iy + 1], us[ix + 1], vs[iy]);
            }
        ctx.Flush(s.texture, tint);
    }

    private void DrawFilled(UiDrawContext ctx, Rect r, Sprite? s, Color tint)
    {
        var (u0, vTop, u1, vBottom) = s is null ? (0f, 0f, 1f, 1f) : Uv(s);
        float f = _fillAmount;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                bool fromRight = fillOrigin == 1;
                // Rectangle and texture span are cut by the same fraction, so the art is uncovered
                // rather than squeezed: a quarter of a 200 wide bar is 50 units and a quarter of
                // the u range.
                float w = r.width * f, du = (u1 - u0) * f;
                var part = fromRight ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
                if (TryRoundedPart(ctx, part, s, tint)) return;
                if (fromRight) ctx.AddQuad(part, u1 - du, vTop, u1, vBottom);
                else ctx.AddQuad(part, u0, vTop, u0 + du, vBottom);
                break;
            }
            case FillMethod.Vertical:
            {
                bool fromTop = fillOrigin == 1;
                float h = r.height * f, dv = (vBottom - vTop) * f;
                var part = fromTop ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
                if (TryRoundedPart(ctx, part, s, tint)) return;
                // v grows downwards, so a fill from the top keeps vTop and one from the bottom
                // keeps vBottom.
                if (fromTop) ctx.AddQuad(part, u0, vTop, u1, vTop + dv);
                else ctx.AddQuad(part, u0, vBottom - dv, u1, vBottom);
                break;
            }
            default:
                AddRadial(ctx, r, f, (u0, vTop, u1, vBottom));
                break;
        }
        ctx.Flush(s?.texture, tint);
    }

    /// <summary>A rounded bar without art fills as a rounded shape (the loading bar, health bars).</summary>
    private bool TryRoundedPart(UiDrawContext ctx, Rect part, Sprite? s, Color tint)
    {
        if (s is not null || cornerRadius <= 0 || !ctx.AxisAligned) return false;
        // The radius is held to half the shorter side, so a nearly empty bar gets smaller corners:
        // a part 6 wide allows at most 3.
        float radius = Math.Min(cornerRadius, Math.Min(part.width, part.height) / 2) * ctx.Scale;
        ctx.Graphics.FillRoundedRect(ctx.ScreenRect(part), radius, tint);
        return true;
    }

    private void AddRadial(UiDrawContext ctx, Rect r, float f, (float u0, float vTop, float u1, float vBottom) uv)
    {
        var c = r.center;
        // Degrees run anticlockwise from the right with y up, so a clockwise fill has a negative
        // sweep: origin 2 at a quarter goes from 90 to 0.
        float start = (fillOrigin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };
        float sweep = 360f * f * (fillClockwise ? -1 : 1);
        // Sample the arc finely and at every corner, so that the cut follows the rectangle's edge.
        var angles = new List<float>();
        // A quarter fill sweeps 90 degrees and gets 9 steps of 10; tiny fills still get 2.
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / 10f));
        for (int i = 0; i <= steps; i++) angles.Add(start + sweep * i / steps);
        float lo = MathF.Min(start, start + sweep), hi = MathF.Max(start, start + sweep);
        foreach (var (cx, cy) in new[] { (1f, 1f), (-1f, 1f), (-1f, -1f), (1f, -1f) })
        {
            float corner = MathF.Atan2(cy * r.height, cx * r.width) / Rotation.Deg2Rad;
            // Atan2 gives -180 to 180 while the arc can reach from -450 to 540, so each corner is
            // tried in the neighbouring turns too. The strict bounds leave out corners that equal
            // an end of the arc.
            for (int turn = -2; turn <= 2; turn++)
                if (corner + 360f * turn is var a && a > lo && a < hi) angles.Add(a);
        }
        // Triangles join neighbouring angles, so the corners appended last must be sorted into
        // place or the fan would overlap itself.
        angles.Sort();
        Vector2 UvOf(Vector2 p) => new(
            uv.u0 + (p.X - r.xMin) / Math.Max(1e-3f, r.width) * (uv.u1 - uv.u0),
            uv.vBottom + (p.Y - r.yMin) / Math.Max(1e-3f, r.height) * (uv.vTop - uv.vBottom));
        Vector2 Edge(float degrees)
        {
            float rad = degrees * Rotation.Deg2Rad;
            var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
            // The ray leaves the rectangle at the nearer of its two crossings. In 200 by 100 at 45
            // degrees, tx is about 141 and ty about 71, so the point lies 50 right and 50 up of
            // the centre. A component near zero never reaches its side, hence float.MaxValue
            // instead of a division.
            float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : r.width / 2 / MathF.Abs(d.X);
            float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : r.height / 2 / MathF.Abs(d.Y);
            return c + d * MathF.Min(tx, ty);
        }
        for (int i = 0; i + 1 < angles.Count; i++)
            ctx.AddTriangle(c, Edge(angles[i]), Edge(angles[i + 1]), UvOf);
    }
}
