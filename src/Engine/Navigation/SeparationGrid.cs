using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Engine;

/// <summary>
/// The crowd as one step's separation sees it: each agent's place, body and rank copied once into
/// flat arrays, filed each pass by square cells of the ground into a table rebuilt in two sweeps
/// (dense over a crowd in one place, hashed when agents stand far apart), and pushed and slid
/// there; the places go back to the agents when the passes are done.
/// Reading the agents once a step instead of once a pass and pair keeps a large crowd's passes in
/// the cache, and the work per agent depends on how many bodies touch it, never on the crowd.
/// The pushes must add up in one fixed order: that of a walk over the agents, the nine cells of
/// twice the widest body around each (the walk's own cells), and each cell's agents in the
/// agents' order. The filing cells are as small as a touching pair allows, a quarter of the
/// walk's, and what each agent finds in them is put back in the walk's order before it pushes.
/// </summary>
internal sealed class SeparationGrid
{
    private const int Lanes = 4;

    private Vector3[] _position = [], _push = [];
    private float[] _radius = [];
    private int[] _order = [], _priority = [];
    private bool[] _active = [], _filed = [];
    private int[] _cellX = [], _cellZ = [], _walkX = [], _walkZ = [], _slotStart = [];
    // The table: what the pair tests read of each filed agent, one array per field in the table's
    // order, so that a cell's run is tested a few bodies at a time. Each array has a lane group
    // of slack at its end, so that a run's last group may be read whole and its tail masked off.
    private float[] _tableX = [], _tableZ = [], _tableRadius = [];
    private int[] _tableIndex = [], _tableCellX = [], _tableCellZ = [];
    private long[] _found = [];
    private float[] _partX = [], _partZ = [];
    private int _agents, _visited, _bucketMask, _x0, _z0, _x1, _z1, _width;
    private bool _dense;

    /// <summary>Makes room for a step of this many agents, none of them copied yet.</summary>
    public void Begin(int agents)
    {
        int n = _agents = agents;
        Grow(ref _position, n); Grow(ref _push, n); Grow(ref _radius, n); Grow(ref _order, n); Grow(ref _priority, n);
        Grow(ref _active, n); Grow(ref _filed, n); Grow(ref _cellX, n); Grow(ref _cellZ, n); Grow(ref _walkX, n); Grow(ref _walkZ, n);
        Grow(ref _found, n + Lanes); Grow(ref _partX, n + 1); Grow(ref _partZ, n + 1);
        Grow(ref _tableX, n + Lanes); Grow(ref _tableZ, n + Lanes); Grow(ref _tableRadius, n + Lanes);
        Grow(ref _tableIndex, n + Lanes); Grow(ref _tableCellX, n + Lanes); Grow(ref _tableCellZ, n + Lanes);
        Array.Clear(_active, 0, n);
        Array.Clear(_filed, 0, n);
    }

    /// <summary>
    /// Copies an active agent of the step, at its place in the step's list, as its walk left it;
    /// it is filed when it has a body and stands on the ground. The set cannot change between
    /// passes: nothing turns on or off meanwhile, and a slide ends on walkable ground, which is
    /// always covered.
    /// </summary>
    public void Add(int i, NavMeshAgent a, bool onGround)
    {
        float radius = a.radius;
        _active[i] = true;
        _radius[i] = radius;
        if (!(radius > 0 && onGround)) return;
        _filed[i] = true;
        _position[i] = a.Position;
        _push[i] = Vector3.Zero;
        _order[i] = a.Order;
        _priority[i] = a.avoidancePriority;
    }

    /// <summary>The two widest bodies of the active agents, taken in the agents' order.</summary>
    public (float Widest, float NextWidest) Widths()
    {
        float widest = 0, nextWidest = 0;
        for (int i = 0; i < _agents; i++)
        {
            if (!_active[i]) continue;
            float radius = _radius[i];
            if (radius > widest) (widest, nextWidest) = (radius, widest);
            else nextWidest = MathF.Max(nextWidest, radius);
        }
        return (widest, nextWidest);
    }

    /// <summary>The place separation left an agent at, if it was filed.</summary>
    public bool Separated(int i, out Vector3 position)
    {
        position = _position[i];
        return _filed[i];
    }

    /// <summary>
    /// Files the agents for one pass. <paramref name="walkCell"/> is the walk's cell, at least
    /// twice the widest body; <paramref name="reach"/> the widest pair's sum of radii.
    /// </summary>
    public void File(float walkCell, float reach)
    {
        // A filing cell no narrower than any pair's reach (and a hair over, for rounding): a touching pair lies in neighbouring cells.
        float cell = MathF.Min(walkCell, reach * 1.001f + 1e-3f);
        int filed = 0, x0 = int.MaxValue, z0 = int.MaxValue, x1 = int.MinValue, z1 = int.MinValue;
        for (int i = 0; i < _agents; i++)
        {
            if (!_filed[i]) continue;
            var p = _position[i];
            int cx = (int)MathF.Floor(p.X / cell), cz = (int)MathF.Floor(p.Z / cell);
            _cellX[i] = cx;
            _cellZ[i] = cz;
            _walkX[i] = (int)MathF.Floor(p.X / walkCell);
            _walkZ[i] = (int)MathF.Floor(p.Z / walkCell);
            x0 = Math.Min(x0, cx); x1 = Math.Max(x1, cx);
            z0 = Math.Min(z0, cz); z1 = Math.Max(z1, cz);
            filed++;
        }
        if (filed == 0) return;
        // A crowd in one place gets a dense table, where a row's three cells lie side by side;
        // agents scattered far apart get hashed buckets instead, so the table stays as small as the crowd.
        long area = ((long)x1 - x0 + 1) * ((long)z1 - z0 + 1);
        _dense = area <= 4L * filed + 64;
        _x0 = x0; _z0 = z0; _x1 = x1; _z1 = z1; _width = x1 - x0 + 1;
        int slots;
        if (_dense) slots = (int)area;
        else
        {
            slots = 16;
            while (slots < 2 * filed) slots <<= 1;
            _bucketMask = slots - 1;
        }
        Grow(ref _slotStart, slots + 1);
        Array.Clear(_slotStart, 0, slots + 1);
        for (int i = 0; i < _agents; i++)
            if (_filed[i]) _slotStart[Slot(_cellX[i], _cellZ[i])]++;
        // Each slot's end, then filled from the back: each ends up at its start, holding its agents in the agents' order.
        for (int b = 1; b <= slots; b++) _slotStart[b] += _slotStart[b - 1];
        for (int i = _agents - 1; i >= 0; i--)
        {
            if (!_filed[i]) continue;
            int at = --_slotStart[Slot(_cellX[i], _cellZ[i])];
            _tableX[at] = _position[i].X;
            _tableZ[at] = _position[i].Z;
            _tableRadius[at] = _radius[i];
            _tableIndex[at] = i;
            _tableCellX[at] = _cellX[i];
            _tableCellZ[at] = _cellZ[i];
        }
    }

    /// <summary>Each agent pushes the later-ordered agents near it, in the walk's order.</summary>
    public void PushAll()
    {
        for (int i = 0; i < _agents; i++)
            if (_filed[i]) PushNeighbours(i);
    }

    /// <summary>Moves each pushed agent by its push, sliding on the ground; false when nobody was pushed.</summary>
    public bool SlideAll(NavigationWorld world)
    {
        bool pushed = false;
        for (int i = 0; i < _agents; i++)
        {
            if (!_filed[i] || _push[i] == Vector3.Zero) continue;
            _position[i] = world.Slide(_position[i], _push[i]);
            _push[i] = Vector3.Zero;
            pushed = true;
        }
        return pushed;
    }

    private void PushNeighbours(int i)
    {
        int found = 0, cx = _cellX[i], cz = _cellZ[i];
        _visited = i;
        var own = new Own(_position[i].X, _position[i].Z, _radius[i], i);
        if (_dense)
        {
            // The three cells of a row are one run of the table.
            int xa = Math.Max(cx - 1, _x0), xb = Math.Min(cx + 1, _x1);
            for (int z = Math.Max(cz - 1, _z0), zEnd = Math.Min(cz + 1, _z1); z <= zEnd; z++)
            {
                int row = (z - _z0) * _width - _x0;
                found = Collect(in own, _slotStart[row + xa], _slotStart[row + xb + 1], found, false, 0, 0);
            }
        }
        else
        {
            for (int x = cx - 1; x <= cx + 1; x++)
            for (int z = cz - 1; z <= cz + 1; z++)
            {
                int b = Slot(x, z);
                // Other cells hashed into the same bucket are not neighbours.
                found = Collect(in own, _slotStart[b], _slotStart[b + 1], found, true, x, z);
            }
        }
        if (found == 0) return;
        if (found > 1) SortFound(i, found);
        PushFound(i, found);
    }

    /// <summary>What the pair tests read of the agent whose neighbours are being found, spread over the lanes once per visit.</summary>
    private readonly struct Own(float x, float z, float radius, int index)
    {
        public readonly Vector128<float> X = Vector128.Create(x), Z = Vector128.Create(z), Radius = Vector128.Create(radius);
        public readonly Vector128<int> Index = Vector128.Create(index);
    }

    /// <summary>
    /// Notes, a lane group at a time, the later bodies of a run of the table that overlap the
    /// agent, and how far each pair is to be parted (the direction times half the overlap),
    /// reckoned lane by lane exactly as for one pair. The agents' list is in the order of their
    /// ranks, so a later place is a later rank. In a hashed table <paramref name="cellOnly"/>
    /// keeps only the bodies of cell (x, z). Gives the count found so far.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Collect(in Own own, int from, int to, int found, bool cellOnly, int x, int z)
    {
        ref float tx = ref MemoryMarshal.GetArrayDataReference(_tableX);
        ref float tz = ref MemoryMarshal.GetArrayDataReference(_tableZ);
        ref float tr = ref MemoryMarshal.GetArrayDataReference(_tableRadius);
        ref int tIndex = ref MemoryMarshal.GetArrayDataReference(_tableIndex);
        for (int k = from; k < to; k += Lanes)
        {
            nuint at = (nuint)k;
            var dx = Vector128.LoadUnsafe(ref tx, at) - own.X;
            var dz = Vector128.LoadUnsafe(ref tz, at) - own.Z;
            var min = own.Radius + Vector128.LoadUnsafe(ref tr, at);
            var dist2 = dx * dx + dz * dz;
            var index = Vector128.LoadUnsafe(ref tIndex, at);
            var take = ~Vector128.GreaterThanOrEqual(dist2, min * min).AsInt32()
                       & Vector128.GreaterThan(index, own.Index)
                       & Vector128.LessThan(Vector128.Create(0, 1, 2, 3) + Vector128.Create(k), Vector128.Create(to));
            if (cellOnly)
                take &= Vector128.Equals(Vector128.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(_tableCellX), at), Vector128.Create(x))
                        & Vector128.Equals(Vector128.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(_tableCellZ), at), Vector128.Create(z));
            uint bits = take.ExtractMostSignificantBits();
            if (bits != 0) found = Take(index, dx, dz, min, dist2, bits, found);
        }
        return found;
    }

    /// <summary>Notes the lanes taken and their parts; those exactly on top of the agent are parted along a direction fixed by their ranks.</summary>
    private int Take(Vector128<int> index, Vector128<float> dx, Vector128<float> dz, Vector128<float> min, Vector128<float> dist2, uint bits, int found)
    {
        var dist = Vector128.Sqrt(dist2);
        var overlap = (min - dist) * Vector128.Create(0.5f); // half the overlap per pass: firm but without jitter
        Span<float> part = stackalloc float[2 * Lanes];
        (dx / dist * overlap).CopyTo(part);
        (dz / dist * overlap).CopyTo(part[Lanes..]);
        uint onTop = bits & ~Vector128.GreaterThan(dist, Vector128.Create(1e-5f)).AsInt32().ExtractMostSignificantBits();
        for (; bits != 0; bits &= bits - 1)
        {
            int lane = BitOperations.TrailingZeroCount(bits), b = index.GetElement(lane);
            _found[found++] = b;
            if ((onTop >> lane & 1) != 0) PartOnTop(b, overlap.GetElement(lane));
            else
            {
                _partX[b] = part[lane];
                _partZ[b] = part[Lanes + lane];
            }
        }
        return found;
    }

    /// <summary>Parts agent b from the one visited, exactly on top of each other, along a direction fixed by their ranks.</summary>
    private void PartOnTop(int b, float overlap)
    {
        float angle = (_order[_visited] * 0.618034f + _order[b] * 0.381966f) * MathF.Tau;
        var part = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * overlap;
        _partX[b] = part.X;
        _partZ[b] = part.Z;
    }

    /// <summary>
    /// Sorts the few bodies one agent found into the walk's order: its nine cells x-major, then
    /// each cell's agents in order.
    /// </summary>
    private void SortFound(int i, int found)
    {
        int wx = _walkX[i] - 1, wz = _walkZ[i] - 1;
        for (int f = 0; f < found; f++)
        {
            int b = (int)_found[f];
            long walkRank = (_walkX[b] - wx) * 3 + (_walkZ[b] - wz);
            _found[f] = (walkRank << 32) | (uint)b;
        }
        for (int f = 1; f < found; f++)
        {
            long key = _found[f];
            int j = f - 1;
            for (; j >= 0 && _found[j] > key; j--) _found[j + 1] = _found[j];
            _found[j + 1] = key;
        }
    }

    /// <summary>
    /// Parts the agent from each body it found, in the walk's order; of two, the higher priority
    /// number gives way. The agent's own push is summed in a local, in the same order.
    /// </summary>
    private void PushFound(int a, int found)
    {
        int priorityA = _priority[a];
        var pushA = _push[a];
        for (int f = 0; f < found; f++)
        {
            int b = (int)(uint)_found[f];
            var part = new Vector3(_partX[b], 0, _partZ[b]);
            int priorityB = _priority[b];
            float shareA = priorityA == priorityB ? 0.5f : priorityA > priorityB ? 1f : 0f;
            pushA -= part * shareA;
            _push[b] += part * (1f - shareA);
        }
        _push[a] = pushA;
    }

    private int Slot(int cx, int cz) => _dense ? (cz - _z0) * _width + (cx - _x0) : Bucket(cx, cz);

    private int Bucket(int cx, int cz)
    {
        // Mixed down from the high bits, so that the cells of a compact crowd spread over the buckets.
        uint h = (uint)cx * 0x9E3779B1u ^ (uint)cz * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return (int)h & _bucketMask;
    }

    private static void Grow<T>(ref T[] array, int n)
    {
        if (array.Length < n) Array.Resize(ref array, Math.Max(n, 2 * array.Length));
    }
}
