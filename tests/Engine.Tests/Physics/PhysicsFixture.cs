/*
 * Builds physics scenes for the test classes that derive from it. Ball, Box and Floor all go
 * through Place, which makes a new object, adds one collider and hands it back already configured.
 * The Names helpers turn query results into name arrays in result order, so a test can check both
 * membership and sequence.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

/// <summary>An engine with helpers that place collider objects.</summary>
public abstract class PhysicsFixture : EngineFixture
{
    /// <summary>
    /// Layer and position are set before the collider is added; the trigger flag and the shape
    /// callback follow on the live component.
    /// </summary>
    protected static T Place<T>(string name, Vector3 at, int layer = 0, bool trigger = false, Action<T>? shape = null) where T : Collider, new()
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        var c = go.AddComponent<T>();
        c.isTrigger = trigger;
        shape?.Invoke(c);
        return c;
    }

    protected static SphereCollider Ball(string name, Vector3 at, float radius = 0.5f, int layer = 0, bool trigger = false) =>
        Place<SphereCollider>(name, at, layer, trigger, c => c.radius = radius);

    protected static BoxCollider Box(string name, Vector3 at, Vector3 size, int layer = 0, bool trigger = false) =>
        Place<BoxCollider>(name, at, layer, trigger, c => c.size = size);

    /// <summary>A flat tile floor whose top is at y = 0.</summary>
    protected static BoxCollider Floor(Vector3 at, float width = 120) =>
        Box("Floor", at - new Vector3(0, 0.5f, 0), new Vector3(width, 1, width), LayerMask.Floor);

    protected static string[] Names(IEnumerable<Collider> cs) => cs.Select(c => c.name).ToArray();
    protected static string[] Names(IEnumerable<RaycastHit> hs) => hs.Select(h => h.collider.name).ToArray();
}
