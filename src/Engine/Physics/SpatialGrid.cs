namespace Engine;

/// <summary>Which colliders a gather takes: solids, triggers, or both.</summary>
[Flags]
internal enum GridKinds : byte { Solids = 1, Triggers = 2, Both = Solids | Triggers }

/// <summary>
/// A uniform hash of the ground plane (x and z) into square cells, so that a query looks only at
/// the colliders of the cells it covers. Each cell keeps its solids apart from its triggers: a
/// swarm of trigger bullets shares cells with a crowd, and neither the trigger step nor a cast
/// that ignores triggers should walk the swarm. Colliders spanning many cells (map tiles, long
/// walls) live in a short list of their own that every query reads.
/// </summary>
internal sealed class SpatialGrid
{
    public const int BigCellCount = 64;
    private readonly Dictionary<long, Bucket> _cells = new(PairKeyComparer.Instance);
    private readonly List<Collider> _big = new();
    private int _stamp;

    private sealed class Bucket
    {
        public readonly List<Collider> Solids = new(4);
        public readonly List<Collider> Triggers = new(4);

        public List<Collider> Of(bool trigger) => trigger ? Triggers : Solids;
    }

    public SpatialGrid(float cellSize) => CellSize = cellSize;

    public float CellSize { get; }

    public int Cell(float v) => (int)MathF.Floor(v / CellSize);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    public void Insert(Collider c)
    {
        int x0 = Cell(c.Shape.Min.X), z0 = Cell(c.Shape.Min.Z), x1 = Cell(c.Shape.Max.X), z1 = Cell(c.Shape.Max.Z);
        c.GridX0 = x0; c.GridZ0 = z0; c.GridX1 = x1; c.GridZ1 = z1;
        c.GridTrigger = c.isTrigger;
        c.GridBig = (long)(x1 - x0 + 1) * (z1 - z0 + 1) > BigCellCount;
        if (c.GridBig) { _big.Add(c); return; }
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            if (!_cells.TryGetValue(Key(x, z), out var cell)) _cells[Key(x, z)] = cell = new Bucket();
            cell.Of(c.GridTrigger).Add(c);
        }
    }

    public void Remove(Collider c)
    {
        if (c.GridBig) { _big.Remove(c); return; }
        for (int x = c.GridX0; x <= c.GridX1; x++)
        for (int z = c.GridZ0; z <= c.GridZ1; z++)
            if (_cells.TryGetValue(Key(x, z), out var cell)) SwapRemove(cell.Of(c.GridTrigger), c);
    }

    /// <summary>A cell's order means nothing (every query sorts what it finds), so a removal need not shift the rest.</summary>
    private static void SwapRemove(List<Collider> list, Collider c)
    {
        int i = list.IndexOf(c);
        if (i < 0) return;
        list[i] = list[^1];
        list.RemoveAt(list.Count - 1);
    }

    /// <summary>Re-files a collider whose shape or kind changed; nothing to do while it stays in its cells.</summary>
    public void Update(Collider c)
    {
        int x0 = Cell(c.Shape.Min.X), z0 = Cell(c.Shape.Min.Z), x1 = Cell(c.Shape.Max.X), z1 = Cell(c.Shape.Max.Z);
        if (x0 == c.GridX0 && z0 == c.GridZ0 && x1 == c.GridX1 && z1 == c.GridZ1 && c.GridTrigger == c.isTrigger) return;
        Remove(c);
        Insert(c);
    }

    public int NewStamp() => ++_stamp;

    public static bool Wanted(Collider c, GridKinds kinds) => (kinds & (c.GridTrigger ? GridKinds.Triggers : GridKinds.Solids)) != 0;

    public void GatherBig(List<Collider> into, int stamp, GridKinds kinds)
    {
        foreach (var c in _big)
            if (Wanted(c, kinds)) Take(c, into, stamp);
    }

    public void GatherCells(int x0, int z0, int x1, int z1, List<Collider> into, int stamp, GridKinds kinds)
    {
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            if (!_cells.TryGetValue(Key(x, z), out var cell)) continue;
            if ((kinds & GridKinds.Solids) != 0) TakeAll(cell.Solids, into, stamp);
            if ((kinds & GridKinds.Triggers) != 0) TakeAll(cell.Triggers, into, stamp);
        }
    }

    private static void TakeAll(List<Collider> list, List<Collider> into, int stamp)
    {
        foreach (var c in list) Take(c, into, stamp);
    }

    private static void Take(Collider c, List<Collider> into, int stamp)
    {
        if (c.QueryStamp == stamp) return;
        c.QueryStamp = stamp;
        into.Add(c);
    }
}
