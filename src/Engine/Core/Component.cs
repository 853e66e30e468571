/*
 * Ties an attached piece to the one scene object that owns it. Attach records the owner once, and
 * a second call throws; from then on lookups, tag and transform forward to the owner, and they
 * throw while there is none. Destroying a component marks it first and then takes it out of the
 * owner's list.
 */
namespace Engine;

/// <summary>Something attached to a scene object. Behaviours add the lifecycle calls.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Set by Attach and not cleared on destruction, so a destroyed component still reaches its
    /// owner.
    /// </summary>
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform transform => gameObject.transform;

    /// <summary>
    /// Without an owner this reads as empty and ignores writes, where gameObject would throw.
    /// </summary>
    public override string name
    {
        get => _gameObject?.name ?? "";
        set { if (_gameObject is not null) _gameObject.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.tag == t;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public List<T> GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    internal virtual void Attach(GameObject owner)
    {
        if (_gameObject is not null) throw new InvalidOperationException("component is already attached");
        _gameObject = owner;
    }

    internal void DestroySelf()
    {
        // A transform cannot go alone: destroying it takes the object and its children.
        if (this is Transform) { Destroy(gameObject); return; }
        MarkDestroyed(gameObject.activeInHierarchy);
        gameObject.RemoveComponent(this);
    }

    internal virtual void MarkDestroyed(bool wasActiveInHierarchy)
    {
        IsDestroyed = true;
    }
}
