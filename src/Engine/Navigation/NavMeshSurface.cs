using System.Numerics;

namespace Engine;

/// <summary>
/// Walkable ground carried by a map tile. Its area is its own size when one is set, else the
/// boxes on the layer "Floor" below it; the colliders below it on the obstacle layers are cut out,
/// grown by the agents' radius. It joins the ground while enabled and active, and is read again
/// when the tile moves or on <see cref="UpdateNavMesh"/>.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    // What the ground was stamped from: a copy of the tile starts without it.
    [NonSerialized] internal readonly List<NavFootprint> Areas = new();
    [NonSerialized] internal readonly List<NavFootprint> Cuts = new();
    [NonSerialized] internal Vector3 StampedPosition;
    [NonSerialized] internal Quaternion StampedRotation;
    [NonSerialized] internal Vector3 StampedScale;
    [NonSerialized] internal bool Stamped;
    [NonSerialized] internal bool Dirty = true;

    /// <summary>Size of the walkable rectangle in local x and z; zero means "the floor boxes below".</summary>
    public Vector3 size { get; set; }
    public Vector3 center { get; set; }
    public int obstacleLayers { get; set; } = 1 << LayerMask.ObstacleCollider;

    /// <summary>Reads the area and the obstacles again (after changing them at run time).</summary>
    public void UpdateNavMesh()
    {
        Dirty = true;
        World?.SurfaceChanged();
    }

    [NonSerialized] internal NavigationWorld? World;

    protected override void OnEnable()
    {
        World = gameObject.Runtime.Service<NavigationWorld>();
        Dirty = true;
        World.AddSurface(this);
    }

    protected override void OnDisable() => World?.RemoveSurface(this);

    internal bool Moved() =>
        transform.position != StampedPosition || transform.rotation != StampedRotation || transform.lossyScale != StampedScale;

    /// <summary>Collects the footprints from the tile as it is now.</summary>
    internal void Read(float agentRadius)
    {
        Areas.Clear();
        Cuts.Clear();
        StampedPosition = transform.position;
        StampedRotation = transform.rotation;
        StampedScale = transform.lossyScale;
        if (size.X > 0 && size.Z > 0)
        {
            var shape = WorldShape.Box(transform.TransformPoint(center), transform.rotation,
                new Vector3(size.X, 0, size.Z) * Vector3.Abs(StampedScale) * 0.5f);
            Areas.Add(NavFootprint.Of(shape, 0));
        }
        foreach (var c in GetComponentsInChildren<Collider>())
        {
            if (c.isTrigger || !c.enabled) continue;
            int layer = c.gameObject.layer;
            var shape = c.ComputeShape();
            if (size.X <= 0 && layer == LayerMask.Floor && c is BoxCollider) Areas.Add(NavFootprint.Of(shape, 0));
            else if (LayerMask.Contains(obstacleLayers, layer)) Cuts.Add(NavFootprint.Of(shape, agentRadius));
        }
        Dirty = false;
    }
}
