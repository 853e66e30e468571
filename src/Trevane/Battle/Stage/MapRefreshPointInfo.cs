using System.Numerics;

namespace Trevane;

/// <summary>One item point of the newest map tile; the map items fill in its distance.</summary>
public sealed class MapRefreshPointInfo
{
    public Vector3 point;
    public int distance;

    public MapRefreshPointInfo(Vector3 point)
    {
        this.point = point;
        distance = 0;
    }
}
