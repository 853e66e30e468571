using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// How far a projectile moves in a frame: the row's speed is a distance per frame at the game's
/// 45 frames a second, taken in game time so that a paused or slowed game holds projectiles too.
/// </summary>
public static class ProjectileMotion
{
    private const float FramesPerSecond = 45f;

    public static float Step(Skill_Data row) => row.MoveSpeed * Time.deltaTime * FramesPerSecond;

    /// <summary>Moves toward a point by at most a step.</summary>
    public static void MoveToward(Transform t, Vector3 target, float step)
    {
        var pos = t.position;
        var to = target - pos;
        float len = to.Length();
        t.position = len <= step ? target : pos + to / len * step;
    }
}
