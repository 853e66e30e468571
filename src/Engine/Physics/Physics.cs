using System.Numerics;

namespace Engine;

/// <summary>
/// The physics queries in the form the game calls them. Queries see trigger colliders unless told
/// otherwise; results come nearest first, ties in the colliders' creation order. A ray or sweep
/// that starts inside a collider does not hit it (the "All" sphere sweep reports it at distance 0).
/// </summary>
public static class Physics
{
    public const int DefaultRaycastLayers = ~(1 << LayerMask.IgnoreRaycast);
    public const int AllLayers = ~0;

    private static PhysicsWorld World => EngineRuntime.Current.Service<PhysicsWorld>();

    public static Vector3 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    public static bool queriesHitTriggers
    {
        get => World.queriesHitTriggers;
        set => World.queriesHitTriggers = value;
    }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>Reads every collider's place from its transform now (after moving things that a query must see at once).</summary>
    public static void SyncTransforms() => World.SyncTransforms();

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, q);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal) =>
        First(World.Cast(origin, direction, 0, maxDistance, layerMask, q, false), out hitInfo);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, q);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal) =>
        World.Cast(origin, direction, 0, maxDistance, layerMask, q, false).ToArray();

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, q);

    /// <summary>As <see cref="RaycastAll(Vector3,Vector3,float,int,QueryTriggerInteraction)"/> into a caller's array; gives how many were written.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal) =>
        Copy(World.Cast(origin, direction, 0, maxDistance, layerMask, q, false), results);

    /// <summary>A ball swept along a direction; what it already touches at the start is not hit.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal) =>
        First(World.Cast(origin, direction, MathF.Max(0, radius), maxDistance, layerMask, q, false), out hitInfo);

    /// <summary>Every collider a swept ball meets; those it touches at the start come first, at distance 0 with the normal against the sweep.</summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal) =>
        World.Cast(origin, direction, MathF.Max(0, radius), maxDistance, layerMask, q, true).ToArray();

    /// <summary>As <see cref="SphereCastAll"/> into a caller's array, nearest first; gives how many were written (those beyond its length are left out).</summary>
    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal) =>
        Copy(World.Cast(origin, direction, MathF.Max(0, radius), maxDistance, layerMask, q, true), results);

    /// <summary>The colliders touching a ball, nearest centre first.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal) =>
        World.Overlap(position, radius, layerMask, q, new List<Collider>()).ToArray();

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
    {
        var found = World.Overlap(position, radius, layerMask, q, Scratch);
        int n = Math.Min(found.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = found[i];
        return n;
    }

    [ThreadStatic] private static List<Collider>? _scratch;
    private static List<Collider> Scratch => _scratch ??= new List<Collider>();

    private static bool First(List<RaycastHit> hits, out RaycastHit hit)
    {
        hit = hits.Count > 0 ? hits[0] : default;
        return hits.Count > 0;
    }

    private static int Copy(List<RaycastHit> hits, RaycastHit[] into)
    {
        int n = Math.Min(hits.Count, into.Length);
        for (int i = 0; i < n; i++) into[i] = hits[i];
        return n;
    }
}
