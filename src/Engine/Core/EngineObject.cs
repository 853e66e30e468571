namespace Engine;

/// <summary>
/// Base of everything that lives in the scene. A destroyed object compares equal to null at once,
/// as the game code relies on ("when the stored instance is gone, find or make a new one"); it is
/// removed from the engine's lists at the end of the frame.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True from the moment Destroy was called on this object or on its owner.</summary>
    public bool IsDestroyed { get; internal set; }

    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aliveA = IsAlive(a), aliveB = IsAlive(b);
        if (!aliveA || !aliveB) return aliveA == aliveB;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && !IsAlive(this);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys a scene object (with its children) or removes one component.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!IsAlive(obj)) return;
        switch (obj)
        {
            case GameObject go: go.DestroyTree(); break;
            case Component c: c.DestroySelf(); break;
        }
    }

    /// <summary>Keeps a root scene object (and so its subtree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        GameObject? go = obj switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (!IsAlive(go)) return;
        go!.transform.root.gameObject.KeptAcrossLoads = true;
    }

    /// <summary>A copy of a live object tree (see <see cref="ObjectCloner"/>), under a parent when given.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) => ObjectCloner.Clone(original, parent);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(original, parent, activate: false);
        copy.transform.position = position;
        copy.transform.rotation = rotation;
        if (original.activeSelf) copy.SetActive(true);
        return copy;
    }

    /// <summary>A copy of the component's object tree; gives the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component => ObjectCloner.Clone(original, parent);

    /// <summary>Live objects built from a template (see <see cref="TemplateInstantiator"/>).</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) => TemplateInstantiator.Instantiate(template, parent);

    public static T? FindObjectOfType<T>() where T : class => EngineRuntime.Current.Objects.FindFirst<T>();

    public static List<T> FindObjectsOfType<T>() where T : class => EngineRuntime.Current.Objects.FindAll<T>();
}
