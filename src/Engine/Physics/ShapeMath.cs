/*
 * Decides whether two capsules or oriented boxes touch, and where a ray or a swept sphere first
 * meets one. Overlaps and Cast pick a routine by shape kind; whatever is not a capsule is handled
 * as a box. Capsules are treated as segments with a radius, so their tests come down to distances
 * between points and segments. Tests against one box first move the other operand into that box's
 * space, which makes it axis-aligned and centred at the origin. Distances found there are used as
 * world distances, so the shape's transform must keep lengths. Nothing is stored between calls.
 */
using System.Numerics;

namespace Engine;

/// <summary>Overlap and ray tests between world shapes. Directions are unit vectors.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Mostly compared with squared lengths, where it means a length of about 3e-5; the slab tests
    /// compare it with a single direction component instead.
    /// </summary>
    private const float Eps = 1e-9f;

    /// <summary>Whether two shapes touch, counting a gap up to <paramref name="skin"/> as touching.</summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b, float skin)
    {
        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Capsule)
        {
            // The surfaces are within the skin exactly when the core segments are within both
            // radii plus the skin. Comparing squares saves a root.
            float r = a.Radius + b.Radius + skin;
            return SegmentSegmentDistSq(a.A, a.B, b.A, b.B) <= r * r;
        }
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxesOverlap(a, b, skin);
        // One box and one capsule remain, in either order; the references sort out which is which
        // without copying the shapes.
        ref readonly var box = ref a.Kind == ShapeKind.Box ? ref a : ref b;
        ref readonly var cap = ref a.Kind == ShapeKind.Box ? ref b : ref a;
        float rr = cap.Radius + skin;
        return SegmentBoxDistSq(box.ToLocal(cap.A), box.ToLocal(cap.B), box.Half) <= rr * rr;
    }

    /// <summary>
    /// Projects p on the line through a and b, then clamps the parameter to 0..1 so that points
    /// beyond an end map to that end. A segment of almost no length yields a, which avoids a
    /// division by zero.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < Eps) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>
    /// Squared distance between segments p1-q1 and p2-q2, found from the parameters s and t of
    /// their closest points. Segments shrunk to a point are handled first, since a and e are
    /// divisors below.
    /// </summary>
    public static float SegmentSegmentDistSq(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Eps && e <= Eps) { s = 0; t = 0; }
        else if (a <= Eps) { s = 0; t = Math.Clamp(f / e, 0, 1); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Eps) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments have no single closest pair of line points, so s starts at 0
                // and the t computed from it settles the rest.
                s = denom > Eps ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                // Once t is clamped to an end, the old s no longer belongs to it and is projected
                // again from that end. From (0,0,0)-(2,0,0) to (1,1,0)-(1,3,0), s is 0.5 and t is
                // -0.5; t becomes 0, s stays 0.5 and the squared distance is 1.
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0, 1); }
            }
        }
        return (p1 + d1 * s - (p2 + d2 * t)).LengthSquared();
    }

    /// <summary>
    /// Adds up the squared overshoot past the faces on each axis, so a point in or on the box gives
    /// 0. With half extents of 1, the point (3,0,5) gives 4 + 16 = 20.
    /// </summary>
    public static float PointBoxDistSq(Vector3 p, Vector3 half)
    {
        float d = 0;
        for (int i = 0; i < 3; i++)
        {
            float v = p[i], h = half[i];
            if (v < -h) d += (v + h) * (v + h);
            else if (v > h) d += (v - h) * (v - h);
        }
        return d;
    }

    /// <summary>
    /// Squared distance from a segment to a box centred at the origin (box space). The distance is
    /// piecewise quadratic in the segment parameter, with pieces split where the segment crosses a
    /// face plane, so each piece is minimised exactly.
    /// </summary>
    public static float SegmentBoxDistSq(Vector3 a, Vector3 b, Vector3 half)
    {
        var d = b - a;
        if (d.LengthSquared() < Eps) return PointBoxDistSq(a, half);
        // Room for both ends plus at most two face crossings on each of three axes.
        Span<float> cuts = stackalloc float[8];
        int n = 0;
        cuts[n++] = 0;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < Eps) continue;
            float t0 = (-half[i] - a[i]) / d[i], t1 = (half[i] - a[i]) / d[i];
            if (t0 > 0 && t0 < 1) cuts[n++] = t0;
            if (t1 > 0 && t1 < 1) cuts[n++] = t1;
        }
        cuts[n++] = 1;
        cuts[..n].Sort();
        float best = float.MaxValue;
        Span<float> bound = stackalloc float[3];
        Span<bool> outside = stackalloc bool[3];
        for (int k = 0; k + 1 < n; k++)
        {
            // No face plane is crossed within a piece, so its midpoint tells which axes lie
            // outside, and past which face, for the whole piece.
            float lo = cuts[k], hi = cuts[k + 1], mid = (lo + hi) * 0.5f;
            float num = 0, den = 0;
            for (int i = 0; i < 3; i++)
            {
                float v = a[i] + d[i] * mid;
                outside[i] = v < -half[i] || v > half[i];
                if (!outside[i]) continue;
                bound[i] = v < -half[i] ? -half[i] : half[i];
                num += (a[i] - bound[i]) * d[i];
                den += d[i] * d[i];
            }
            // Zero of the derivative of the summed squares, held within the piece. When den is
            // about 0, the distance does not change along the piece, or the piece is inside the
            // box, so any t serves. For (-3,2,0)-(3,2,0) and half extents of 1, the cuts are 0,
            // 1/3, 2/3 and 1, and the middle piece gives 1.
            float t = den > Eps ? Math.Clamp(-num / den, lo, hi) : lo;
            float f = 0;
            for (int i = 0; i < 3; i++)
            {
                if (!outside[i]) continue;
                float g = a[i] + d[i] * t - bound[i];
                f += g * g;
            }
            if (f < best) best = f;
        }
        return best;
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    public static bool BoxesOverlap(in WorldShape a, in WorldShape b, float skin)
    {
        Span<Vector3> au = stackalloc Vector3[3];
        Span<Vector3> bu = stackalloc Vector3[3];
        for (int i = 0; i < 3; i++)
        {
            au[i] = a.ToWorldDir(Unit(i));
            bu[i] = b.ToWorldDir(Unit(i));
        }
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            r[i * 3 + j] = Vector3.Dot(au[i], bu[j]);
            // The small addition keeps the cross-axis tests from reporting a gap out of rounding
            // noise when two edges are nearly parallel and their cross product is almost zero.
            ar[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + 1e-6f;
        }
        var tw = b.Center - a.Center;
        Span<float> t = [Vector3.Dot(tw, au[0]), Vector3.Dot(tw, au[1]), Vector3.Dot(tw, au[2])];
        // Each axis compares the centre distance with the sum of both reaches, so growing one box
        // is enough to account for the skin.
        var ha = a.Half + new Vector3(skin);
        var hb = b.Half;
        // Face axes of a: aligned boxes with half extents of 1 and a skin of 0.1 are apart at a
        // centre distance of 2.5, as 2.5 > 1.1 + 1.
        for (int i = 0; i < 3; i++)
        {
            float rb = hb.X * ar[i * 3] + hb.Y * ar[i * 3 + 1] + hb.Z * ar[i * 3 + 2];
            if (MathF.Abs(t[i]) > ha[i] + rb) return false;
        }
        // Face axes of b, with the centre offset turned from a's frame onto each.
        for (int j = 0; j < 3; j++)
        {
            float ra = ha.X * ar[j] + ha.Y * ar[3 + j] + ha.Z * ar[6 + j];
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + hb[j]) return false;
        }
        // Cross products of an edge of a with an edge of b, which catch boxes separated only edge
        // to edge. The axes are not normalised, as both sides of the comparison scale alike. Edges
        // i and j are perpendicular to their own product, so only the other two extents of each
        // box count.
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ha[i1] * ar[i2 * 3 + j] + ha[i2] * ar[i1 * 3 + j];
                float rb = hb[j1] * ar[i * 3 + j2] + hb[j2] * ar[i * 3 + j1];
                float tv = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tv) > ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// First contact of a ray (or of a sphere of radius <paramref name="inflate"/> swept along it)
    /// with a shape. <paramref name="inside"/> says the start already touches the shape, in which
    /// case there is no contact.
    /// </summary>
    public static bool Cast(Vector3 o, Vector3 d, float inflate, in WorldShape s, out float t, out Vector3 normal, out bool inside)
    {
        if (s.Kind == ShapeKind.Capsule)
        {
            float r = s.Radius + inflate;
            // This test comes first because RayCapsule expects a start outside. Touching counts as
            // inside, and the caller then gets t = 0, a normal against the direction and a false
            // result.
            inside = (o - ClosestOnSegment(o, s.A, s.B)).LengthSquared() <= r * r;
            if (inside) { t = 0; normal = -d; return false; }
            return RayCapsule(o, d, s.A, s.B, r, out t, out normal);
        }
        var lo = s.ToLocal(o);
        var ld = s.ToLocalDir(d);
        inside = PointBoxDistSq(lo, s.Half) <= inflate * inflate;
        if (inside) { t = 0; normal = -d; return false; }
        // Since the box transform keeps lengths, t needs no conversion back; only the normal is
        // turned to world space.
        bool hit = inflate <= 0 ? RaySlab(lo, ld, s.Half, out t, out var ln) : RayRoundedBox(lo, ld, s.Half, inflate, out t, out ln);
        normal = hit ? s.ToWorldDir(ln) : Vector3.Zero;
        return hit;
    }

    /// <summary>
    /// Needs a unit direction. A start outside that is moving away misses at once; a start inside
    /// reports 0. From the origin along +X to a sphere of radius 1 at (5,0,0), b is -5, h2 is 1 and
    /// t is 4.
    /// </summary>
    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t)
    {
        // Through the point of closest approach: precise far from the origin, where b² - c loses digits.
        var m = o - c;
        float b = Vector3.Dot(m, d);
        t = 0;
        if (b > 0 && m.LengthSquared() > r * r) return false;
        float h2 = r * r - (m - b * d).LengthSquared();
        if (h2 < 0) return false;
        t = MathF.Max(0, -b - MathF.Sqrt(h2));
        return true;
    }

    /// <summary>Ray against a capsule the ray starts outside of: the earliest entry into its cylinder or its end spheres.</summary>
    public static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, out float t, out Vector3 normal)
    {
        t = float.MaxValue;
        bool hit = false;
        if (RaySphere(o, d, a, r, out float ta)) { t = ta; hit = true; }
        if (RaySphere(o, d, b, r, out float tb) && tb < t) { t = tb; hit = true; }
        var axis = b - a;
        float len = axis.Length();
        if (len > 1e-6f)
        {
            var u = axis / len;
            var w = o - a;
            // Removing the part along the axis turns the infinite cylinder into a circle. A ray
            // parallel to the axis leaves no dp, and can then enter only through an end sphere.
            var wp = w - Vector3.Dot(w, u) * u;
            var dp = d - Vector3.Dot(d, u) * u;
            float qa = dp.LengthSquared();
            if (qa > Eps)
            {
                float tClosest = -Vector3.Dot(wp, dp) / qa;
                float h2 = r * r - (wp + dp * tClosest).LengthSquared();
                if (h2 >= 0)
                {
                    float tc = tClosest - MathF.Sqrt(h2 / qa);
                    float sAlong = Vector3.Dot(w + d * tc, u);
                    // Hits on the infinite cylinder beyond either end are dropped; the end spheres
                    // cover that region.
                    if (tc >= 0 && sAlong >= 0 && sAlong <= len && tc < t) { t = tc; hit = true; }
                }
            }
        }
        if (!hit) { normal = Vector3.Zero; return false; }
        var p = o + d * t;
        // The nearest point of the core segment gives the normal for the side and both ends alike.
        // If the hit lies on the core itself, there is no such direction and the reversed ray is
        // used.
        var n = p - ClosestOnSegment(p, a, b);
        float nl = n.Length();
        normal = nl > 1e-9f ? n / nl : -d;
        return true;
    }

    /// <summary>Ray against a box centred at the origin, starting outside it.</summary>
    public static bool RaySlab(Vector3 o, Vector3 d, Vector3 half, out float t, out Vector3 normal)
    {
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < Eps)
            {
                // A ray parallel to this pair of faces either misses for good or is not limited by
                // them.
                if (o[i] < -half[i] || o[i] > half[i]) { t = 0; normal = Vector3.Zero; return false; }
                continue;
            }
            float t1 = (-half[i] - o[i]) / d[i], t2 = (half[i] - o[i]) / d[i];
            float s = -1;
            // The lower face is entered when moving up the axis, hence -1; a swap means the ray
            // comes from the upper side. From x = 5 along -X with a half extent of 1, 6 and 4
            // swap, giving t = 4 and normal +X.
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1; }
            if (t1 > tmin) { tmin = t1; axis = i; sign = s; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) { t = 0; normal = Vector3.Zero; return false; }
        }
        // No axis was set if the direction is zero; a negative entry means the box lies behind a
        // start outside it.
        if (axis < 0 || tmin < 0) { t = 0; normal = Vector3.Zero; return false; }
        t = tmin;
        normal = Unit(axis) * sign;
        return true;
    }

    /// <summary>A sphere swept against a box: the ray against the box grown by the radius, with rounded edges and corners.</summary>
    private static bool RayRoundedBox(Vector3 o, Vector3 d, Vector3 half, float r, out float t, out Vector3 normal)
    {
        t = float.MaxValue;
        normal = Vector3.Zero;
        bool hit = false;
        // The rounded box is the union of three boxes, each grown along one axis, and twelve
        // capsules along the edges, whose ends round the corners. A start outside the union is
        // outside every part, so the smallest entry is the first contact.
        for (int k = 0; k < 3; k++)
        {
            var grown = half;
            grown[k] += r;
            if (RaySlab(o, d, grown, out float tk, out var nk) && tk < t) { t = tk; normal = nk; hit = true; }
            int i = (k + 1) % 3, j = (k + 2) % 3;
            for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
            {
                // The edge runs along axis k, with the signs choosing one of four positions on the
                // other two axes.
                var a = Vector3.Zero;
                a[i] = sx * half[i];
                a[j] = sy * half[j];
                var b = a;
                a[k] = -half[k];
                b[k] = half[k];
                if (RayCapsule(o, d, a, b, r, out float te, out var ne) && te < t) { t = te; normal = ne; hit = true; }
            }
        }
        return hit;
    }

    private static Vector3 Unit(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
