using Engine;

namespace Trevane;

/// <summary>Base of self-creating services: made on first use, named after the type, kept across scene loads.</summary>
public abstract class CSingletonMono<T> : Behaviour where T : CSingletonMono<T>, new()
{
    private static T? m_Instance;

    public static T Instance
    {
        get
        {
            if (m_Instance == null)
            {
                var go = new GameObject(typeof(T).Name);
                m_Instance = go.AddComponent<T>();
                DontDestroyOnLoad(go);
            }
            return m_Instance!;
        }
    }

    /// <summary>Touched once at start-up so that the service exists and starts itself.</summary>
    public abstract void Sign();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(m_Instance, this)) m_Instance = null;
    }
}
