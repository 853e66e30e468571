/*
 * Holds delayed and repeating calls by method name and runs them on game time. Schedule resolves
 * the name through Bind and adds an entry to _pending; RunDue makes the calls that have come due.
 * Cancel only flags entries, and the sweep at the end of RunDue removes them, so list positions
 * hold while calls run.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Calls by name after a delay or at an interval, on game time. They go on while their object is
/// inactive (the call lands on that object when due) and end when it is destroyed.
/// </summary>
internal sealed class InvokeScheduler
{
    private sealed class Pending
    {
        public required Behaviour Target;
        public required string Method;
        public required Action<Behaviour> Call;
        public float Due;
        public float Rate;     // < 0: once
        public bool Cancelled;
    }

    /// <summary>
    /// Shared by all schedulers; a failed lookup is kept as null, so a missing method is not
    /// searched for again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Methods = new();
    private readonly EngineRuntime _rt;
    private readonly List<Pending> _pending = new();

    public InvokeScheduler(EngineRuntime rt) => _rt = rt;

    public void Schedule(Behaviour target, string method, float delay, float rate)
    {
        var call = Methods.GetOrAdd((target.GetType(), method), static key => Bind(key.Item1, key.Item2));
        if (call is null)
        {
            Debug.LogError($"Trying to invoke method {target.GetType().Name}.{method} that does not exist");
            return;
        }
        if (rate == 0) rate = -1f; // a zero interval would call forever inside one frame
        _pending.Add(new Pending { Target = target, Method = method, Call = call, Due = _rt.Time.time + Math.Max(0, delay), Rate = rate });
    }

    public void Cancel(Behaviour target, string? method)
    {
        foreach (var p in _pending)
            if (ReferenceEquals(p.Target, target) && (method is null || p.Method == method)) p.Cancelled = true;
    }

    public bool IsPending(Behaviour target, string method) =>
        _pending.Exists(p => !p.Cancelled && ReferenceEquals(p.Target, target) && p.Method == method);

    public void RunDue()
    {
        float now = _rt.Time.time;
        // Entries added by a call lie past this count and wait for the next pass, even with no
        // delay.
        int count = _pending.Count;
        for (int i = 0; i < count; i++)
        {
            var p = _pending[i];
            if (p.Cancelled) continue;
            if (p.Target.IsDestroyed) { p.Cancelled = true; continue; }
            if (p.Due > now) continue;
            // Settled before the call, so a Cancel made inside it still stops the repeats. Each
            // pass calls an entry at most once: due 1.0, rate 0.5, now 1.7 calls once and leaves
            // 1.5 for the next pass.
            if (p.Rate > 0) p.Due += p.Rate; else p.Cancelled = true;
            try { p.Call(p.Target); }
            catch (Exception e) { Debug.LogException(e, p.Target); }
        }
        _pending.RemoveAll(static p => p.Cancelled);
    }

    private static Action<Behaviour>? Bind(Type type, string name)
    {
        // Climbs one type at a time because reflection on a derived type leaves out the private
        // methods of its bases.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return b => m.Invoke(b, null);
        }
        return null;
    }
}
