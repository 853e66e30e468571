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

    /// <summary>Marks the cells whose centres the footprint holds, a row at a time (every footprint is convex, so a row's cells are one run).</summary>
    public void Stamp(NavGrid grid, bool cover, int delta)
    {
        float reach = Reach, cs = grid.CellSize;
        bool straight = !Disc && Grow <= 0 && MathF.Abs(Sin) < 1e-6f;
        if (straight)
        {
            float hx = Half.X, hz = Half.Y;
            int zs = (int)MathF.Ceiling((Center.Y - hz) / cs - 0.5f), ze = (int)MathF.Floor((Center.Y + hz) / cs - 0.5f);
            int xs = (int)MathF.Ceiling((Center.X - hx) / cs - 0.5f), xe = (int)MathF.Floor((Center.X + hx) / cs - 0.5f);
            for (int z = zs; z <= ze; z++)
                if (xs <= xe) grid.AddRow(z, xs, xe, cover, delta);
            return;
        }
        int x0 = grid.Cell(Center.X - reach), x1 = grid.Cell(Center.X + reach);
        int z0 = grid.Cell(Center.Y - reach), z1 = grid.Cell(Center.Y + reach);
        for (int z = z0; z <= z1; z++)
        {
            float cz = (z + 0.5f) * cs;
            int first = x0, last = x1;
            while (first <= x1 && !Holds((first + 0.5f) * cs, cz)) first++;
            if (first > x1) continue;
            while (last > first && !Holds((last + 0.5f) * cs, cz)) last--;
            grid.AddRow(z, first, last, cover, delta);
        }
    }
}
