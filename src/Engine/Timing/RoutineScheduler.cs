using System.Collections;

namespace Engine;

/// <summary>
/// Runs routines: each starts at once up to its first wait and resumes after the frame's
/// per-frame calls. Routines end with their owner's deactivation or destruction.
/// Waits on seconds sit in queues ordered by due time, so a frame touches only the routines it
/// resumes and those waiting on a condition; what is due resumes in start order.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly EngineRuntime _rt;
    private readonly PriorityQueue<Coroutine, float> _gameDue = new();
    private readonly PriorityQueue<Coroutine, float> _realDue = new();
    private readonly List<Coroutine> _polled = new();
    private readonly List<Coroutine> _due = new();
    private long _nextSequence;
    private int _live;

    public RoutineScheduler(EngineRuntime rt) => _rt = rt;

    public int Count => _live;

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
        co.Sequence = _nextSequence++;
        _live++;
        var own = owner.Routines ??= new List<Coroutine>(2);
        // Routines that ended by themselves leave the owner's list before it would grow.
        if (own.Count == own.Capacity) own.RemoveAll(static c => c.IsFinished);
        own.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co is not null) Finish(co);
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.Routines is not { } own) return;
        foreach (var co in own) Finish(co);
        own.Clear();
    }

    // A finished routine may still sit in a due queue: it is dropped when it comes up.
    private void Finish(Coroutine co)
    {
        if (co.IsFinished) return;
        co.IsFinished = true;
        _live--;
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
        int frame = _rt.Time.frameCount;
        _due.AddRange(_polled);
        _polled.Clear();
        TakeDue(_gameDue, _rt.Time.time);
        TakeDue(_realDue, _rt.Time.unscaledTime);
        if (_due.Count > 1) _due.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        for (int i = 0; i < _due.Count; i++)
        {
            var co = _due[i];
            if (co.IsFinished) continue;
            if (co.YieldFrame < frame && !IsWaiting(co)) Advance(co);
            else if (!co.IsFinished) Enqueue(co);
        }
        _due.Clear();
        DropFinished(_gameDue);
        DropFinished(_realDue);
    }

    private void TakeDue(PriorityQueue<Coroutine, float> queue, float now)
    {
        while (queue.TryPeek(out var co, out float due) && due <= now)
        {
            queue.Dequeue();
            _due.Add(co);
        }
    }

    /// <summary>Routines stopped during a long wait would pile up in the queue: past twice the live ones, they are swept out.</summary>
    private void DropFinished(PriorityQueue<Coroutine, float> queue)
    {
        if (queue.Count <= 2 * _live + 64) return;
        foreach (var (co, due) in queue.UnorderedItems)
            if (!co.IsFinished) _due.Add(co);
        queue.Clear();
        foreach (var co in _due) queue.Enqueue(co, co.WaitUntilTime);
        _due.Clear();
    }

    /// <summary>Seconds go to the queue of their clock; anything else is asked again each frame.</summary>
    private void Enqueue(Coroutine co)
    {
        if (float.IsNaN(co.WaitUntilTime)) _polled.Add(co); // never ordered: it reads as due at once
        else if (co.Waiting is WaitForSeconds) _gameDue.Enqueue(co, co.WaitUntilTime);
        else if (co.Waiting is WaitForSecondsRealtime) _realDue.Enqueue(co, co.WaitUntilTime);
        else _polled.Add(co);
    }

    /// <summary>A condition that throws ends its routine, as a throw inside the routine does: it must not stop the frame.</summary>
    private bool IsWaiting(Coroutine co)
    {
        try
        {
            return co.Waiting switch
            {
                WaitForSeconds => _rt.Time.time < co.WaitUntilTime,
                WaitForSecondsRealtime => _rt.Time.unscaledTime < co.WaitUntilTime,
                IYieldInstruction y => y.keepWaiting,
                _ => false,
            };
        }
        catch (Exception e)
        {
            Debug.LogException(e, co.Owner);
            Finish(co);
            return true;
        }
    }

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
                Finish(co);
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
            Enqueue(co);
            return;
        }
        Finish(co);
    }
}
