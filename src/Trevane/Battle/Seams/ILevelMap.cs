using System.Numerics;

namespace Trevane;

/// <summary>What the stage and the run state ask of the endless map.</summary>
public interface ILevelMap
{
    /// <summary>Places a tile at a local position under the map.</summary>
    void CreateMap(Vector3 levelPos);

    /// <summary>A hero start point of the first tile.</summary>
    Vector3 GetPlayerPoint();

    /// <summary>A free ground point whose x and z offsets from the centre lie between minRadius and minRadius + radius.</summary>
    Vector3 GetRandPos(Vector3 center, float minRadius, float radius);

    /// <summary>As <see cref="GetRandPos"/>, but false where the draws found no ground to stand on instead of the centre.</summary>
    bool TryGetRandPos(Vector3 center, float minRadius, float radius, out Vector3 point);

    /// <summary>A free ground point near the hero for a boss; the zero vector when none was found.</summary>
    Vector3 GetBossPos();

    /// <summary>The IDs of the present tiles, in creation order.</summary>
    IReadOnlyList<int> PresentMapIds { get; }
}
