using System.Numerics;

namespace Engine;

internal enum ShapeKind : byte
{
    /// <summary>A segment swept by a radius; a sphere is one whose ends meet.</summary>
    Capsule,
    /// <summary>An oriented box.</summary>
    Box,
}

/// <summary>A collider's shape in world space, as the last sync computed it.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 A, B;          // capsule segment
    public float Radius;          // capsule radius
    public Vector3 Center;        // centre of either kind
    public Quaternion Rotation;   // box orientation
    public Vector3 Half;          // box half extents
    public Vector3 Min, Max;      // world-aligned bounds

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape
        {
            Kind = ShapeKind.Capsule, A = a, B = b, Radius = radius, Center = (a + b) * 0.5f,
            Rotation = Quaternion.Identity, Min = Vector3.Min(a, b) - r, Max = Vector3.Max(a, b) + r,
        };
    }

    public static WorldShape Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var ext = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return new WorldShape
        {
            Kind = ShapeKind.Box, Center = center, Rotation = rotation, Half = half,
            A = center, B = center, Min = center - ext, Max = center + ext,
        };
    }

    /// <summary>
    /// False only when the world-aligned boxes lie further apart than <paramref name="gap"/> on some
    /// axis, so that no exact test could find the two touching: a cheap rejection before one.
    /// </summary>
    public static bool BoundsNear(Vector3 minA, Vector3 maxA, Vector3 minB, Vector3 maxB, float gap) =>
        minA.X <= maxB.X + gap && minB.X <= maxA.X + gap &&
        minA.Y <= maxB.Y + gap && minB.Y <= maxA.Y + gap &&
        minA.Z <= maxB.Z + gap && minB.Z <= maxA.Z + gap;

    public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Center, Quaternion.Conjugate(Rotation));
    public Vector3 ToLocalDir(Vector3 dir) => Vector3.Transform(dir, Quaternion.Conjugate(Rotation));
    public Vector3 ToWorldDir(Vector3 dir) => Vector3.Transform(dir, Rotation);
}
