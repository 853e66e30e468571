using System.Numerics;

namespace Engine;

/// <summary>
/// Paths on the grid: a straight line when nothing is in the way, else A* over the eight
/// neighbours (no cutting of blocked corners) within a node budget, pulled tight into corners.
/// A goal that cannot be reached gives the path to the reachable cell nearest to it.
/// </summary>
internal sealed class NavPathfinder
{
    private readonly NavGrid _grid;
    private readonly Dictionary<long, (float G, long From)> _nodes = new(PairKeyComparer.Instance);
    private readonly PriorityQueue<long, (float F, int Seq)> _open = new(Comparer<(float F, int Seq)>.Create(
        static (a, b) => a.F != b.F ? a.F.CompareTo(b.F) : a.Seq.CompareTo(b.Seq)));
    private readonly HashSet<long> _closed = new();
    private readonly List<long> _cells = new();

    public NavPathfinder(NavGrid grid) => _grid = grid;

    /// <summary>Nodes expanded by the searches so far.</summary>
    public int Expanded { get; set; }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
    private static int X(long k) => (int)(k >> 32);
    private static int Z(long k) => (int)(uint)k;

    /// <summary>
    /// Fills <paramref name="corners"/> with the way from start to goal (the start excluded); false
    /// when no step can be made. <paramref name="reached"/> says the way ends at the goal;
    /// <paramref name="cut"/> says the budget ran out before the search could tell.
    /// </summary>
    public bool Plan(Vector3 start, Vector3 goal, int budget, List<Vector3> corners, out bool reached, out bool cut)
    {
        corners.Clear();
        reached = false;
        cut = false;
        if (_grid.LineWalkable(start, goal))
        {
            corners.Add(goal);
            reached = true;
            return true;
        }
        int sx = _grid.Cell(start.X), sz = _grid.Cell(start.Z), gx = _grid.Cell(goal.X), gz = _grid.Cell(goal.Z);
        if (!_grid.IsWalkable(sx, sz)) return false;

        _nodes.Clear();
        _open.Clear();
        _closed.Clear();
        long startKey = Key(sx, sz), goalKey = Key(gx, gz);
        _nodes[startKey] = (0, startKey);
        int seq = 0;
        _open.Enqueue(startKey, (H(sx, sz, gx, gz), seq++));
        long best = startKey;
        float bestH = H(sx, sz, gx, gz), bestG = 0;
        while (_open.Count > 0)
        {
            if (budget-- <= 0) { cut = true; break; }
            long k = _open.Dequeue();
            if (!_closed.Add(k)) continue;
            Expanded++;
            if (k == goalKey) { best = k; reached = true; break; }
            int x = X(k), z = Z(k);
            float g = _nodes[k].G;
            float h = H(x, z, gx, gz);
            if (h < bestH || (h == bestH && g < bestG)) { best = k; bestH = h; bestG = g; }
            for (int dx = -1; dx <= 1; dx++)
            for (int dz = -1; dz <= 1; dz++)
            {
                if (dx == 0 && dz == 0) continue;
                int nx = x + dx, nz = z + dz;
                if (!_grid.IsWalkable(nx, nz)) continue;
                if (dx != 0 && dz != 0 && (!_grid.IsWalkable(x + dx, z) || !_grid.IsWalkable(x, z + dz))) continue;
                long nk = Key(nx, nz);
                if (_closed.Contains(nk)) continue;
                float ng = g + (dx != 0 && dz != 0 ? 1.41421356f : 1f);
                if (_nodes.TryGetValue(nk, out var known) && known.G <= ng) continue;
                _nodes[nk] = (ng, k);
                _open.Enqueue(nk, (ng + H(nx, nz, gx, gz), seq++));
            }
        }
        if (best == startKey && !reached) return false;

        _cells.Clear();
        for (long k = best; k != startKey; k = _nodes[k].From) _cells.Add(k);
        _cells.Reverse();
        var end = reached && _grid.IsWalkable(goal) ? goal : _grid.CellCenter(X(best), Z(best), goal.Y);
        PullTight(start, end, corners);
        return true;
    }

    /// <summary>Keeps only the cells where the way must turn: from each corner, the farthest cell still in straight sight.</summary>
    private void PullTight(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        var from = start;
        int i = 0;
        while (i < _cells.Count)
        {
            if (_grid.LineWalkable(from, end)) break;
            int j = i;
            while (j + 1 < _cells.Count && _grid.LineWalkable(from, Center(_cells[j + 1], end.Y))) j++;
            var corner = Center(_cells[j], end.Y);
            corners.Add(corner);
            from = corner;
            i = j + 1;
        }
        corners.Add(end);
    }

    private Vector3 Center(long k, float y) => _grid.CellCenter(X(k), Z(k), y);

    private static float H(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(gx - x), dz = Math.Abs(gz - z);
        return Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz);
    }
}
