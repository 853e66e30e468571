using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>The drawing style: shapes filled with a gradient under a bold ink outline, then a soft gloss.</summary>
internal static class Ink
{
    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    public static SKPaint Fill(SKShader shader) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, Color = c, StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    public static SKShader Vertical(SKRect r, SKColor top, SKColor bottom) =>
        SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), [top, bottom], null, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint c, float radius, SKColor inner, SKColor outer) =>
        SKShader.CreateRadialGradient(c, Math.Max(radius, 0.5f), [inner, outer], null, SKShaderTileMode.Clamp);

    /// <summary>The path with an ink outline of the given width outside it, filled top-light to bottom-dark.</summary>
    public static void Outlined(SKCanvas canvas, SKPath path, SKColor color, float outline, bool gloss = true)
    {
        var b = path.Bounds;
        using (var stroke = Stroke(Palette.Ink, outline * 2)) canvas.DrawPath(path, stroke);
        using (var shader = Vertical(b, Palette.Lighter(color, 0.25f), Palette.Darker(color, 0.22f)))
        using (var fill = Fill(shader)) canvas.DrawPath(path, fill);
        if (gloss) Gloss(canvas, path, 0.35f);
    }

    /// <summary>Ink outline and a flat fill, for small details.</summary>
    public static void Flat(SKCanvas canvas, SKPath path, SKColor color, float outline)
    {
        if (outline > 0) using (var stroke = Stroke(Palette.Ink, outline * 2)) canvas.DrawPath(path, stroke);
        using var fill = Fill(color);
        canvas.DrawPath(path, fill);
    }

    /// <summary>A white sheen over the upper part of a shape.</summary>
    public static void Gloss(SKCanvas canvas, SKPath path, float strength)
    {
        var b = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Top + b.Height * 0.55f),
            [Palette.White.WithAlpha((byte)(255 * strength)), Palette.White.WithAlpha(0)], null, SKShaderTileMode.Clamp);
        using var p = Fill(shader);
        canvas.DrawRect(new SKRect(b.Left, b.Top, b.Right, b.Top + b.Height * 0.55f), p);
        canvas.Restore();
    }

    public static void Glow(SKCanvas canvas, SKPoint c, float radius, SKColor color, byte alpha = 200)
    {
        using var shader = Radial(c, radius, color.WithAlpha(alpha), color.WithAlpha(0));
        using var p = Fill(shader);
        canvas.DrawCircle(c, radius, p);
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    /// <summary>A closed polygon through the points (x0, y0, x1, y1, ...).</summary>
    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// <summary>A star of n points between two radii, first point up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float turn = 0f)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            double a = -Math.PI / 2 + turn + i * Math.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            float x = cx + (float)Math.Cos(a) * r, y = cy + (float)Math.Sin(a) * r;
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    public static SKPath Union(params SKPath[] parts)
    {
        var acc = new SKPath(parts[0]);
        for (int i = 1; i < parts.Length; i++)
        {
            var next = acc.Op(parts[i], SKPathOp.Union) ?? acc;
            if (!ReferenceEquals(next, acc)) acc.Dispose();
            acc = next;
        }
        return acc;
    }

    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    /// <summary>The path moved and scaled from its 100-unit design box into a box of the given size at (x, y).</summary>
    public static SKPath Place(SKPath unit, float x, float y, float size)
    {
        var p = new SKPath(unit);
        p.Transform(SKMatrix.CreateScaleTranslation(size / 100f, size / 100f, x, y));
        return p;
    }
}
