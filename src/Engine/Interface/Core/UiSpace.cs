using System.Numerics;

namespace Engine;

/// <summary>2D affine maps of interface elements: local rectangle space to screen (y up).</summary>
internal static class UiSpace
{
    public static Matrix3x2 Local(Transform t)
    {
        var q = t.localRotation;
        var s = t.localScale;
        var p = t.localPosition;
        if (q == Quaternion.Identity) return new Matrix3x2(s.X, 0, 0, s.Y, p.X, p.Y);
        var ex = Vector3.Transform(Vector3.UnitX, q) * s.X;
        var ey = Vector3.Transform(Vector3.UnitY, q) * s.Y;
        return new Matrix3x2(ex.X, ex.Y, ey.X, ey.Y, p.X, p.Y);
    }

    /// <summary>The screen rectangle (y up) that holds a local rectangle under a map.</summary>
    public static Rect Bounds(Rect local, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(local.xMin, local.yMin), m);
        var b = Vector2.Transform(new Vector2(local.xMax, local.yMin), m);
        var c = Vector2.Transform(new Vector2(local.xMax, local.yMax), m);
        var d = Vector2.Transform(new Vector2(local.xMin, local.yMax), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Max(x0, MathF.Min(a.xMax, b.xMax)), y1 = MathF.Max(y0, MathF.Min(a.yMax, b.yMax));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>Inclusive on every edge, so that a click on the last pixel row still counts.</summary>
    public static bool Contains(Rect r, Vector2 p) => p.X >= r.xMin && p.X <= r.xMax && p.Y >= r.yMin && p.Y <= r.yMax;
}

/// <summary>One drawable of a frame's interface, in draw order, with what its ancestors decided.</summary>
internal struct UiNode
{
    public Graphic Graphic;
    public Matrix3x2 World;
    public float Alpha;
    public bool BlocksRaycasts;
    public bool HasClip;
    public Rect Clip;
    public Canvas Canvas;
}
