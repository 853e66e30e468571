namespace Engine;

/// <summary>
/// One separation pass's agents filed by square cells of the ground, with their places copied
/// into flat arrays, so that a pass over a dense crowd reads only the agents near enough to push.
/// The pushes must add up in one fixed order: that of a walk over the agents, the nine cells of
/// twice the widest body around each (the walk's own cells), and each cell's agents in the
/// agents' order. The filing cells are as small as a touching pair allows, a quarter of the
/// walk's, and what each agent finds in them is put back in the walk's order before it pushes.
/// </summary>
internal sealed class SeparationGrid
{
    private readonly Dictionary<long, int> _cellIds = new(PairKeyComparer.Instance);
    private readonly List<long> _found = new();
    private int[] _cellX = [], _cellZ = [], _walkX = [], _walkZ = [], _cellOf = [], _members = [], _order = [];
    private int[] _start = [], _count = [], _near = [];
    private float[] _x = [], _z = [], _radius = [];
    private bool[] _filed = [];
    private int _cells;

    /// <summary>
    /// Files the agents that separate this pass. <paramref name="walkCell"/> is the walk's cell,
    /// at least twice the widest body; <paramref name="reach"/> the widest pair's sum of radii.
    /// </summary>
    public void File(ReadOnlySpan<NavMeshAgent> agents, float walkCell, float reach, NavigationWorld world)
    {
        int n = agents.Length;
        // A filing cell no narrower than any pair's reach (and a hair over, for rounding): a touching pair lies in neighbouring cells.
        float cell = MathF.Min(walkCell, reach * 1.001f + 1e-3f);
        Grow(ref _cellX, n); Grow(ref _cellZ, n); Grow(ref _walkX, n); Grow(ref _walkZ, n); Grow(ref _cellOf, n); Grow(ref _members, n); Grow(ref _order, n);
        Grow(ref _x, n); Grow(ref _z, n); Grow(ref _radius, n); Grow(ref _filed, n);
        _cellIds.Clear();
        _cells = 0;
        for (int i = 0; i < n; i++)
        {
            var a = agents[i];
            _filed[i] = world.Separates(a);
            if (!_filed[i]) continue;
            var p = a.Position;
            _x[i] = p.X;
            _z[i] = p.Z;
            _radius[i] = a.radius;
            _order[i] = a.Order;
            _walkX[i] = (int)MathF.Floor(p.X / walkCell);
            _walkZ[i] = (int)MathF.Floor(p.Z / walkCell);
            int cx = (int)MathF.Floor(p.X / cell), cz = (int)MathF.Floor(p.Z / cell);
            _cellX[i] = cx;
            _cellZ[i] = cz;
            long key = Key(cx, cz);
            if (!_cellIds.TryGetValue(key, out int id))
            {
                id = _cells++;
                _cellIds[key] = id;
                Grow(ref _start, _cells);
                Grow(ref _count, _cells);
                _count[id] = 0;
            }
            _cellOf[i] = id;
            _count[id]++;
        }
        int at = 0;
        for (int c = 0; c < _cells; c++)
        {
            _start[c] = at;
            at += _count[c];
            _count[c] = 0;
        }
        for (int i = 0; i < n; i++)
        {
            if (!_filed[i]) continue;
            int c = _cellOf[i];
            if (_count[c] == 0) FindNear(c, _cellX[i], _cellZ[i]);
            _members[_start[c] + _count[c]++] = i;
        }
    }

    /// <summary>A cell's nine neighbours (itself among them) once, for all its agents: their ids, or -1 where no agent is.</summary>
    private void FindNear(int c, int cx, int cz)
    {
        Grow(ref _near, 9 * _cells);
        int r = 0;
        for (int dx = -1; dx <= 1; dx++)
        for (int dz = -1; dz <= 1; dz++)
            _near[9 * c + r++] = _cellIds.TryGetValue(Key(cx + dx, cz + dz), out int id) ? id : -1;
    }

    public bool Filed(int i) => _filed[i];

    /// <summary>Pushes agent i and each later-ordered agent near it, in the walk's order.</summary>
    public void PushNeighbours(ReadOnlySpan<NavMeshAgent> agents, int i)
    {
        _found.Clear();
        int own = _cellOf[i];
        for (int r = 0; r < 9; r++)
        {
            int c = _near[9 * own + r];
            if (c < 0) continue;
            for (int k = _start[c], end = k + _count[c]; k < end; k++)
            {
                int j = _members[k];
                if (_order[j] <= _order[i] || FarApart(i, j)) continue;
                // The walk visits its nine cells x-major, then each cell's agents in order.
                long walkRank = (_walkX[j] - _walkX[i] + 1) * 3 + (_walkZ[j] - _walkZ[i] + 1);
                _found.Add((walkRank << 32) | (uint)j);
            }
        }
        if (_found.Count > 1) _found.Sort();
        var a = agents[i];
        foreach (long f in _found) AgentMotion.PushApart(a, agents[(int)(uint)f]);
    }

    /// <summary>
    /// Apart by clearly more than their radii along one axis, where pushing would do nothing;
    /// a pair nearer than that goes to the exact test, so what is pushed does not change.
    /// </summary>
    private bool FarApart(int i, int j)
    {
        float reach = (_radius[i] + _radius[j]) * 1.0001f + 1e-4f;
        return MathF.Abs(_x[j] - _x[i]) > reach || MathF.Abs(_z[j] - _z[i]) > reach;
    }

    private static long Key(int cx, int cz) => ((long)cx << 32) | (uint)cz;

    private static void Grow<T>(ref T[] array, int n)
    {
        if (array.Length < n) Array.Resize(ref array, Math.Max(n, 2 * array.Length));
    }
}
