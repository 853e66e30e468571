using System.Numerics;

namespace Engine;

/// <summary>One fixed step of a free body: gravity, damping, the move, and rest on the ground.</summary>
internal static class BodyMotion
{
    private const float Lift = 0.05f;

    public static void Step(PhysicsWorld world, Rigidbody body, float dt)
    {
        var v = body.velocity;
        if (body.useGravity) v += world.gravity * dt;
        if (body.drag > 0) v *= 1f / (1f + body.drag * dt);

        var t = body.transform;
        var from = t.position;
        var to = from + v * dt;
        body.isGrounded = false;

        int floorMask = world.GetIgnoreLayerCollision(body.gameObject.layer, LayerMask.Floor) ? 0 : 1 << LayerMask.Floor;
        if (v.Y <= 0 && floorMask != 0)
        {
            float bottom = BottomOffset(body, from);
            // From just above where the bottom was, down past where it will be: no tunnelling through a thin floor.
            var origin = new Vector3(to.X, from.Y + bottom + Lift, to.Z);
            float reach = Lift + (from.Y - to.Y) + PhysicsWorld.Skin;
            foreach (var hit in world.Cast(origin, -Vector3.UnitY, 0, reach, floorMask, QueryTriggerInteraction.Ignore, false))
            {
                if (ReferenceEquals(hit.collider.Body, body)) continue;
                to.Y = hit.point.Y - bottom;
                v.Y = 0;
                body.isGrounded = true;
                break;
            }
        }
        body.velocity = v;
        t.position = to;
    }

    /// <summary>How far the lowest point of the body's colliders sits below its position (negative when below).</summary>
    private static float BottomOffset(Rigidbody body, Vector3 position)
    {
        if (body.Colliders.Count == 0) return 0;
        float min = float.MaxValue;
        foreach (var c in body.Colliders) min = MathF.Min(min, c.Shape.Min.Y);
        return min - position.Y;
    }
}
