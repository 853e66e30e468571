using Engine;

namespace Trevane;

/// <summary>The game's front over the pool component on its own object: one pool per template, returns now or later, return all.</summary>
public sealed class PoolMgr : Singleton<PoolMgr>
{
    private ObjectPool? _pool;

    /// <summary>The pool component on this object, found (or added) on first use and kept.</summary>
    public ObjectPool Pool
    {
        get
        {
            if (_pool == null) _pool = GetComponent<ObjectPool>() ?? gameObject.AddComponent<ObjectPool>();
            return _pool!;
        }
    }

    public void CreatePool(Template template) => Pool.CreatePool(GetTemplatePool(template));

    /// <summary>A pool for the template that grows as needed and never culls what it holds.</summary>
    public TemplatePool GetTemplatePool(Template template) => new(template);

    public void Despawn(Transform? trans)
    {
        if (Pool.IsSpawned(trans)) Pool.Despawn(trans);
    }

    public void Despawn(Transform? trans, float delayTime)
    {
        if (Pool.IsSpawned(trans)) Pool.Despawn(trans, delayTime);
    }

    public void DespawnAll() => Pool.DespawnAll();
}
