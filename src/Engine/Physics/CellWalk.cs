/*
 * Walks the grid by crossing whichever cell border comes first, with border positions held as
 * fractions of the segment. The constructor sets up the state and each Next call returns one cell,
 * the start cell first. The state lives in the struct, so a copy advances separately.
 */
namespace Engine;

/// <summary>The grid cells a segment on the ground plane passes through, in order from its start.</summary>
internal struct CellWalk
{
    private int _x, _z;
    private readonly int _endX, _endZ, _stepX, _stepZ;
    private float _tMaxX, _tMaxZ;
    private readonly float _tDeltaX, _tDeltaZ;
    private bool _started, _done;
    private int _guard;

    public CellWalk(SpatialGrid grid, float x0, float z0, float x1, float z1)
    {
        float cs = grid.CellSize;
        _x = grid.Cell(x0); _z = grid.Cell(z0);
        _endX = grid.Cell(x1); _endZ = grid.Cell(z1);
        float dx = x1 - x0, dz = z1 - z0;
        _stepX = dx > 0 ? 1 : dx < 0 ? -1 : 0;
        _stepZ = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        _tDeltaX = _stepX != 0 ? cs / MathF.Abs(dx) : float.PositiveInfinity;
        _tDeltaZ = _stepZ != 0 ? cs / MathF.Abs(dz) : float.PositiveInfinity;
        // With cs 4, _x 0, x0 1 and dx 8, the first border lies at 3/8 = 0.375 and the next 0.5
        // later.
        _tMaxX = _stepX > 0 ? ((_x + 1) * cs - x0) / dx : _stepX < 0 ? (_x * cs - x0) / dx : float.PositiveInfinity;
        _tMaxZ = _stepZ > 0 ? ((_z + 1) * cs - z0) / dz : _stepZ < 0 ? (_z * cs - z0) / dz : float.PositiveInfinity;
        _started = false;
        _done = false;
        // Allows one cell more than the border crossings need, so a walk that rounding carries
        // past the end cell still stops.
        _guard = Math.Abs(_endX - _x) + Math.Abs(_endZ - _z) + 2;
    }

    public bool Next(out int x, out int z)
    {
        if (_done) { x = z = 0; return false; }
        if (_started)
        {
            // On a tie z steps first.
            if (_tMaxX < _tMaxZ) { _x += _stepX; _tMaxX += _tDeltaX; }
            else { _z += _stepZ; _tMaxZ += _tDeltaZ; }
        }
        _started = true;
        x = _x; z = _z;
        if ((_x == _endX && _z == _endZ) || --_guard <= 0) _done = true;
        return true;
    }
}
