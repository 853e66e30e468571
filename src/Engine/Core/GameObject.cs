/*
 * Holds a node's components and flags, and reports changes to the engine that was current when the
 * node was made. AddComponent attaches a component before Lifecycle hears of it, SetActive tells
 * Lifecycle only when the effective state flips, and DestroyTree ends the children, then the
 * components, then the node. A destroyed node is marked at once but leaves the registry later, so
 * code that holds one must test IsDestroyed or compare with null.
 */
namespace Engine;

/// <summary>A node of the scene tree: a name, an active flag, a tag, a layer and its components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    public GameObject(string name = "GameObject") : this(name, null) { }

    /// <summary>Creates an object whose transform is of a given kind (interface rectangles use their own).</summary>
    public GameObject(string name, Transform? transformKind)
    {
        this.name = name;
        Runtime = EngineRuntime.Current;
        transform = transformKind ?? new Transform();
        transform.Attach(this);
        // Added directly, so the transform comes first in the list and no lifecycle call is made
        // for it.
        _components.Add(transform);
        Scene = Runtime.Scenes.SceneForNewObjects;
        // Registration comes last, so the registry receives an object that already has its
        // transform and scene.
        Runtime.Objects.Register(this);
    }

    internal EngineRuntime Runtime { get; }
    internal Scene? Scene { get; set; }
    /// <summary>
    /// DontDestroyOnLoad sets this on the root, and DestroyUnkept tests roots only, so the subtree
    /// shares the root's fate.
    /// </summary>
    internal bool KeptAcrossLoads { get; set; }
    internal int CreationIndex { get; set; }
    /// <summary>The pool that made this object, told when it is destroyed.</summary>
    internal TemplatePool? PooledBy { get; set; }

    public Transform transform { get; private set; }
    public GameObject gameObject => this;
    public string tag { get; set; } = "Untagged";

    public int layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public Scene? scene => KeptAcrossLoads ? null : Scene;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        // Climbs to the root, so the cost grows with depth. One inactive ancestor is enough for
        // false, and a destroyed object reads inactive whatever its flags say.
        get
        {
            for (Transform? t = transform; t is not null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public bool CompareTag(string t) => tag == t;

    public ReadOnlyItemCollection<Component> Components => new(_components);
    /// <summary>
    /// The live list itself; Lifecycle copies it before making calls, since a hook may add or
    /// remove components.
    /// </summary>
    internal List<Component> ComponentList => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        // The effective state is measured on both sides of the write. Under an inactive parent,
        // switching this object on gives false before and false after, so no hooks run; they run
        // once the parent is switched on.
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) Runtime.Lifecycle.HierarchyActivationChanged(this, nowActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        // Transforms are refused because the constructor has already given the object its own.
        if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Adds an already constructed component; its creation hook runs now when the object is active.</summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"{name} is destroyed");
        component.Attach(this);
        _components.Add(component);
        // Only behaviours have hooks, so other components are just stored. The list already holds
        // the new one, so its awake call can find it through GetComponent.
        if (component is Behaviour b) Runtime.Lifecycle.Added(b);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // T may be an interface, and the earliest added match wins. Components marked by
        // DestroyTree stay in the list, hence the IsDestroyed test.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>Depth first from this object; inactive children count only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // The test covers ancestors too, so even an active object gives null while something above
        // it is inactive.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // An inactive node ends its whole branch. Results list a node's own components before
        // those of its children.
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in transform.Children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself, and inactive ancestors count.
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public static GameObject? Find(string name) => EngineRuntime.Current.Objects.FindByName(name);

    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void DestroyTree()
    {
        if (IsDestroyed) return;
        // Read before anything is marked, because activeInHierarchy turns false once IsDestroyed
        // is set.
        bool wasActive = activeInHierarchy;
        // Children first, so that no child outlives its parent in any list.
        foreach (var child in transform.Children.ToArray())
            child.gameObject.DestroyTree();
        // Walks a copy, so an override that changes the component list cannot break the loop.
        foreach (var c in _components.ToArray())
            c.MarkDestroyed(wasActive);
        // Until here the object itself still reads as alive, so the components' destroy calls can
        // use it.
        IsDestroyed = true;
        PooledBy?.InstanceDestroyed();
        transform.DetachFromParentOnDestroy();
        Runtime.Objects.MarkDestroyed(this);
    }
}
