using System.Numerics;

namespace Engine;

/// <summary>
/// The crowd as one step's separation sees it: each agent's place, body and rank copied once into
/// flat arrays, filed each pass by square cells of the ground into a hashed table rebuilt in two
/// sweeps, and pushed and slid there; the places go back to the agents when the passes are done.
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
    private int[] _cellX = [], _cellZ = [], _walkX = [], _walkZ = [];
    private int[] _bucketStart = [], _members = [];
    private long[] _found = new long[16];
    private int _agents, _bucketMask;

    /// <summary>
    /// Copies the agents that separate this step. The set cannot change between passes: nothing
    /// turns on or off meanwhile, and a slide ends on walkable ground, which is always covered.
    /// </summary>
    public void Gather(ReadOnlySpan<NavMeshAgent> agents, NavigationWorld world)
    {
        int n = _agents = agents.Length;
        Grow(ref _position, n); Grow(ref _push, n); Grow(ref _radius, n); Grow(ref _order, n); Grow(ref _priority, n);
        Grow(ref _filed, n); Grow(ref _cellX, n); Grow(ref _cellZ, n); Grow(ref _walkX, n); Grow(ref _walkZ, n); Grow(ref _members, n);
        int filed = 0;
        for (int i = 0; i < n; i++)
        {
            var a = agents[i];
            _filed[i] = world.Separates(a);
            if (!_filed[i]) continue;
            filed++;
            _position[i] = a.Position;
            _push[i] = Vector3.Zero;
            _radius[i] = a.radius;
            _order[i] = a.Order;
            _priority[i] = a.avoidancePriority;
        }
        // At least two buckets an agent, so that few cells share one.
        int buckets = 16;
        while (buckets < 2 * filed) buckets <<= 1;
        _bucketMask = buckets - 1;
        Grow(ref _bucketStart, buckets + 1);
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
        int buckets = _bucketMask + 1;
        Array.Clear(_bucketStart, 0, buckets + 1);
        for (int i = 0; i < _agents; i++)
        {
            if (!_filed[i]) continue;
            var p = _position[i];
            _walkX[i] = (int)MathF.Floor(p.X / walkCell);
            _walkZ[i] = (int)MathF.Floor(p.Z / walkCell);
            int cx = (int)MathF.Floor(p.X / cell), cz = (int)MathF.Floor(p.Z / cell);
            _cellX[i] = cx;
            _cellZ[i] = cz;
            _bucketStart[Bucket(cx, cz)]++;
        }
        // Each bucket's end, then filled from the back: each ends up at its start, holding its agents in the agents' order.
        for (int b = 1; b <= buckets; b++) _bucketStart[b] += _bucketStart[b - 1];
        for (int i = _agents - 1; i >= 0; i--)
            if (_filed[i]) _members[--_bucketStart[Bucket(_cellX[i], _cellZ[i])]] = i;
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
        for (int x = cx - 1; x <= cx + 1; x++)
        for (int z = cz - 1; z <= cz + 1; z++)
        {
            int b = Bucket(x, z);
            for (int k = _bucketStart[b], end = _bucketStart[b + 1]; k < end; k++)
            {
                int j = _members[k];
                // Other cells hashed into the same bucket are not neighbours.
                if (_cellX[j] != x || _cellZ[j] != z) continue;
                if (_order[j] <= _order[i] || FarApart(i, j)) continue;
                // The walk visits its nine cells x-major, then each cell's agents in order.
                long walkRank = (_walkX[j] - _walkX[i] + 1) * 3 + (_walkZ[j] - _walkZ[i] + 1);
                if (found == _found.Length) Array.Resize(ref _found, 2 * found);
                _found[found++] = (walkRank << 32) | (uint)j;
            }
        }
        if (found > 1) _found.AsSpan(0, found).Sort();
        for (int f = 0; f < found; f++) PushApart(i, (int)(uint)_found[f]);
    }

    /// <summary>
    /// Apart by clearly more than their radii along one axis, where pushing would do nothing;
    /// a pair nearer than that goes to the exact test, so what is pushed does not change.
    /// </summary>
    private bool FarApart(int i, int j)
    {
        float reach = (_radius[i] + _radius[j]) * 1.0001f + 1e-4f;
        var pi = _position[i];
        var pj = _position[j];
        return MathF.Abs(pj.X - pi.X) > reach || MathF.Abs(pj.Z - pi.Z) > reach;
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
