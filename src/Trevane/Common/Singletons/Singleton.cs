using Engine;

namespace Trevane;

/// <summary>
/// Base of the managers that live as scene objects. The instance is the live one kept from the
/// last access, else the first one found among the loaded scene objects, else a new object named
/// after the type's full name. The object is not kept across scene loads by this base.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private static T? _instance;
    private static readonly object _lock = new();

    public static T Instance
    {
        get
        {
            lock (_lock)
            {
                if (_instance == null)
                {
                    _instance = FindObjectOfType<T>();
                    if (_instance == null)
                    {
                        var go = new GameObject(typeof(T).FullName ?? typeof(T).Name);
                        _instance = go.AddComponent<T>();
                    }
                }
                return _instance!;
            }
        }
        set
        {
            lock (_lock) _instance = value;
        }
    }

    /// <summary>True when a live instance exists, without creating one.</summary>
    public static bool HasInstance
    {
        get { lock (_lock) return _instance != null || FindObjectOfType<T>() != null; }
    }
}
