using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The dim around a hole as triangles (three points each) in one rectangle's space: four bands
/// around a rectangular hole, or a ring of quads between the circle and the rectangle's edges.
/// </summary>
public static class GuideHoleMesh
{
    public const int CircleSegments = 64;

    public const int CornerSegments = 8;

    /// <summary>
    /// The rectangle minus the hole of half sizes (halfW, halfH) around the centre; with a corner
    /// radius the hole's corners are rounded, so that a rounded control shows no square of light
    /// behind its corners.
    /// </summary>
    public static void Rect(Rect area, Vector2 center, float halfW, float halfH, List<Vector2> triangles, float cornerRadius = 0)
    {
        triangles.Clear();
        float x0 = Math.Clamp(center.X - Math.Abs(halfW), area.xMin, area.xMax), x1 = Math.Clamp(center.X + Math.Abs(halfW), area.xMin, area.xMax);
        float y0 = Math.Clamp(center.Y - Math.Abs(halfH), area.yMin, area.yMax), y1 = Math.Clamp(center.Y + Math.Abs(halfH), area.yMin, area.yMax);
        Band(area.xMin, area.yMin, area.xMax, y0, triangles);
        Band(area.xMin, y1, area.xMax, area.yMax, triangles);
        Band(area.xMin, y0, x0, y1, triangles);
        Band(x1, y0, area.xMax, y1, triangles);
        float r = Math.Min(cornerRadius, Math.Min(x1 - x0, y1 - y0) * 0.5f);
        if (r <= 0) return;
        // A corner the clamping moved lies on the area's edge, where nothing of the dim is missing.
        if (x0 > area.xMin && y0 > area.yMin) Corner(new(x0, y0), new(r, r), triangles);
        if (x0 > area.xMin && y1 < area.yMax) Corner(new(x0, y1), new(r, -r), triangles);
        if (x1 < area.xMax && y1 < area.yMax) Corner(new(x1, y1), new(-r, -r), triangles);
        if (x1 < area.xMax && y0 > area.yMin) Corner(new(x1, y0), new(-r, r), triangles);
    }

    /// <summary>Dims the piece of a hole's corner outside its rounding: a fan from the corner over the quarter arc.</summary>
    private static void Corner(Vector2 corner, Vector2 toCentre, List<Vector2> triangles)
    {
        var arcCentre = corner + toCentre;
        var from = new Vector2(-toCentre.X, 0);
        var to = new Vector2(0, -toCentre.Y);
        var last = arcCentre + from;
        for (int i = 1; i <= CornerSegments; i++)
        {
            float t = MathF.PI * 0.5f * i / CornerSegments;
            var next = arcCentre + from * MathF.Cos(t) + to * MathF.Sin(t);
            triangles.Add(corner); triangles.Add(last); triangles.Add(next);
            last = next;
        }
    }

    /// <summary>
    /// The rectangle minus a circle. The rays to the rectangle's corners are among the ring's
    /// rays, so every slice between two rays ends on one edge and the slices tile the rectangle.
    /// </summary>
    public static void Circle(Rect area, Vector2 center, float radius, List<Vector2> triangles)
    {
        triangles.Clear();
        radius = Math.Max(0, radius);
        if (center.X < area.xMin || center.X > area.xMax || center.Y < area.yMin || center.Y > area.yMax)
        {
            // The hole's centre lies off the rectangle: a ring wide enough to cover all of it.
            float reach = Corners(area).Max(c => Vector2.Distance(c, center)) + 1;
            for (int i = 0; i < CircleSegments; i++)
            {
                float a = MathF.Tau * i / CircleSegments, b = MathF.Tau * (i + 1) / CircleSegments;
                Quad(At(center, a, radius), At(center, a, Math.Max(reach, radius)), At(center, b, Math.Max(reach, radius)), At(center, b, radius), triangles);
            }
            return;
        }
        var angles = new List<float>(CircleSegments + 4);
        for (int i = 0; i < CircleSegments; i++) angles.Add(MathF.Tau * i / CircleSegments);
        foreach (var corner in Corners(area))
        {
            float a = MathF.Atan2(corner.Y - center.Y, corner.X - center.X);
            angles.Add(a < 0 ? a + MathF.Tau : a);
        }
        angles.Sort();
        for (int i = 0; i < angles.Count; i++)
        {
            float a = angles[i], b = i + 1 < angles.Count ? angles[i + 1] : angles[0] + MathF.Tau;
            if (b - a < 1e-6f) continue;
            var pa = Exit(area, center, a);
            var pb = Exit(area, center, b);
            var qa = At(center, a, Math.Min(radius, Vector2.Distance(pa, center)));
            var qb = At(center, b, Math.Min(radius, Vector2.Distance(pb, center)));
            Quad(qa, pa, pb, qb, triangles);
        }
    }

    private static IEnumerable<Vector2> Corners(Rect r) =>
        [new(r.xMin, r.yMin), new(r.xMin, r.yMax), new(r.xMax, r.yMax), new(r.xMax, r.yMin)];

    private static Vector2 At(Vector2 c, float angle, float distance) => c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;

    /// <summary>Where the ray from a point inside the rectangle leaves it.</summary>
    private static Vector2 Exit(Rect r, Vector2 c, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float tx = d.X > 1e-7f ? (r.xMax - c.X) / d.X : d.X < -1e-7f ? (r.xMin - c.X) / d.X : float.PositiveInfinity;
        float ty = d.Y > 1e-7f ? (r.yMax - c.Y) / d.Y : d.Y < -1e-7f ? (r.yMin - c.Y) / d.Y : float.PositiveInfinity;
        var p = c + d * Math.Min(tx, ty);
        return new Vector2(Math.Clamp(p.X, r.xMin, r.xMax), Math.Clamp(p.Y, r.yMin, r.yMax));
    }

    private static void Band(float x0, float y0, float x1, float y1, List<Vector2> triangles)
    {
        if (x1 - x0 <= 0 || y1 - y0 <= 0) return;
        Quad(new(x0, y0), new(x0, y1), new(x1, y1), new(x1, y0), triangles);
    }

    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, List<Vector2> triangles)
    {
        triangles.Add(a); triangles.Add(b); triangles.Add(c);
        triangles.Add(a); triangles.Add(c); triangles.Add(d);
    }
}
