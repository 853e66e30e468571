/*
 * Keeps a box as centre and half-size and works out its corners at each read; the tests and merges
 * compare those corners.
 */
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box in world space.</summary>
public struct Bounds
{
    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = Vector3.Abs(size) * 0.5f;
    }

    public Vector3 center { get; set; }
    public Vector3 extents { get; set; }
    public Vector3 size => extents * 2f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    public static Bounds MinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public bool Contains(Vector3 p)
    {
        var lo = min; var hi = max;
        return p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y && p.Z >= lo.Z && p.Z <= hi.Z;
    }

    /// <summary>
    /// Both ends are inclusive, so boxes that only share a face, edge or corner intersect.
    /// </summary>
    public bool Intersects(Bounds other)
    {
        var a0 = min; var a1 = max; var b0 = other.min; var b1 = other.max;
        return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y && a0.Z <= b1.Z && a1.Z >= b0.Z;
    }

    /// <summary>
    /// Replaces this value in place, so a call on a copy leaves the source unchanged; a default box
    /// is a point at the origin, which the result then includes.
    /// </summary>
    public void Encapsulate(Bounds other) => this = MinMax(Vector3.Min(min, other.min), Vector3.Max(max, other.max));

    public override string ToString() => $"Bounds(center {center}, size {size})";
}
