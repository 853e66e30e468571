using System.Numerics;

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
    private Vector3[] _position = [], _push = [];
    private float[] _radius = [];
    private int[] _order = [], _priority = [];
    private bool[] _filed = [];
    private int[] _cellX = [], _cellZ = [], _bodyOf = [], _slotStart = [];
    private Body[] _bodies = [];
    private long[] _found = new long[16];
    private int _agents, _bucketMask, _x0, _z0, _x1, _z1, _width;
    private bool _dense;

    /// <summary>What the pair tests read of an agent, kept together and in the table's order, so that a cell's run is read straight through.</summary>
    private struct Body
    {
        public float X, Z, Radius;
        public int Order, Index, CellX, CellZ, WalkX, WalkZ;
    }

    /// <summary>
    /// Copies the agents that separate this step, and gives the two widest bodies of the active
    /// agents. The set cannot change between passes: nothing turns on or off meanwhile, and a
    /// slide ends on walkable ground, which is always covered.
    /// </summary>
    public (float Widest, float NextWidest) Gather(ReadOnlySpan<NavMeshAgent> agents, NavigationWorld world)
    {
        float widest = 0, nextWidest = 0;
        int n = _agents = agents.Length;
        Grow(ref _position, n); Grow(ref _push, n); Grow(ref _radius, n); Grow(ref _order, n); Grow(ref _priority, n);
        Grow(ref _filed, n); Grow(ref _cellX, n); Grow(ref _cellZ, n); Grow(ref _bodyOf, n); Grow(ref _bodies, n);
        for (int i = 0; i < n; i++)
        {
            var a = agents[i];
            _filed[i] = world.Separates(a);
            if (!a.isActiveAndEnabled) continue;
            if (a.radius > widest) (widest, nextWidest) = (a.radius, widest);
            else nextWidest = MathF.Max(nextWidest, a.radius);
            if (!_filed[i]) continue;
            _position[i] = a.Position;
            _push[i] = Vector3.Zero;
            _radius[i] = a.radius;
            _order[i] = a.Order;
            _priority[i] = a.avoidancePriority;
        }
        return (widest, nextWidest);
    }

    /// <summary>Gives the agents their separated places.</summary>
    public void Scatter(ReadOnlySpan<NavMeshAgent> agents)
    {
        for (int i = 0; i < _agents; i++)
            if (_filed[i]) agents[i].Position = _position[i];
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
            var p = _position[i];
            int at = --_slotStart[Slot(_cellX[i], _cellZ[i])];
            _bodyOf[i] = at;
            _bodies[at] = new Body
            {
                X = p.X, Z = p.Z, Radius = _radius[i], Order = _order[i], Index = i,
                CellX = _cellX[i], CellZ = _cellZ[i],
                WalkX = (int)MathF.Floor(p.X / walkCell), WalkZ = (int)MathF.Floor(p.Z / walkCell),
            };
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
        ref readonly var own = ref _bodies[_bodyOf[i]];
        int found = 0, cx = own.CellX, cz = own.CellZ;
        if (_dense)
        {
            // The three cells of a row are one run of the table.
            int xa = Math.Max(cx - 1, _x0), xb = Math.Min(cx + 1, _x1);
            for (int z = Math.Max(cz - 1, _z0), zEnd = Math.Min(cz + 1, _z1); z <= zEnd; z++)
            {
                int row = (z - _z0) * _width - _x0;
                Collect(in own, _slotStart[row + xa], _slotStart[row + xb + 1], -1, 0, ref found);
            }
        }
        else
        {
            for (int x = cx - 1; x <= cx + 1; x++)
            for (int z = cz - 1; z <= cz + 1; z++)
            {
                int b = Slot(x, z);
                Collect(in own, _slotStart[b], _slotStart[b + 1], x, z, ref found);
            }
        }
        SortFound(found);
        for (int f = 0; f < found; f++) PushApart(i, (int)(uint)_found[f]);
    }

    /// <summary>The later-ordered bodies near enough to push among a run of the table; in a hashed table, only those of cell (x, z).</summary>
    private void Collect(in Body own, int from, int to, int x, int z, ref int found)
    {
        if (found + (to - from) > _found.Length) Array.Resize(ref _found, Math.Max(2 * _found.Length, found + (to - from)));
        var kept = _found.AsSpan(found, to - from);
        int n = 0;
        bool dense = _dense;
        foreach (ref readonly var other in _bodies.AsSpan(from, to - from))
        {
            // Every body is written and only those taken are kept: in a packed crowd which are taken
            // is past guessing, and a mispredicted branch per body would cost more than the test.
            // (Other cells hashed into the same bucket are not neighbours.)
            bool take = other.Order > own.Order & Near(in own, in other) & (dense | (other.CellX == x & other.CellZ == z));
            // The walk visits its nine cells x-major, then each cell's agents in order.
            long walkRank = (other.WalkX - own.WalkX + 1) * 3 + (other.WalkZ - own.WalkZ + 1);
            kept[n] = (walkRank << 32) | (uint)other.Index;
            n += take ? 1 : 0;
        }
        found += n;
    }

    /// <summary>Sorts the few bodies one agent found into the walk's order.</summary>
    private void SortFound(int found)
    {
        for (int i = 1; i < found; i++)
        {
            long key = _found[i];
            int j = i - 1;
            for (; j >= 0 && _found[j] > key; j--) _found[j + 1] = _found[j];
            _found[j + 1] = key;
        }
    }

    /// <summary>
    /// Within a hair over their radii along both axes; a pair further apart on either would not
    /// be pushed, and every pair nearer goes to the exact test, so what is pushed does not change.
    /// </summary>
    private static bool Near(in Body a, in Body b)
    {
        float reach = (a.Radius + b.Radius) * 1.0001f + 1e-4f;
        return !(MathF.Abs(b.X - a.X) > reach) & !(MathF.Abs(b.Z - a.Z) > reach);
    }

    /// <summary>Parts an overlapping pair by half the overlap; of two, the higher priority number gives way.</summary>
    private void PushApart(int a, int b)
    {
        var d = NavMeshAgent.Flat(_position[b] - _position[a]);
        float min = _radius[a] + _radius[b];
        float dist2 = d.LengthSquared();
        if (dist2 >= min * min) return;
        float dist = MathF.Sqrt(dist2);
        Vector3 n;
        if (dist > 1e-5f) n = d / dist;
        else
        {
            // Exactly on top of each other: part them along a direction fixed by their order.
            float angle = (_order[a] * 0.618034f + _order[b] * 0.381966f) * MathF.Tau;
            n = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
        }
        float overlap = (min - dist) * 0.5f; // half the overlap per pass: firm but without jitter
        float shareA = _priority[a] == _priority[b] ? 0.5f : _priority[a] > _priority[b] ? 1f : 0f;
        _push[a] -= n * overlap * shareA;
        _push[b] += n * overlap * (1f - shareA);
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
