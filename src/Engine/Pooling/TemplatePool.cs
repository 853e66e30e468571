namespace Engine;

/// <summary>
/// One pool's template and its instances: a template asset, or a live object that each new
/// instance copies. A pool grows as needed and never destroys what it holds.
/// </summary>
public sealed class TemplatePool
{
    internal readonly List<PooledInstance> Spawned = new();
    internal readonly List<PooledInstance> Despawned = new();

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
    public int spawnedCount => Spawned.Count;

    /// <summary>Instances waiting in the pool.</summary>
    public int despawnedCount => Despawned.Count;

    /// <summary>A new instance, inactive, under <paramref name="holder"/>.</summary>
    internal GameObject Make(Transform holder)
    {
        if (template is not null) return TemplateInstantiator.InstantiateInactive(template, holder);
        if (!EngineObject.IsAlive(prefab)) throw new InvalidOperationException($"the template object of pool {name} is gone");
        return ObjectCloner.Clone(prefab!, holder, activate: false);
    }

    /// <summary>Forgets instances that their users destroyed.</summary>
    internal void Prune(Dictionary<Transform, PooledInstance> index)
    {
        static bool Dead(PooledInstance i) => !EngineObject.IsAlive(i.Transform);
        foreach (var i in Spawned) if (Dead(i)) index.Remove(i.Transform);
        foreach (var i in Despawned) if (Dead(i)) index.Remove(i.Transform);
        Spawned.RemoveAll(Dead);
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
    public bool IsSpawned { get; set; }
}
