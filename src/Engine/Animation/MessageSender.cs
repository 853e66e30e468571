using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Calls a parameterless method by name on the live behaviours of an object, as animation moments and effects do.</summary>
internal static class MessageSender
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    /// <summary>How many behaviours had the method; exceptions are logged against the behaviour.</summary>
    public static int Send(GameObject go, string method)
    {
        if (go.IsDestroyed) return 0;
        int receivers = 0;
        // A receiver may add or remove components, or send a moment of its own: walk a copy, from a
        // shared pool because moments are sent every frame by every animated unit.
        var components = go.Components;
        int count = components.Count;
        var walk = ArrayPool<Component>.Shared.Rent(count);
        components.CopyTo(walk, 0);
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (walk[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
                var m = Cache.GetOrAdd((b.GetType(), method), static k => Find(k.Item1, k.Item2));
                if (m is null) continue;
                receivers++;
                try { m.Invoke(b, null); }
                catch (Exception e) { Debug.LogException(e, b); }
            }
        }
        finally { ArrayPool<Component>.Shared.Return(walk, clearArray: true); }
        return receivers;
    }

    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                null, Type.EmptyTypes, null);
            if (m is not null) return m;
        }
        return null;
    }
}
