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

    /// <summary>The layer a cast's projectiles strike: monsters for the hero's, the hero's for a monster's.</summary>
    public static int FoeMask(SkillSendData context) =>
        context.roleInfo is not null ? 1 << LayerMask.Monster : 1 << LayerMask.Default;

    /// <summary>
    /// What a projectile's ball passed through on this frame's move, nearest first, written into
    /// the projectile's own buffer (grown when a move passes through more than it holds). The
    /// physics step only sees where the projectile stands between frames, so one that moves
    /// further than its foe is thick, or arrives and ends, would otherwise go through without touching it.
    /// </summary>
    public static ReadOnlySpan<RaycastHit> Swept(Vector3 from, Vector3 to, SphereCollider? body, int mask, ref RaycastHit[] buffer)
    {
        var path = to - from;
        float length = path.Length();
        if (length <= 0 || body is null) return [];
        float radius = body.bounds.extents.X;
        while (true)
        {
            int n = Physics.SphereCastNonAlloc(from, radius, path / length, buffer, length, mask, QueryTriggerInteraction.Ignore);
            if (n < buffer.Length) return buffer.AsSpan(0, n);
            buffer = new RaycastHit[buffer.Length * 2];
        }
    }

    /// <summary>The foes touching a ball, nearest centre first, written into the caller's buffer (grown when they do not fit).</summary>
    public static ReadOnlySpan<Collider> Touching(Vector3 centre, float radius, int mask, ref Collider[] buffer)
    {
        while (true)
        {
            int n = Physics.OverlapSphereNonAlloc(centre, radius, buffer, mask);
            if (n < buffer.Length) return buffer.AsSpan(0, n);
            buffer = new Collider[buffer.Length * 2];
        }
    }
}
