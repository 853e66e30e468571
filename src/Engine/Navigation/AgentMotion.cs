/*
 * Moves an agent by one time step and turns it. Step either applies a velocity, when one was set,
 * when the agent accelerates or when it is not walking, or walks the corners directly at full
 * speed. Both ways move through the world's Slide, and the velocity is then measured from the
 * ground actually covered. Turn reads that velocity, so it belongs after Step.
 */
using System.Numerics;

namespace Engine;

/// <summary>How an agent walks its path in one step and turns toward its movement.</summary>
internal static class AgentMotion
{
    public static void Step(NavigationWorld world, NavMeshAgent a, float dt)
    {
        var start = a.Position;
        bool walking = !a.isStopped && a.hasPath; // a path waiting to be re-planned is still followed meanwhile
        if (a.VelocitySet || a.acceleration > 0 || !walking)
        {
            var desired = walking ? Desired(a, dt) : Vector3.Zero;
            var v = a.VelocitySet ? a.CurrentVelocity
                : a.acceleration > 0 ? MoveTowards(a.CurrentVelocity, desired, a.acceleration * dt)
                : desired;
            // A set velocity lasts for one step.
            a.VelocitySet = false;
            a.Position = world.Slide(start, v * dt);
            if (walking) PassCorners(a);
        }
        else
        {
            // Within the stopping distance this is zero or negative, and Walk does nothing.
            Walk(world, a, MathF.Min(a.speed * dt, a.remainingDistance - a.stoppingDistance));
        }
        a.CurrentVelocity = NavMeshAgent.Flat(a.Position - start) / dt;
    }

    /// <summary>Walks a distance along the corners, passing as many as it reaches.</summary>
    private static void Walk(NavigationWorld world, NavMeshAgent a, float distance)
    {
        while (distance > 1e-6f)
        {
            var corner = a.Corners[a.Corner];
            var d = NavMeshAgent.Flat(corner - a.Position);
            float len = d.Length();
            if (len <= distance)
            {
                a.Position = world.Slide(a.Position, d);
                // Takes off the intended length even if Slide stopped short, so the loop still
                // ends. With 0.5 to walk and a corner at 0.2, 0.3 is left for the next leg.
                distance -= len;
                if (a.Corner >= a.Corners.Count - 1) break;
                a.Corner++;
            }
            else
            {
                a.Position = world.Slide(a.Position, d / len * distance);
                break;
            }
        }
    }

    private static Vector3 Desired(NavMeshAgent a, float dt)
    {
        float left = a.remainingDistance - a.stoppingDistance;
        if (left <= 1e-4f) return Vector3.Zero;
        var d = NavMeshAgent.Flat(a.Corners[a.Corner] - a.Position);
        float len = d.Length();
        if (len < 1e-6f) return Vector3.Zero;
        // The cap keeps one step from passing the stopping point: 0.1 left at a dt of 0.05 allows
        // a speed of 2.
        return d / len * MathF.Min(a.speed, left / dt);
    }

    private static void PassCorners(NavMeshAgent a)
    {
        while (a.Corner < a.Corners.Count - 1 && NavMeshAgent.Flat(a.Corners[a.Corner] - a.Position).Length() < 0.05f) a.Corner++;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDelta)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxDelta || len < 1e-9f ? to : from + d / len * maxDelta;
    }

    /// <summary>Turns the object's yaw toward the way it moved, at the agent's angular speed.</summary>
    public static void Turn(NavMeshAgent a, float dt)
    {
        var v = a.CurrentVelocity;
        if (!a.updateRotation || a.angularSpeed <= 0 || v.X * v.X + v.Z * v.Z < 1e-4f) return;
        float target = Rotation.YawOf(v);
        var f = a.transform.forward;
        float current = MathF.Atan2(f.X, f.Z) * Rotation.Rad2Deg;
        // Gives the shorter way round, from -180 up to 180; adding 540 keeps the second remainder
        // positive. From -170 to 170 the difference of 340 becomes -20.
        float delta = ((target - current) % 360f + 540f) % 360f - 180f;
        float stepDeg = a.angularSpeed * dt;
        float yaw = MathF.Abs(delta) <= stepDeg ? target : current + MathF.Sign(delta) * stepDeg;
        a.transform.rotation = Rotation.Euler(0, yaw, 0);
    }
}
