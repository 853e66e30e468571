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
    /// <summary>A queued routine with its start order beside it, so that ordering a frame's due routines reads no routine.</summary>
    private readonly record struct Entry(long Sequence, Coroutine Routine);

    /// <summary>A due routine; Timed when it came out of a due queue, so its wait is known to be over.</summary>
    private readonly record struct Due(Coroutine Routine, bool Timed);

    private readonly EngineRuntime _rt;
    private readonly PriorityQueue<Entry, float> _gameDue = new();
    private readonly PriorityQueue<Entry, float> _realDue = new();
    private readonly List<Entry> _polled = new();
    private long[] _dueOrder = new long[64];
    private Due[] _due = new Due[64];
    private int _dueCount;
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
        co.Top = routine;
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
        foreach (var e in _polled) AddDue(e, timed: false);
        _polled.Clear();
        TakeDue(_gameDue, _rt.Time.time);
        TakeDue(_realDue, _rt.Time.unscaledTime);
        int count = _dueCount;
        if (count > 1) Array.Sort(_dueOrder, _due, 0, count);
        for (int i = 0; i < count; i++)
        {
            var (co, timed) = _due[i];
            if (co.IsFinished) continue;
            if (co.YieldFrame < frame && (timed || !IsWaiting(co))) Advance(co);
            else if (!co.IsFinished) Enqueue(co);
        }
        Array.Clear(_due, 0, count);
        _dueCount = 0;
        DropFinished(_gameDue);
        DropFinished(_realDue);
    }

    private void TakeDue(PriorityQueue<Entry, float> queue, float now)
    {
        while (queue.TryPeek(out var e, out float due) && due <= now)
        {
            queue.Dequeue();
            AddDue(e, timed: true);
        }
    }

    private void AddDue(Entry e, bool timed)
    {
        if (_dueCount == _due.Length)
        {
            Array.Resize(ref _due, _dueCount * 2);
            Array.Resize(ref _dueOrder, _dueCount * 2);
        }
        _dueOrder[_dueCount] = e.Sequence;
        _due[_dueCount++] = new Due(e.Routine, timed);
    }

    /// <summary>Routines stopped during a long wait would pile up in the queue: past twice the live ones, they are swept out.</summary>
    private void DropFinished(PriorityQueue<Entry, float> queue)
    {
        if (queue.Count <= 2 * _live + 64) return;
        var kept = _polled.Count;
        foreach (var (e, _) in queue.UnorderedItems)
            if (!e.Routine.IsFinished) _polled.Add(e);
        queue.Clear();
        for (int i = kept; i < _polled.Count; i++) queue.Enqueue(_polled[i], _polled[i].Routine.WaitUntilTime);
        _polled.RemoveRange(kept, _polled.Count - kept);
    }

    /// <summary>Seconds go to the queue of their clock; anything else is asked again each frame.</summary>
    private void Enqueue(Coroutine co)
    {
        var e = new Entry(co.Sequence, co);
        if (float.IsNaN(co.WaitUntilTime)) _polled.Add(e); // never ordered: it reads as due at once
        else if (co.Waiting is WaitForSeconds) _gameDue.Enqueue(e, co.WaitUntilTime);
        else if (co.Waiting is WaitForSecondsRealtime) _realDue.Enqueue(e, co.WaitUntilTime);
        else _polled.Add(e);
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
        while (!co.IsFinished && co.Top is { } top)
        {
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
                // The parent routine goes on in the same frame.
                co.Top = co.Parents is { Count: > 0 } parents ? parents.Pop() : null;
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                (co.Parents ??= new Stack<IEnumerator>()).Push(top);
                co.Top = nested;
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
