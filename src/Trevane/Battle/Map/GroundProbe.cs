using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The map's vertical rays: whether a ground point is free to stand on, and whether it lies in
/// an obstacle. Each ray starts 50 units above the point and reaches 100 units down.
/// </summary>
internal static class GroundProbe
{
    private const float Lift = 50f;
    private const float Reach = 100f;

    private static readonly int BlockingLayers = LayerMask.GetMask("ObstacleCollider", "Monster");
    private static readonly int FloorLayers = LayerMask.GetMask("Floor");
    private static readonly int ObstacleLayers = LayerMask.GetMask("ObstacleCollider");

    /// <summary>Floor below and neither an obstacle nor a monster.</summary>
    public static bool IsFree(Vector3 point) => !Down(point, BlockingLayers) && Down(point, FloorLayers);

    public static bool IsOnFloor(Vector3 point) => Down(point, FloorLayers);

    public static bool IsInObstacle(Vector3 point) => Down(point, ObstacleLayers);

    private static bool Down(Vector3 point, int mask) =>
        Physics.Raycast(point + new Vector3(0, Lift, 0), -Vector3.UnitY, Reach, mask);
}
