using System.Numerics;

namespace Engine;

/// <summary>
/// A unit that walks the walkable ground: toward a destination along a planned path, or by
/// direct moves; it turns its object toward where it walks and keeps apart from other agents.
/// Off the ground (no tile under it) every operation does nothing until it is warped back on or a
/// tile comes under it again. Moving its object directly counts as a warp to the new place.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    // The walk in progress: a copy of the object starts without one.
    [NonSerialized] internal readonly List<Vector3> Corners = new();
    [NonSerialized] internal int Corner;
    [NonSerialized] internal NavigationWorld? World;
    [NonSerialized] internal Vector3 Position;
    [NonSerialized] internal Vector3 Written;
    [NonSerialized] internal bool NeedsPlan;
    [NonSerialized] internal bool VelocitySet;
    [NonSerialized] internal int Order;
    [NonSerialized] internal Vector3 CurrentVelocity;
    [NonSerialized] internal bool Partial;
    [NonSerialized] internal Vector3 PlannedFrom;
    [NonSerialized] private Vector3 _destination;
    [NonSerialized] private bool _hasDestination;

    public float speed { get; set; } = 3.5f;

    /// <summary>Degrees per second the object turns toward its movement (0: it does not turn).</summary>
    public float angularSpeed { get; set; } = 120f;

    /// <summary>Change of velocity per second; 0 changes it at once.</summary>
    public float acceleration { get; set; }

    public float stoppingDistance { get; set; }
    public float radius { get; set; } = 0.5f;

    /// <summary>Who gives way when agents press together: the higher number yields to the lower.</summary>
    public int avoidancePriority { get; set; } = 50;

    public bool updatePosition { get; set; } = true;
    public bool updateRotation { get; set; } = true;
    public bool isStopped { get; set; }

    /// <summary>
    /// How fast it moved in the last step. A velocity set here is the next step's; after it the
    /// agent steers again (easing from it when it has an acceleration), so zero stops it at once.
    /// </summary>
    public Vector3 velocity
    {
        get => CurrentVelocity;
        set { CurrentVelocity = value; VelocitySet = true; }
    }

    public Vector3 destination
    {
        get
        {
            if (_hasDestination) return _destination;
            if (!isActiveAndEnabled) return transform.position;
            Sync();
            return Position;
        }
        set => SetDestination(value);
    }

    public bool hasPath => _hasDestination && Corners.Count > 0;
    public bool pathPending => _hasDestination && NeedsPlan;

    /// <summary>True while the ground under the agent belongs to a present tile.</summary>
    public bool isOnNavMesh => isActiveAndEnabled && Sync().OnGround(this);

    /// <summary>How far the agent still has to walk along its path.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasPath) return 0;
            float d = 0;
            var from = Position;
            for (int i = Corner; i < Corners.Count; i++)
            {
                d += Flat(Corners[i] - from).Length();
                from = Corners[i];
            }
            return d;
        }
    }

    /// <summary>Sets where to walk; false when the agent is off the ground.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!isOnNavMesh) return false;
        _destination = target;
        _hasDestination = true;
        World!.Plan(this, immediate: true);
        return true;
    }

    public void ResetPath()
    {
        _hasDestination = false;
        Corners.Clear();
        Corner = 0;
        NeedsPlan = false;
    }

    public void Stop() => isStopped = true;
    public void Resume() => isStopped = false;

    /// <summary>Moves at once by an offset on the ground, sliding along edges and obstacles.</summary>
    public void Move(Vector3 offset)
    {
        if (!isOnNavMesh) return;
        Position = World!.Slide(Position, offset);
        Commit();
    }

    /// <summary>Places the agent at a point of the ground, or the nearest one close by; false when there is none.</summary>
    public bool Warp(Vector3 newPosition)
    {
        if (!isActiveAndEnabled) { transform.position = newPosition; return false; }
        var world = Sync();
        bool ok = world.Snap(newPosition, out var placed);
        Position = ok ? placed : newPosition;
        CurrentVelocity = Vector3.Zero;
        Commit();
        if (_hasDestination) NeedsPlan = true;
        return ok;
    }

    internal Vector3 Target => _destination;
    internal bool HasDestination => _hasDestination;

    /// <summary>The world after bringing the ground and this agent's place up to date.</summary>
    private NavigationWorld Sync()
    {
        var w = World!;
        w.EnsureBuilt();
        NavigationWorld.Adopt(this);
        return w;
    }

    internal void Commit()
    {
        if (updatePosition) transform.position = Position;
        Written = transform.position;
    }

    protected override void OnEnable()
    {
        World = gameObject.Runtime.Service<NavigationWorld>();
        Position = transform.position;
        Written = Position;
        World.AddAgent(this);
    }

    protected override void OnDisable()
    {
        World?.RemoveAgent(this);
        // Back in a pool: the next life starts without the last one's way.
        ResetPath();
        CurrentVelocity = Vector3.Zero;
    }

    internal static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
