namespace Engine;

/// <summary>
/// A uniform hash of the ground plane (x and z) into square cells, so that a query looks only at
/// the colliders of the cells it covers. Colliders spanning many cells (map tiles, long walls)
/// live in a short list of their own that every query reads.
/// </summary>
internal sealed class SpatialGrid
{
    public const int BigCellCount = 64;
    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<Collider> _big = new();
    private int _stamp;

    public SpatialGrid(float cellSize) => CellSize = cellSize;

    public float CellSize { get; }

    public int Cell(float v) => (int)MathF.Floor(v / CellSize);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    public void Insert(Collider c)
    {
        int x0 = Cell(c.Shape.Min.X), z0 = Cell(c.Shape.Min.Z), x1 = Cell(c.Shape.Max.X), z1 = Cell(c.Shape.Max.Z);
        c.GridX0 = x0; c.GridZ0 = z0; c.GridX1 = x1; c.GridZ1 = z1;
        c.GridBig = (long)(x1 - x0 + 1) * (z1 - z0 + 1) > BigCellCount;
        if (c.GridBig) { _big.Add(c); return; }
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            if (!_cells.TryGetValue(Key(x, z), out var list)) _cells[Key(x, z)] = list = new List<Collider>(4);
            list.Add(c);
        }
    }

    public void Remove(Collider c)
    {
        if (c.GridBig) { _big.Remove(c); return; }
        for (int x = c.GridX0; x <= c.GridX1; x++)
        for (int z = c.GridZ0; z <= c.GridZ1; z++)
            if (_cells.TryGetValue(Key(x, z), out var list)) list.Remove(c);
    }

    /// <summary>Re-files a collider whose shape changed; nothing to do while it stays in its cells.</summary>
    public void Update(Collider c)
    {
        int x0 = Cell(c.Shape.Min.X), z0 = Cell(c.Shape.Min.Z), x1 = Cell(c.Shape.Max.X), z1 = Cell(c.Shape.Max.Z);
        if (x0 == c.GridX0 && z0 == c.GridZ0 && x1 == c.GridX1 && z1 == c.GridZ1) return;
        Remove(c);
        Insert(c);
    }

    public int NewStamp() => ++_stamp;

    public void GatherBig(List<Collider> into, int stamp)
    {
        foreach (var c in _big) Take(c, into, stamp);
    }

    public void GatherCells(int x0, int z0, int x1, int z1, List<Collider> into, int stamp)
    {
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
            GatherCell(x, z, into, stamp);
    }

    public void GatherCell(int x, int z, List<Collider> into, int stamp)
    {
        if (!_cells.TryGetValue(Key(x, z), out var list)) return;
        foreach (var c in list) Take(c, into, stamp);
    }

    private static void Take(Collider c, List<Collider> into, int stamp)
    {
        if (c.QueryStamp == stamp) return;
        c.QueryStamp = stamp;
        into.Add(c);
    }
}
