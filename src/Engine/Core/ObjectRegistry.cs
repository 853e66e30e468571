/*
 * Keeps one engine's scene objects in order of registration, so searches meet the oldest match
 * first. Destruction only raises a flag here: the object stays listed, and searches skip it by its
 * own IsDestroyed mark, until Compact removes it. Lookups scan the whole list in the worst case.
 */
namespace Engine;

/// <summary>Every live scene object in creation order, for lookups by type and by name.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> _objects = new();
    private int _nextIndex;
    private bool _dirty;

    /// <summary>
    /// Includes destroyed objects that Compact has not removed yet.
    /// </summary>
    public int Count => _objects.Count;

    public void Register(GameObject go)
    {
        go.CreationIndex = _nextIndex++;
        _objects.Add(go);
    }

    /// <summary>
    /// The argument is not read, as each object carries its own mark; Retire relies on this when it
    /// passes null.
    /// </summary>
    public void MarkDestroyed(GameObject go) => _dirty = true;

    public IEnumerable<GameObject> Live
    {
        get
        {
            // Evaluated lazily by index, so objects registered during the walk are visited too.
            for (int i = 0; i < _objects.Count; i++)
                if (!_objects[i].IsDestroyed) yield return _objects[i];
        }
    }

    /// <summary>The first component of type T on an object that is active in the hierarchy.</summary>
    public T? FindFirst<T>() where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            foreach (var c in go.Components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }

    public GameObject? FindByName(string name)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (!go.IsDestroyed && go.activeInHierarchy && go.name == name) return go;
        }
        return null;
    }

    /// <summary>Destroys every object that is not kept across scene loads.</summary>
    public void DestroyUnkept()
    {
        // Only roots are destroyed directly, since each takes its children along. The copy allows
        // hooks to register objects meanwhile, and those are left alone.
        foreach (var go in _objects.ToArray())
            if (!go.IsDestroyed && go.transform.parent is null && !go.KeptAcrossLoads)
                EngineObject.Destroy(go);
    }

    public void Compact()
    {
        if (!_dirty) return;
        _dirty = false;
        _objects.RemoveAll(static go => go.IsDestroyed);
    }
}
