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
        // A crowd's hit flashes each ask for a timed return: the instance's own wait is used again
        // unless an earlier one of it is still running, and waits of one length are shared.
        if (i.LateReturn is not { Waiting: false } late) i.LateReturn = late = new LateReturn(this, i);
        if (!_waits.TryGetValue(seconds, out var wait)) _waits[seconds] = wait = new WaitForSeconds(seconds);
        late.Arm(wait);
        StartCoroutine(late);
    }

    private readonly Dictionary<float, WaitForSeconds> _waits = new();

    public void DespawnAll()
    {
        foreach (var pool in templatePools)
            foreach (var i in pool.SpawnedNow())
                Despawn(i.Transform);
    }
}

/// <summary>
/// A timed return as a routine: it waits, then returns its instance unless that came back or went
/// out again meanwhile. Kept on its instance and armed again for the next spawn's return.
/// </summary>
internal sealed class LateReturn : IEnumerator
{
    private readonly ObjectPool _pool;
    private readonly PooledInstance _instance;
    private WaitForSeconds? _wait;
    private int _generation;
    private bool _yielded;

    public LateReturn(ObjectPool pool, PooledInstance instance)
    {
        _pool = pool;
        _instance = instance;
    }

    /// <summary>Armed and not yet done: a routine may still be running it (or was stopped with its pool).</summary>
    public bool Waiting { get; private set; }

    public object? Current => _yielded ? _wait : null;

    public void Arm(WaitForSeconds wait)
    {
        _wait = wait;
        _generation = _instance.Generation;
        _yielded = false;
        Waiting = true;
    }

    public bool MoveNext()
    {
        if (!Waiting) return false;
        if (!_yielded) return _yielded = true;
        Waiting = false;
        if (_instance.IsSpawned && _instance.Generation == _generation) _pool.Despawn(_instance.Transform);
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
