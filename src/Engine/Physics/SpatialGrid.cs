using System.Numerics;

namespace Engine;

/// <summary>Which colliders a gather takes: solids, triggers, or both.</summary>
[Flags]
internal enum GridKinds : byte { Solids = 1, Triggers = 2, Both = Solids | Triggers }

/// <summary>Where the grid keeps a collider.</summary>
internal enum GridPlace : byte { None, Cells, Big, Pending }

/// <summary>
/// A uniform hash of the ground plane (x and z) into square cells, so that a query looks only at
/// the colliders of the cells it covers. The cells are filed afresh at each sync, when every shape
/// was read anyway: a counting sort lays each cell's colliders and their bounds side by side in flat
/// arrays, so that a query rejects most of a crowded cell without touching a collider. Solids and
/// triggers sit in tables of their own: a swarm of trigger bullets shares cells with a crowd, and
/// neither the trigger step nor a cast that ignores triggers should walk the swarm. Colliders
/// spanning many cells (map tiles, long walls) live in a short list that every query reads, and so
/// do those filed between two syncs, until there are enough of them to file the cells again.
/// </summary>
internal sealed class SpatialGrid
{
    public const int BigCellCount = 64;
    /// <summary>How many colliders may wait outside the cells before a query files them all again.</summary>
    private const int MaxPending = 64;

    private readonly CellTable _solids = new(), _triggers = new();
    private readonly List<Collider> _big = new();
    private readonly List<Collider> _pending = new();
    private Staged[] _staged = [];
    private int _solidEntries, _triggerEntries;
    private int _stamp;
    /// <summary>Which filing of the cells is current: a collider's entries count only while it was filed in this one.</summary>
    private int _epoch;

    private struct CellRect
    {
        public int X0, Z0, X1, Z1;
        public int Area => (X1 - X0 + 1) * (Z1 - Z0 + 1);
    }

    /// <summary>A collider filed in a cell, beside its bounds so that a query reads one line for both.</summary>
    private struct Entry
    {
        public Vector3 Min, Max;
        public Collider Collider;
        /// <summary>The cell it is filed for: a bucket may hold several cells.</summary>
        public int X, Z;
    }

    private struct Staged
    {
        public CellRect Rect;
        public Vector3 Min, Max;
        public bool Trigger, InCells;
    }

    /// <summary>The entries of one kind: bucket b holds entries Start[b] up to Start[b + 1].</summary>
    private sealed class CellTable
    {
        public int[] Start = new int[65];
        public Entry[] Items = [];
        public int Mask = 63;

        public int Count => Start[Mask + 1];

        /// <summary>Makes room for a filing of this many entries in this many buckets, all emptied.</summary>
        public void Size(int entries, int buckets)
        {
            // What the last filing left is dropped, so that no destroyed collider is held.
            Array.Clear(Items, 0, Count);
            if (Start.Length < buckets + 1) Start = new int[buckets + 1];
            else Array.Clear(Start, 0, buckets + 1);
            Mask = buckets - 1;
            if (Items.Length >= entries) return;
            int n = Math.Max(entries, 2 * Items.Length);
            Items = new Entry[n];
        }

        /// <summary>Turns the buckets' counts into their ends; the fill then counts each end down to its start.</summary>
        public void CountsToEnds()
        {
            for (int b = 1; b <= Mask + 1; b++) Start[b] += Start[b - 1];
        }
    }

    public SpatialGrid(float cellSize) => CellSize = cellSize;

    public float CellSize { get; }

    public int Cell(float v) => (int)MathF.Floor(v / CellSize);

    private static int Bucket(int x, int z, int mask)
    {
        uint h = unchecked((uint)x * 0x9E3779B1u ^ (uint)z * 0x85EBCA77u);
        return (int)((h ^ (h >> 15)) & (uint)mask);
    }

    private CellRect RectOf(in WorldShape s) => RectOf(s.Min, s.Max);

    private CellRect RectOf(Vector3 min, Vector3 max) => new()
    {
        X0 = Cell(min.X), Z0 = Cell(min.Z), X1 = Cell(max.X), Z1 = Cell(max.Z),
    };

    private static bool IsBig(in CellRect r) => (long)(r.X1 - r.X0 + 1) * (r.Z1 - r.Z0 + 1) > BigCellCount;

    /// <summary>Too many colliders wait outside the cells for queries to read them all each time.</summary>
    public bool NeedsFiling => _pending.Count > MaxPending;

    /// <summary>Files every collider in the cells from the shape it has now.</summary>
    public void Rebuild(List<Collider> colliders)
    {
        Begin(colliders.Count);
        for (int i = 0; i < colliders.Count; i++) Stage(i, colliders[i]);
        Fill(colliders);
    }

    /// <summary>Starts a filing of this many colliders: each is staged in turn, then the cells filled.</summary>
    public void Begin(int count)
    {
        foreach (var c in _big) c.GridPlace = GridPlace.None;
        foreach (var c in _pending) c.GridPlace = GridPlace.None;
        _big.Clear();
        _pending.Clear();
        _epoch++;
        if (_staged.Length < count) _staged = new Staged[Math.Max(count, 2 * _staged.Length)];
        _solidEntries = _triggerEntries = 0;
    }

    /// <summary>
    /// Notes the collider at a place of the world's list while its shape is fresh in the cache: the
    /// fill then reads only these flat notes, not the colliders.
    /// </summary>
    public void Stage(int i, Collider c)
    {
        ref var s = ref _staged[i];
        s.Rect = RectOf(c.Shape);
        s.Min = c.Shape.Min;
        s.Max = c.Shape.Max;
        c.GridTrigger = s.Trigger = c.isTrigger;
        s.InCells = !IsBig(s.Rect);
        if (!s.InCells) { Keep(c, _big, GridPlace.Big); return; }
        c.GridPlace = GridPlace.Cells;
        c.GridEpoch = _epoch;
        if (s.Trigger) _triggerEntries += s.Rect.Area;
        else _solidEntries += s.Rect.Area;
    }

    /// <summary>Lays the staged colliders out by bucket: a count of each bucket, then each put in its place.</summary>
    public void Fill(List<Collider> colliders)
    {
        int n = colliders.Count;
        // Both kinds share one bucket count, so that the trigger step meets a cell's triggers and
        // solids in the same bucket of each.
        int buckets = 64;
        while (buckets < Math.Max(_solidEntries, _triggerEntries)) buckets *= 2;
        _solids.Size(_solidEntries, buckets);
        _triggers.Size(_triggerEntries, buckets);
        for (int i = 0; i < n; i++)
        {
            ref var s = ref _staged[i];
            if (!s.InCells) continue;
            var t = s.Trigger ? _triggers : _solids;
            for (int x = s.Rect.X0; x <= s.Rect.X1; x++)
            for (int z = s.Rect.Z0; z <= s.Rect.Z1; z++)
                t.Start[Bucket(x, z, t.Mask)]++;
        }
        _solids.CountsToEnds();
        _triggers.CountsToEnds();
        for (int i = 0; i < n; i++)
        {
            ref var s = ref _staged[i];
            if (!s.InCells) continue;
            var t = s.Trigger ? _triggers : _solids;
            var c = colliders[i];
            for (int x = s.Rect.X0; x <= s.Rect.X1; x++)
            for (int z = s.Rect.Z0; z <= s.Rect.Z1; z++)
            {
                int e = --t.Start[Bucket(x, z, t.Mask)];
                ref var entry = ref t.Items[e];
                entry.Min = s.Min;
                entry.Max = s.Max;
                entry.Collider = c;
                entry.X = x;
                entry.Z = z;
            }
        }
    }

    /// <summary>Some colliders wait outside the cells.</summary>
    public bool HasPending => _pending.Count > 0;

    /// <summary>The colliders spanning too many cells to be filed in them.</summary>
    public List<Collider> Big => _big;

    /// <summary>
    /// Every trigger and solid filed in a common cell whose bounds come within a gap, each pair
    /// once: in the cell where their rectangles of cells first meet. A crowded cell's triggers and
    /// solids are read side by side, not gathered trigger by trigger.
    /// </summary>
    public void CellPairs(float gap, List<(Collider Trigger, Collider Other)> into)
    {
        var triggers = _triggers.Items;
        var solids = _solids.Items;
        int buckets = _triggers.Mask + 1;
        for (int b = 0; b < buckets; b++)
        {
            int s0 = _solids.Start[b], s1 = _solids.Start[b + 1];
            if (s0 == s1) continue;
            for (int t = _triggers.Start[b], t1 = _triggers.Start[b + 1]; t < t1; t++)
            {
                ref var trigger = ref triggers[t];
                for (int s = s0; s < s1; s++)
                {
                    ref var solid = ref solids[s];
                    if (solid.X != trigger.X || solid.Z != trigger.Z) continue;
                    if (!WorldShape.BoundsNear(trigger.Min, trigger.Max, solid.Min, solid.Max, gap)) continue;
                    if (Math.Max(Cell(trigger.Min.X), Cell(solid.Min.X)) != trigger.X || Math.Max(Cell(trigger.Min.Z), Cell(solid.Min.Z)) != trigger.Z) continue;
                    if (trigger.Collider.GridEpoch != _epoch || solid.Collider.GridEpoch != _epoch) continue;
                    into.Add((trigger.Collider, solid.Collider));
                }
            }
        }
    }

    /// <summary>The triggers filed in the cells whose bounds come within a gap of a collider's.</summary>
    public void TriggersNear(Collider c, float gap, List<Collider> into, int stamp)
    {
        var min = c.Shape.Min;
        var max = c.Shape.Max;
        var reach = new Vector3(gap);
        var r = RectOf(min - reach, max + reach);
        if ((long)(r.X1 - r.X0 + 1) * (r.Z1 - r.Z0 + 1) <= _triggers.Mask + 1)
        {
            GatherTable(_triggers, r.X0, r.Z0, r.X1, r.Z1, min, max, gap, into, stamp);
            return;
        }
        // More cells than buckets: every entry is read once instead.
        var items = _triggers.Items;
        for (int e = 0, n = _triggers.Count; e < n; e++)
        {
            ref var entry = ref items[e];
            if (WorldShape.BoundsNear(min, max, entry.Min, entry.Max, gap) && entry.Collider.GridEpoch == _epoch) Take(entry.Collider, into, stamp);
        }
    }

    /// <summary>Files a collider that joined, or whose shape or kind changed, outside the cells until the next filing.</summary>
    public void Insert(Collider c)
    {
        c.GridTrigger = c.isTrigger;
        if (IsBig(RectOf(c.Shape))) Keep(c, _big, GridPlace.Big);
        else Keep(c, _pending, GridPlace.Pending);
    }

    private static void Keep(Collider c, List<Collider> list, GridPlace place)
    {
        c.GridPlace = place;
        c.GridSlot = Unordered.Add(list, c);
    }

    public void Remove(Collider c)
    {
        var list = c.GridPlace switch { GridPlace.Big => _big, GridPlace.Pending => _pending, _ => null };
        if (list is not null && Unordered.RemoveAt(list, c.GridSlot) is { } moved) moved.GridSlot = c.GridSlot;
        // Its entries in the cells, if any, stay behind until the next filing and are passed over.
        c.GridPlace = GridPlace.None;
        c.GridEpoch = 0;
    }

    public void Update(Collider c)
    {
        Remove(c);
        Insert(c);
    }

    public int NewStamp() => ++_stamp;

    public static bool Wanted(Collider c, GridKinds kinds) => (kinds & (c.GridTrigger ? GridKinds.Triggers : GridKinds.Solids)) != 0;

    /// <summary>Takes the colliders kept outside the cells whose bounds come within a gap of a box.</summary>
    public void GatherOutside(Vector3 min, Vector3 max, float gap, List<Collider> into, int stamp, GridKinds kinds)
    {
        TakeNear(_big, min, max, gap, into, stamp, kinds);
        TakeNear(_pending, min, max, gap, into, stamp, kinds);
    }

    private static void TakeNear(List<Collider> list, Vector3 min, Vector3 max, float gap, List<Collider> into, int stamp, GridKinds kinds)
    {
        foreach (var c in list)
            if (Wanted(c, kinds) && WorldShape.BoundsNear(min, max, c.Shape.Min, c.Shape.Max, gap)) Take(c, into, stamp);
    }

    /// <summary>Takes the colliders filed in a rectangle of cells whose bounds come within a gap of a box.</summary>
    public void GatherCells(int x0, int z0, int x1, int z1, Vector3 min, Vector3 max, float gap, List<Collider> into, int stamp, GridKinds kinds)
    {
        if ((kinds & GridKinds.Solids) != 0) GatherTable(_solids, x0, z0, x1, z1, min, max, gap, into, stamp);
        if ((kinds & GridKinds.Triggers) != 0) GatherTable(_triggers, x0, z0, x1, z1, min, max, gap, into, stamp);
    }

    private void GatherTable(CellTable t, int x0, int z0, int x1, int z1, Vector3 min, Vector3 max, float gap, List<Collider> into, int stamp)
    {
        var start = t.Start;
        var items = t.Items;
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            int b = Bucket(x, z, t.Mask);
            for (int e = start[b], end = start[b + 1]; e < end; e++)
            {
                ref var entry = ref items[e];
                if (!WorldShape.BoundsNear(min, max, entry.Min, entry.Max, gap)) continue;
                if (entry.Collider.GridEpoch == _epoch) Take(entry.Collider, into, stamp);
            }
        }
    }

    private static void Take(Collider c, List<Collider> into, int stamp)
    {
        if (c.QueryStamp == stamp) return;
        c.QueryStamp = stamp;
        into.Add(c);
    }
}
