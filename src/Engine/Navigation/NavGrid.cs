using System.Numerics;

namespace Engine;

/// <summary>
/// The walkable ground as square cells on the x/z plane, held in chunks that exist only where
/// some surface lies. A cell counts how many surfaces cover it and how many obstacles block it:
/// it is walkable while covered and not blocked, so tiles and their obstacles can be stamped on
/// and taken off in any order.
/// </summary>
internal sealed class NavGrid
{
    private const int ChunkBits = 5;
    private const int ChunkSize = 1 << ChunkBits;
    private const int ChunkMask = ChunkSize - 1;

    private sealed class Chunk
    {
        public readonly ushort[] Cover = new ushort[ChunkSize * ChunkSize];
        public readonly ushort[] Block = new ushort[ChunkSize * ChunkSize];
        public int CoveredCells;
    }

    private readonly Dictionary<long, Chunk> _chunks = new(PairKeyComparer.Instance);
    private const int RecentMask = 63;

    // The chunks looked up lately, each in a slot fixed by its place: a crowd spread over a few
    // chunks, read in no order of place, finds its chunk here instead of in the dictionary.
    private readonly long[] _recentKeys = new long[RecentMask + 1];
    private readonly Chunk?[] _recent = new Chunk?[RecentMask + 1];

    public NavGrid(float cellSize) => CellSize = cellSize;

    public float CellSize { get; }

    /// <summary>Grows with every change, so that paths planned on an older grid can tell.</summary>
    public int Version { get; private set; }

    public int Cell(float v) => (int)MathF.Floor(v / CellSize);

    public Vector3 CellCenter(int x, int z, float y) => new((x + 0.5f) * CellSize, y, (z + 0.5f) * CellSize);

    private static long Key(int cx, int cz) => ((long)cx << 32) | (uint)cz;

    private Chunk? Find(int x, int z, bool create)
    {
        int chunkX = x >> ChunkBits, chunkZ = z >> ChunkBits;
        long key = Key(chunkX, chunkZ);
        int slot = ((chunkX & 7) << 3 | (chunkZ & 7)) & RecentMask;
        if (_recentKeys[slot] == key && _recent[slot] is { } recent) return recent;
        if (!_chunks.TryGetValue(key, out var chunk))
        {
            if (!create) return null;
            _chunks[key] = chunk = new Chunk();
        }
        _recentKeys[slot] = key;
        _recent[slot] = chunk;
        return chunk;
    }

    public bool IsCovered(int x, int z)
    {
        var c = Find(x, z, false);
        return c is not null && c.Cover[Index(x, z)] > 0;
    }

    public bool IsWalkable(int x, int z)
    {
        var c = Find(x, z, false);
        if (c is null) return false;
        int i = Index(x, z);
        return c.Cover[i] > 0 && c.Block[i] == 0;
    }

    public bool IsWalkable(Vector3 p) => IsWalkable(Cell(p.X), Cell(p.Z));
    public bool IsCovered(Vector3 p) => IsCovered(Cell(p.X), Cell(p.Z));

    /// <summary>Adds to the cover or block counts of the cells x0..x1 of one row.</summary>
    public void AddRow(int z, int x0, int x1, bool cover, int delta)
    {
        int x = x0;
        int rowBase = (z & ChunkMask) << ChunkBits;
        while (x <= x1)
        {
            var c = Find(x, z, true)!;
            int end = Math.Min(x1, ((x >> ChunkBits) << ChunkBits) + ChunkMask);
            var counts = cover ? c.Cover : c.Block;
            for (; x <= end; x++)
            {
                int i = rowBase | (x & ChunkMask);
                int before = counts[i], after = Math.Max(0, before + delta);
                counts[i] = (ushort)after;
                if (!cover) continue;
                if (before == 0 && after > 0) c.CoveredCells++;
                else if (before > 0 && after == 0) c.CoveredCells--;
            }
            if (c.CoveredCells == 0 && IsBare(c)) Drop(x - 1, z);
        }
        Version++;
    }

    private static bool IsBare(Chunk c)
    {
        foreach (var b in c.Block) if (b != 0) return false;
        return true;
    }

    private void Drop(int x, int z)
    {
        _chunks.Remove(Key(x >> ChunkBits, z >> ChunkBits));
        Array.Clear(_recent);
    }

    private static int Index(int x, int z) => ((z & ChunkMask) << ChunkBits) | (x & ChunkMask);

    public int ChunkCount => _chunks.Count;

    /// <summary>The walkable cell nearest to a point within a reach, searched ring by ring; false when none.</summary>
    public bool Nearest(Vector3 p, float reach, out int cx, out int cz)
    {
        int x0 = Cell(p.X), z0 = Cell(p.Z);
        cx = x0; cz = z0;
        if (IsWalkable(x0, z0)) return true;
        int rings = (int)MathF.Ceiling(reach / CellSize);
        float best = float.MaxValue;
        bool found = false;
        for (int r = 1; r <= rings; r++)
        {
            for (int dx = -r; dx <= r; dx++)
            for (int dz = -r; dz <= r; dz++)
            {
                if (Math.Abs(dx) != r && Math.Abs(dz) != r) continue;
                int x = x0 + dx, z = z0 + dz;
                if (!IsWalkable(x, z)) continue;
                var c = CellCenter(x, z, p.Y);
                float d = (c.X - p.X) * (c.X - p.X) + (c.Z - p.Z) * (c.Z - p.Z);
                if (d < best) { best = d; cx = x; cz = z; found = true; }
            }
            // A ring's nearest cell may still lose to one of the next ring, never to one further out.
            if (found && best <= (r * CellSize) * (r * CellSize)) break;
        }
        return found && best <= (reach + CellSize) * (reach + CellSize);
    }

    /// <summary>Whether every cell a segment on the ground passes through is walkable; corners crossed exactly count both sides.</summary>
    public bool LineWalkable(Vector3 a, Vector3 b)
    {
        int x = Cell(a.X), z = Cell(a.Z), ex = Cell(b.X), ez = Cell(b.Z);
        if (!IsWalkable(x, z)) return false;
        float dx = b.X - a.X, dz = b.Z - a.Z;
        int sx = dx > 0 ? 1 : dx < 0 ? -1 : 0, sz = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float tdx = sx != 0 ? CellSize / MathF.Abs(dx) : float.PositiveInfinity;
        float tdz = sz != 0 ? CellSize / MathF.Abs(dz) : float.PositiveInfinity;
        float tx = sx > 0 ? ((x + 1) * CellSize - a.X) / dx : sx < 0 ? (x * CellSize - a.X) / dx : float.PositiveInfinity;
        float tz = sz > 0 ? ((z + 1) * CellSize - a.Z) / dz : sz < 0 ? (z * CellSize - a.Z) / dz : float.PositiveInfinity;
        int guard = Math.Abs(ex - x) + Math.Abs(ez - z) + 2;
        while ((x != ex || z != ez) && guard-- > 0)
        {
            if (MathF.Abs(tx - tz) < 1e-6f)
            {
                if (!IsWalkable(x + sx, z) || !IsWalkable(x, z + sz)) return false;
                x += sx; z += sz; tx += tdx; tz += tdz;
            }
            else if (tx < tz) { x += sx; tx += tdx; }
            else { z += sz; tz += tdz; }
            if (!IsWalkable(x, z)) return false;
        }
        return true;
    }
}
