/*
 * Checks which listeners the event bus reaches, in what order, and what happens when the set of
 * listeners changes during a delivery. Listener takes only the names in its attentionList, while
 * ComponentListener takes every name and merely counts. Each test registers listeners with
 * AddEvent, sends names through the shared EventMgr.Instance and compares what was recorded.
 */
using Engine;

namespace Trevane.Tests;

public class EventBusTests : GameFixture
{
    private sealed class Listener : IEvent
    {
        public readonly List<string> attentionList = new();
        public readonly List<(string, object?)> Got = new();
        public Action<string>? OnEvent;
        public bool ContainsAttentionList(string eventName) => attentionList.Contains(eventName);
        public void RemoveEvent() => EventMgr.Instance.RemoveEvent(this);
        /// <summary>
        /// The event is recorded before the callback runs, so Got keeps arrival order even when the
        /// callback sends another event.
        /// </summary>
        public void HandleEvent(string eventName, object? data) { Got.Add((eventName, data)); OnEvent?.Invoke(eventName); }
        public void SendEvent(string eventName, object? data) => EventMgr.Instance.SendEvent(eventName, data);
    }

    /// <summary>
    /// A component, so that destroying its object kills the listener while the bus still holds a
    /// reference to it.
    /// </summary>
    private sealed class ComponentListener : Behaviour, IEvent
    {
        public int Count;
        public bool ContainsAttentionList(string eventName) => true;
        public void RemoveEvent() => EventMgr.Instance.RemoveEvent(this);
        public void HandleEvent(string eventName, object? data) => Count++;
        public void SendEvent(string eventName, object? data) => EventMgr.Instance.SendEvent(eventName, data);
    }

    [Fact]
    public void Delivers_in_registration_order_with_nested_sends_finishing_first()
    {
        var order = new List<string>();
        var a = new Listener(); a.attentionList.Add("SelectRole");
        var b = new Listener(); b.attentionList.AddRange(["SelectRole", "SelectRoleOK"]);
        // Sends the second event while the first is still on its way to b.
        a.OnEvent = k => { order.Add("a:" + k); if (k == "SelectRole") a.SendEvent("SelectRoleOK", 1002); };
        b.OnEvent = k => order.Add("b:" + k);
        EventMgr.Instance.AddEvent(a);
        EventMgr.Instance.AddEvent(b);
        EventMgr.Instance.SendEvent("SelectRole", 1002);
        // b hears SelectRoleOK before SelectRole, since the nested send completes inside a's
        // handler.
        Assert.Equal(new[] { "a:SelectRole", "b:SelectRoleOK", "b:SelectRole" }, order);
        EventMgr.Instance.SendEvent("Nobody", null);
        // A name nobody listens to is dropped without an error and reaches no one.
        Assert.Equal(3, order.Count);
    }

    [Fact]
    public void A_second_registration_is_ignored_with_a_warning()
    {
        var a = new Listener(); a.attentionList.Add("K");
        EventMgr.Instance.AddEvent(a);
        EventMgr.Instance.AddEvent(a);
        EventMgr.Instance.SendEvent("K", null);
        Assert.Single(a.Got);
        // The text says that this listener is already registered; it has to match the bus's
        // warning.
        Assert.Contains("该监听接口已经被注册了", Messages(LogType.Warning));
    }

    [Fact]
    public void Destroyed_listeners_are_skipped_and_changes_during_a_delivery_break_nothing()
    {
        var dying = new GameObject("drop").AddComponent<ComponentListener>();
        var late = new Listener(); late.attentionList.Add("RoleChange");
        var first = new Listener(); first.attentionList.Add("RoleChange");
        // Runs in the middle of the first delivery, before dying has had its turn, and destroys,
        // adds and removes a listener at once.
        first.OnEvent = _ =>
        {
            EngineObject.Destroy(dying.gameObject);
            EventMgr.Instance.AddEvent(late);   // joins for the next delivery
            first.RemoveEvent();
        };
        EventMgr.Instance.AddEvent(first);
        EventMgr.Instance.AddEvent(dying);
        EventMgr.Instance.SendEvent("RoleChange", null);
        Assert.Equal(0, dying.Count);
        Assert.Empty(late.Got);
        // The second send shows the changes settled: first has left and stays at one event, and
        // late gets its first.
        EventMgr.Instance.SendEvent("RoleChange", null);
        Assert.Single(first.Got);
        Assert.Single(late.Got);
        // The destroyed listener must be dropped from the list, not merely passed over.
        Assert.DoesNotContain(dying, EventMgr.Instance.eventList!);
    }

    [Fact]
    public void The_bus_is_one_manager_named_after_its_full_type_and_outlives_scene_loads()
    {
        var bus = EventMgr.Instance;
        Assert.Equal("Trevane.EventMgr", bus.gameObject.name);
        Rt.Scenes.Register("Other", _ => { });
        SceneManager.LoadScene("Other");
        // The load is carried out by the host's step, so the bus is looked at only afterwards.
        Host.Step();
        Assert.Same(bus, EventMgr.Instance);
        Assert.True(EngineObject.IsAlive(bus));
    }
}
