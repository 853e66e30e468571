/*
 * Delivers one trigger event by gathering the behaviours whose type overrides the matching method,
 * then calling them in component order. Send picks the objects; SendTo filters and calls. Scan's
 * reflection result is cached per type as bit flags, so later events need only a lookup and a
 * mask. Nested calls on a thread share one receiver list, each working on its own tail.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

internal enum TriggerEvent : byte { Enter, Stay, Exit }

/// <summary>
/// Hands a trigger call to the live behaviours of a collider's object, and of its body's object
/// when the body sits higher up. Only types that override a call are asked.
/// </summary>
internal static class TriggerDispatch
{
    [Flags]
    private enum Hooks : byte { None = 0, Enter = 1, Stay = 2, Exit = 4 }

    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();
    /// <summary>
    /// Has no initializer because one would run on a single thread only; SendTo creates the list on
    /// each thread's first use.
    /// </summary>
    [ThreadStatic] private static List<Behaviour>? _receivers;

    public static void Send(Collider self, TriggerEvent e, Collider other)
    {
        var go = self.gameObject;
        SendTo(go, e, other);
        var body = self.Body;
        // Comparing the objects keeps a behaviour from hearing the event twice when collider and
        // body share one.
        if (body is not null && !body.IsDestroyed && !ReferenceEquals(body.gameObject, go)) SendTo(body.gameObject, e, other);
    }

    private static void SendTo(GameObject go, TriggerEvent e, Collider other)
    {
        if (go.IsDestroyed) return;
        var want = e switch { TriggerEvent.Enter => Hooks.Enter, TriggerEvent.Stay => Hooks.Stay, _ => Hooks.Exit };
        var receivers = _receivers ??= new List<Behaviour>();
        int start = receivers.Count; // calls may nest through queries that reach here again
        foreach (var c in go.Components)
            if (c is Behaviour b && (Cache.GetOrAdd(b.GetType(), Scan) & want) != 0) receivers.Add(b);
        // Handlers run only after the component loop has ended, so they may change the components
        // without disturbing it.
        for (int i = start; i < receivers.Count; i++)
        {
            var b = receivers[i];
            // Tested just before the call, since an earlier receiver may have disabled this one.
            if (!b.isActiveAndEnabled) continue;
            try
            {
                switch (e)
                {
                    case TriggerEvent.Enter: b.CallTriggerEnter(other); break;
                    case TriggerEvent.Stay: b.CallTriggerStay(other); break;
                    default: b.CallTriggerExit(other); break;
                }
            }
            catch (Exception ex) { Debug.LogException(ex, b); }
        }
        // Drops only this call's entries: a nested call that started at 3 leaves the outer call's
        // first 3 in place.
        receivers.RemoveRange(start, receivers.Count - start);
    }

    private static Hooks Scan(Type type)
    {
        var h = Hooks.None;
        if (Overrides(type, "OnTriggerEnter")) h |= Hooks.Enter;
        if (Overrides(type, "OnTriggerStay")) h |= Hooks.Stay;
        if (Overrides(type, "OnTriggerExit")) h |= Hooks.Exit;
        return h;
    }

    private static bool Overrides(Type type, string method)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly,
                null, [typeof(Collider)], null);
            // The base definition tells an override from a method that merely hides the name with
            // new.
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
