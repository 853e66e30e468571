using System.Numerics;

namespace Engine;

public enum ShapeKind2D { Circle, Ring, Line }

/// <summary>
/// A plain shape on the ground: a filled disc, a ring, or a line through points in the object's
/// space. Sizes are world units, so the camera's tilt squeezes discs and rings into ellipses.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    private const int Segments = 40;

    public ShapeKind2D shape { get; set; } = ShapeKind2D.Circle;
    public float radius { get; set; } = 1f;

    /// <summary>Ring and line thickness in world units.</summary>
    public float width { get; set; } = 0.1f;

    /// <summary>The line's points, in the object's space.</summary>
    public List<Vector3> points { get; } = new();

    public override RenderGroup group => RenderGroup.Ground;

    internal override void Draw(IGraphics g, in OrthoView view)
    {
        float thickness = MathF.Max(1f, width * view.PixelsPerUnit);
        var tint = Tint;
        var t = transform;
        if (shape == ShapeKind2D.Line)
        {
            for (int i = 0; i + 1 < points.Count; i++)
                g.DrawLine(view.ToCanvas(t.TransformPoint(points[i])), view.ToCanvas(t.TransformPoint(points[i + 1])), thickness, tint);
            return;
        }
        var s = t.lossyScale;
        float r = radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
        Span<Vector2> outline = stackalloc Vector2[Segments];
        var c = t.position;
        for (int i = 0; i < Segments; i++)
        {
            float a = i * MathF.Tau / Segments;
            outline[i] = view.ToCanvas(c + new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r));
        }
        if (shape == ShapeKind2D.Circle) { FillConvex(g, outline, tint); return; }
        for (int i = 0; i < Segments; i++) g.DrawLine(outline[i], outline[(i + 1) % Segments], thickness, tint);
    }
}
