namespace Engine;

/// <summary>
/// One pool's template and its instances: a template asset, or a live object that each new
/// instance copies. A pool grows as needed and never destroys what it holds.
/// </summary>
public sealed class TemplatePool
{
    /// <summary>Out of the pool, in spawn order; a return leaves a hole, squeezed out now and then, so that it costs no search.</summary>
    private readonly List<PooledInstance?> _spawned = new();
    private int _spawnedCount;
    /// <summary>Waiting, the latest returned last: the next spawn takes it.</summary>
    internal readonly List<PooledInstance> Despawned = new();
    /// <summary>Instances destroyed by their users since the last prune; none, and a prune has nothing to look for.</summary>
    private int _destroyed;

    public TemplatePool(Template template)
    {
        this.template = template;
        name = template.name;
    }

    public TemplatePool(GameObject prefab)
    {
        this.prefab = prefab;
        name = prefab.name;
    }

    public string name { get; }
    public Template? template { get; }
    public GameObject? prefab { get; }

    /// <summary>Instances out of the pool now.</summary>
    public int spawnedCount => _spawnedCount;

    /// <summary>Instances waiting in the pool.</summary>
    public int despawnedCount => Despawned.Count;

    /// <summary>A new instance, inactive, under <paramref name="holder"/>.</summary>
    internal GameObject Make(Transform holder)
    {
        var made = template is not null ? TemplateInstantiator.InstantiateInactive(template, holder)
            : EngineObject.IsAlive(prefab) ? ObjectCloner.Clone(prefab!, holder, activate: false)
            : throw new InvalidOperationException($"the template object of pool {name} is gone");
        made.PooledBy = this;
        return made;
    }

    /// <summary>One of this pool's instances was destroyed.</summary>
    internal void InstanceDestroyed() => _destroyed++;

    internal void AddSpawned(PooledInstance i)
    {
        i.SpawnedSlot = _spawned.Count;
        _spawned.Add(i);
        _spawnedCount++;
    }

    internal void RemoveSpawned(PooledInstance i)
    {
        if (i.SpawnedSlot < 0) return;
        _spawned[i.SpawnedSlot] = null;
        i.SpawnedSlot = -1;
        _spawnedCount--;
        if (_spawned.Count > 32 && _spawned.Count > 2 * _spawnedCount) Squeeze();
    }

    /// <summary>The instances out of the pool, in spawn order.</summary>
    internal PooledInstance[] SpawnedNow()
    {
        var all = new PooledInstance[_spawnedCount];
        int n = 0;
        foreach (var i in _spawned) if (i is not null) all[n++] = i;
        return all;
    }

    private void Squeeze()
    {
        int n = 0;
        for (int k = 0; k < _spawned.Count; k++)
        {
            if (_spawned[k] is not { } i) continue;
            i.SpawnedSlot = n;
            _spawned[n++] = i;
        }
        _spawned.RemoveRange(n, _spawned.Count - n);
    }

    /// <summary>Forgets instances that their users destroyed.</summary>
    internal void Prune(Dictionary<Transform, PooledInstance> index)
    {
        if (_destroyed == 0) return;
        _destroyed = 0;
        static bool Dead(PooledInstance? i) => i is not null && !EngineObject.IsAlive(i.Transform);
        foreach (var i in _spawned)
            if (Dead(i)) { index.Remove(i!.Transform); i.SpawnedSlot = -1; _spawnedCount--; }
        foreach (var i in Despawned) if (Dead(i)) index.Remove(i.Transform);
        _spawned.RemoveAll(Dead);
        Squeeze();
        Despawned.RemoveAll(Dead);
    }
}

/// <summary>One instance of a pool; its generation counts its spawns, so a late return can tell it was respawned since.</summary>
internal sealed class PooledInstance
{
    public PooledInstance(TemplatePool pool, Transform transform)
    {
        Pool = pool;
        Transform = transform;
    }

    public TemplatePool Pool { get; }
    public Transform Transform { get; }
    public int Generation { get; set; }
    /// <summary>Where it stands among its pool's spawned instances, or -1 while it waits in the pool.</summary>
    public int SpawnedSlot { get; set; } = -1;
    public bool IsSpawned { get; set; }
    /// <summary>Its timed return, made on its first one.</summary>
    public LateReturn? LateReturn { get; set; }
}
