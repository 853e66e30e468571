/*
 * Lets an object outside the scene listen to the bus: fill attentionList, call AddAttent and
 * override HandleEvent. The bus drops only destroyed engine objects by itself, so this listener
 * stays referenced until RemoveEvent is called.
 */
using Engine;

namespace Trevane;

/// <summary>A plain-object listener of the event bus.</summary>
public class GameEvent : IEvent
{
    public List<string> attentionList = new();

    public void AddAttent() => EventMgr.Instance.AddEvent(this);

    public bool ContainsAttentionList(string eventName) => attentionList.Contains(eventName);

    public virtual void HandleEvent(string eventName, object? data) { }

    public void SendEvent(string eventName, object? data) => EventMgr.Instance.SendEvent(eventName, data);

    public void RemoveEvent()
    {
        // Instance is read only once a bus is known to exist.
        if (!EventMgr.HasInstance)
        {
            Debug.Log("引擎里面的事件管理已经注销了");
            return;
        }
        var bus = EventMgr.Instance;
        if (bus.eventList is null)
        {
            Debug.Log("事件管理里面的列表已经注销了");
            return;
        }
        bus.RemoveEvent(this);
    }
}
