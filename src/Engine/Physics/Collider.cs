using System.Numerics;

namespace Engine;

/// <summary>
/// A shape on a scene object, in the object's local space (its position, rotation and scale
/// apply). It takes part in physics while it is enabled and its object is active; its layer and
/// tag are its object's.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int _nextId;
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>Creation order of colliders; queries break distance ties by it.</summary>
    // What follows is the physics world's bookkeeping: a copy of the object starts without it.
    [NonSerialized] internal readonly int Id = Interlocked.Increment(ref _nextId);
    [NonSerialized] internal PhysicsWorld? World;
    [NonSerialized] internal int Slot = -1;
    /// <summary>How many times it has entered the world; a trigger pair belongs to one life of each side.</summary>
    [NonSerialized] internal int Life;
    [NonSerialized] internal WorldShape Shape;
    [NonSerialized] internal Rigidbody? Body;
    [NonSerialized] internal GridPlace GridPlace;
    /// <summary>Its place in the grid's list of big or waiting colliders.</summary>
    [NonSerialized] internal int GridSlot;
    /// <summary>The filing of the grid's cells it was filed in; its entries count only in that one.</summary>
    [NonSerialized] internal int GridEpoch;
    /// <summary>Filed among the triggers (else among the solids).</summary>
    [NonSerialized] internal bool GridTrigger;
    [NonSerialized] internal int QueryStamp;

    /// <summary>A trigger reports what enters, stays in and leaves it, and stops nothing.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; World?.ShapeChanged(this); }
    }

    public Vector3 center
    {
        get => _center;
        set { _center = value; World?.ShapeChanged(this); }
    }

    public Rigidbody? attachedRigidbody => Slot >= 0 ? Body : GetComponentInParent<Rigidbody>();

    /// <summary>The world-aligned box around the shape where it is now.</summary>
    public Bounds bounds
    {
        get
        {
            var s = ComputeShape();
            return Bounds.MinMax(s.Min, s.Max);
        }
    }

    internal abstract WorldShape ComputeShape();

    /// <summary>Called by subclasses when a size changes.</summary>
    protected void Changed() => World?.ShapeChanged(this);

    protected sealed override void OnEnable() => gameObject.Runtime.Service<PhysicsWorld>().Register(this);

    protected sealed override void OnDisable() => World?.Unregister(this);

    /// <summary>The object's pose in the world and the centre's place in it, from one walk up the parents.</summary>
    private protected Vector3 Pose(out Quaternion rotation, out Vector3 scale)
    {
        transform.GetWorld(out var position, out rotation, out scale);
        return position + Vector3.Transform(_center * scale, rotation);
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}

/// <summary>A ball: radius grown by the largest of the object's scales.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set { _radius = MathF.Max(0, value); Changed(); }
    }

    internal override WorldShape ComputeShape()
    {
        var c = Pose(out _, out var s);
        return WorldShape.Sphere(c, _radius * MaxAbs(MaxAbs(s.X, s.Y), s.Z));
    }
}

/// <summary>A box of a size along the object's own axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 size
    {
        get => _size;
        set { _size = Vector3.Abs(value); Changed(); }
    }

    internal override WorldShape ComputeShape()
    {
        var c = Pose(out var rotation, out var scale);
        return WorldShape.Box(c, rotation, _size * Vector3.Abs(scale) * 0.5f);
    }
}

/// <summary>A capsule along one of the object's axes (0 x, 1 y, 2 z; y by default: standing units).</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float radius
    {
        get => _radius;
        set { _radius = MathF.Max(0, value); Changed(); }
    }

    /// <summary>Full height, end caps included.</summary>
    public float height
    {
        get => _height;
        set { _height = MathF.Max(0, value); Changed(); }
    }

    public int direction
    {
        get => _direction;
        set { _direction = value is >= 0 and <= 2 ? value : throw new ArgumentOutOfRangeException(nameof(value)); Changed(); }
    }

    internal override WorldShape ComputeShape()
    {
        var c = Pose(out var rotation, out var scale);
        var s = Vector3.Abs(scale);
        var axisLocal = _direction switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        float along = _direction switch { 0 => s.X, 1 => s.Y, _ => s.Z };
        float across = _direction switch { 0 => MathF.Max(s.Y, s.Z), 1 => MathF.Max(s.X, s.Z), _ => MathF.Max(s.X, s.Y) };
        float r = _radius * across;
        float halfSeg = MathF.Max(0, _height * along * 0.5f - r);
        var axis = Vector3.Transform(axisLocal, rotation);
        return WorldShape.Capsule(c - axis * halfSeg, c + axis * halfSeg, r);
    }
}
