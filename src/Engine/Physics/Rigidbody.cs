using System.Numerics;

namespace Engine;

/// <summary>
/// A body moved by the physics step: gravity bends its velocity and it comes to rest on the
/// ground (colliders on the layer "Floor"). A kinematic body is moved only by its owner.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    [NonSerialized] internal readonly List<Collider> Colliders = new();
    [NonSerialized] internal PhysicsWorld? World;

    public Vector3 velocity { get; set; }
    public bool useGravity { get; set; } = true;
    public bool isKinematic { get; set; }

    /// <summary>Linear damping per second (0: none).</summary>
    public float drag { get; set; }

    /// <summary>True after a step in which the body stood on the ground.</summary>
    public bool isGrounded { get; internal set; }

    public Vector3 position
    {
        get => transform.position;
        set => MovePosition(value);
    }

    public void MovePosition(Vector3 p)
    {
        transform.position = p;
        World?.MarkMoved();
    }

    protected override void OnEnable()
    {
        World = gameObject.Runtime.Service<PhysicsWorld>();
        World.AddBody(this);
    }

    protected override void OnDisable()
    {
        World?.RemoveBody(this);
        // Back in a pool: the next life does not fly off with the last one's speed.
        velocity = Vector3.Zero;
        isGrounded = false;
    }
}
