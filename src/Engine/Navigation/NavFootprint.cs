using System.Numerics;

namespace Engine;

/// <summary>
/// An area on the ground: a rectangle turned by a yaw, or a disc, grown by a margin. Stamping it
/// marks the cells whose centres it holds; the same footprint stamped off marks exactly those again.
/// </summary>
internal readonly record struct NavFootprint(Vector2 Center, Vector2 Half, float Cos, float Sin, float Radius, bool Disc, float Grow)
{
    public static NavFootprint Rect(Vector3 center, Vector2 half, float yawDegrees, float grow)
    {
        float a = yawDegrees * Rotation.Deg2Rad;
        return new NavFootprint(new Vector2(center.X, center.Z), half, MathF.Cos(a), MathF.Sin(a), 0, false, grow);
    }

    public static NavFootprint Circle(Vector3 center, float radius, float grow) =>
        new(new Vector2(center.X, center.Z), Vector2.Zero, 1, 0, radius, true, grow);

    /// <summary>The footprint of a collider's shape, seen from above.</summary>
    public static NavFootprint Of(in WorldShape s, float grow)
    {
        if (s.Kind == ShapeKind.Capsule)
        {
            float spread = new Vector2(s.B.X - s.A.X, s.B.Z - s.A.Z).Length() * 0.5f;
            return Circle(s.Center, s.Radius + spread, grow);
        }
        var up = Vector3.Transform(Vector3.UnitY, s.Rotation);
        if (MathF.Abs(up.Y) > 0.999f)
        {
            var right = Vector3.Transform(Vector3.UnitX, s.Rotation);
            // The yaw turns +z toward +x, so the box's x axis points at (cos, -sin).
            float yaw = MathF.Atan2(-right.Z, right.X) * Rotation.Rad2Deg;
            return Rect(s.Center, new Vector2(s.Half.X, s.Half.Z), yaw, grow);
        }
        var half = new Vector2(s.Max.X - s.Min.X, s.Max.Z - s.Min.Z) * 0.5f;
        return Rect(s.Center, half, 0, grow);
    }

    public bool Holds(float x, float z)
    {
        float dx = x - Center.X, dz = z - Center.Y;
        if (Disc)
        {
            float r = Radius + Grow;
            return dx * dx + dz * dz <= r * r;
        }
        // Into the rectangle's own axes: x axis (cos, -sin), z axis (sin, cos).
        float lx = dx * Cos - dz * Sin, lz = dx * Sin + dz * Cos;
        float ox = MathF.Max(MathF.Abs(lx) - Half.X, 0), oz = MathF.Max(MathF.Abs(lz) - Half.Y, 0);
        return ox * ox + oz * oz <= Grow * Grow;
    }

    private float Reach => Disc ? Radius + Grow : MathF.Sqrt(Half.X * Half.X + Half.Y * Half.Y) + Grow;

    public void Stamp(NavGrid grid, bool cover, int delta)
    {
        float reach = Reach;
        int x0 = grid.Cell(Center.X - reach), x1 = grid.Cell(Center.X + reach);
        int z0 = grid.Cell(Center.Y - reach), z1 = grid.Cell(Center.Y + reach);
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            float cx = (x + 0.5f) * grid.CellSize, cz = (z + 0.5f) * grid.CellSize;
            if (!Holds(cx, cz)) continue;
            if (cover) grid.AddCover(x, z, delta);
            else grid.AddBlock(x, z, delta);
        }
    }
}
