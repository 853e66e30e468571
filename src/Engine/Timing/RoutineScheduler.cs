using System.Collections;

namespace Engine;

/// <summary>
/// Runs routines: each starts at once up to its first wait and resumes after the frame's
/// per-frame calls. Routines end with their owner's deactivation or destruction.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly EngineRuntime _rt;
    private readonly List<Coroutine> _running = new();

    public RoutineScheduler(EngineRuntime rt) => _rt = rt;

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner);
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Routine not started: {owner.name} is inactive");
            co.IsFinished = true;
            return co;
        }
        co.Stack.Push(routine);
        _running.Add(co);
        var own = owner.Routines ??= new List<Coroutine>(2);
        // Routines that ended by themselves leave the owner's list before it would grow.
        if (own.Count == own.Capacity) own.RemoveAll(static c => c.IsFinished);
        own.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co is not null) co.IsFinished = true;
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.Routines is not { } own) return;
        foreach (var co in own) co.IsFinished = true;
        own.Clear();
    }

    /// <summary>Stops the routines of every behaviour on the object (the ones it holds now: a removed one was stopped as it went).</summary>
    public void StopAllOn(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is Behaviour b) StopAll(b);
    }

    /// <summary>Resumes every routine whose wait is over; routines started this frame wait for the next.</summary>
    public void Resume()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsFinished || co.YieldFrame >= _rt.Time.frameCount) continue;
            if (IsWaiting(co)) continue;
            Advance(co);
        }
        _running.RemoveAll(static c => c.IsFinished);
    }

    private bool IsWaiting(Coroutine co) => co.Waiting switch
    {
        WaitForSeconds => _rt.Time.time < co.WaitUntilTime,
        WaitForSecondsRealtime => _rt.Time.unscaledTime < co.WaitUntilTime,
        IYieldInstruction y => y.keepWaiting,
        _ => false,
    };

    private void Advance(Coroutine co)
    {
        while (!co.IsFinished && co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e, co.Owner);
                co.IsFinished = true;
                return;
            }
            if (co.IsFinished) return; // stopped from inside
            if (!moved)
            {
                co.Stack.Pop();
                continue; // the parent routine goes on in the same frame
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                co.Stack.Push(nested);
                continue;
            }
            co.Waiting = yielded;
            co.YieldFrame = _rt.Time.frameCount;
            co.WaitUntilTime = yielded switch
            {
                WaitForSeconds w => _rt.Time.time + w.Seconds,
                WaitForSecondsRealtime r => _rt.Time.unscaledTime + r.Seconds,
                _ => 0f,
            };
            return;
        }
        co.IsFinished = true;
    }
}
