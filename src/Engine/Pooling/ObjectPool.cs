using System.Collections;
using System.Numerics;

namespace Engine;

/// <summary>
/// The object-pool component: pools by template name; spawn at a position and rotation under a
/// parent (each spawn activates the instance, so its enable hook runs every time); return now or
/// after a delay of game time; return everything. Returning an instance the pool did not spawn,
/// or one already returned, does nothing. Instances destroyed by their users are forgotten.
/// A delayed return belongs to one spawn: when the instance was returned or spawned again
/// meanwhile, it does nothing.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    private readonly Dictionary<string, TemplatePool> _pools = new(StringComparer.Ordinal);
    private readonly Dictionary<Transform, PooledInstance> _instances = new(ReferenceEqualityComparer.Instance);

    /// <summary>The pools' settings, in the order they were made.</summary>
    public List<TemplatePool> templatePools { get; } = new();

    public void CreatePool(TemplatePool pool)
    {
        if (_pools.ContainsKey(pool.name))
        {
            Debug.LogWarning($"pool {pool.name} already exists");
            return;
        }
        _pools[pool.name] = pool;
        templatePools.Add(pool);
    }

    public bool HasPool(string templateName) => _pools.ContainsKey(templateName);

    public TemplatePool? GetPool(string templateName) => _pools.GetValueOrDefault(templateName);

    /// <summary>An instance at the pool's origin, under the pool.</summary>
    public Transform? Spawn(string templateName) => Spawn(templateName, Vector3.Zero, Quaternion.Identity, null);

    public Transform? Spawn(string templateName, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (!_pools.TryGetValue(templateName, out var pool))
        {
            Debug.LogWarning($"no pool named {templateName}");
            return null;
        }
        pool.Prune(_instances);
        PooledInstance instance;
        if (pool.Despawned.Count > 0)
        {
            instance = pool.Despawned[^1];
            pool.Despawned.RemoveAt(pool.Despawned.Count - 1);
        }
        else
        {
            instance = new PooledInstance(pool, pool.Make(transform).transform);
            _instances[instance.Transform] = instance;
        }
        pool.AddSpawned(instance);
        instance.Generation++;
        instance.IsSpawned = true;

        var t = instance.Transform;
        t.SetParent(EngineObject.IsAlive(parent) ? parent : transform, false);
        t.position = position;
        t.rotation = rotation;
        // Spawning always runs the enable hook, even for an instance someone activated while it was in the pool.
        if (t.gameObject.activeSelf) t.gameObject.SetActive(false);
        t.gameObject.SetActive(true);
        return t;
    }

    /// <summary>True while the instance is out of this pool.</summary>
    public bool IsSpawned(Transform? instance) =>
        EngineObject.IsAlive(instance) && _instances.TryGetValue(instance!, out var i) && i.IsSpawned;

    public void Despawn(Transform? instance)
    {
        if (instance is null || !_instances.TryGetValue(instance, out var i)) return;
        if (!EngineObject.IsAlive(instance))
        {
            i.Pool.Prune(_instances);
            return;
        }
        if (!i.IsSpawned) return;
        i.IsSpawned = false;
        i.Pool.RemoveSpawned(i);
        i.Pool.Despawned.Add(i);
        instance.gameObject.SetActive(false);
        instance.SetParent(transform, false);
    }

    /// <summary>Returns the instance after <paramref name="seconds"/> of game time, unless it came back (or went out again) meanwhile.</summary>
    public void Despawn(Transform? instance, float seconds)
    {
        if (!IsSpawned(instance)) return;
        var i = _instances[instance!];
        StartCoroutine(DespawnLater(i, i.Generation, seconds));
    }

    public void DespawnAll()
    {
        foreach (var pool in templatePools)
            foreach (var i in pool.SpawnedNow())
                Despawn(i.Transform);
    }

    private IEnumerator DespawnLater(PooledInstance instance, int generation, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (instance.IsSpawned && instance.Generation == generation) Despawn(instance.Transform);
    }
}
