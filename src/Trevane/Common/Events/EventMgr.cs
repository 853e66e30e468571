using Engine;

namespace Trevane;

/// <summary>
/// The string-keyed event bus. Delivery is synchronous, in registration order, to every listener
/// that wants the key. The bus outlives scene loads; a listener whose scene object was destroyed
/// is skipped and dropped, and each delivery walks a snapshot, so a handler that adds or removes
/// listeners never disturbs the walk in progress.
/// </summary>
public sealed class EventMgr : Singleton<EventMgr>
{
    public List<IEvent>? eventList;

    protected override void Awake()
    {
        Init();
        if (transform.parent is null) DontDestroyOnLoad(gameObject);
    }

    public void Init() => eventList = new List<IEvent>();

    public void AddEvent(IEvent listener)
    {
        eventList ??= new List<IEvent>();
        if (eventList.Contains(listener))
        {
            Debug.LogWarning("该监听接口已经被注册了");
            return;
        }
        eventList.Add(listener);
    }

    public void RemoveEvent(IEvent listener)
    {
        if (eventList is null || !eventList.Remove(listener))
            Debug.LogWarning("没有该监听接口或者已经被移除");
    }

    public void SendEvent(string eventName, object? data)
    {
        if (eventList is null) return;
        eventList.RemoveAll(IsGone);
        // The listeners as the send began, on a list kept for it (some events go every frame);
        // a send from inside a handler stacks its own after them.
        int start = _snapshots.Count;
        _snapshots.AddRange(eventList);
        int end = _snapshots.Count;
        try
        {
            for (int i = start; i < end; i++)
            {
                var listener = _snapshots[i];
                // A handler earlier in this walk may have destroyed or removed this listener.
                if (IsGone(listener) || !eventList.Contains(listener)) continue;
                if (!listener.ContainsAttentionList(eventName)) continue;
                try { listener.HandleEvent(eventName, data); }
                catch (Exception e) { Debug.LogException(e, listener as EngineObject); }
            }
        }
        finally { _snapshots.RemoveRange(start, _snapshots.Count - start); }
    }

    private readonly List<IEvent> _snapshots = new();

    private static bool IsGone(IEvent listener) => listener is EngineObject o && !EngineObject.IsAlive(o);
}
