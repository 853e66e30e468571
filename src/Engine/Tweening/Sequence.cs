namespace Engine;

/// <summary>
/// A timeline of tweens and callbacks. Append puts a tween after everything so far, Join runs it
/// with the last appended one, Insert puts it at a time. The sequence's own ease bends its whole
/// timeline (linear by default). Tweens placed in a sequence no longer run by themselves.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(Tween tween, float at)> _items = new();
    private readonly List<(float at, Action action)> _callbacks = new();
    private float _lastAppendAt;
    private float _previous = -1f;

    internal Sequence() : base(Ease.Linear) { }

    public Sequence Append(Tween t) => Add(t, duration);
    public Sequence Join(Tween t) => Add(t, _lastAppendAt);
    public Sequence Insert(float at, Tween t) => Add(t, Math.Max(0, at));

    public Sequence AppendInterval(float seconds)
    {
        duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action action) => InsertCallback(duration, action);

    public Sequence InsertCallback(float at, Action action)
    {
        _callbacks.Add((Math.Max(0, at), action));
        return this;
    }

    private Sequence Add(Tween t, float at)
    {
        if (t.Parent is not null || ReferenceEquals(t, this)) throw new InvalidOperationException("a tween can sit in one sequence only");
        t.Runner?.Detach(t);
        t.Parent = this;
        if (t.loops < 0) t.loops = 1; // an endless tween would never let the sequence end
        _items.Add((t, at));
        _lastAppendAt = at;
        duration = Math.Max(duration, at + t.delay + t.Duration());
        return this;
    }

    protected override void Startup() { }

    internal override void ApplyPosition(float seconds, float fraction)
    {
        float p = duration * EaseFunctions.Evaluate(ease, fraction);
        bool forward = p >= _previous;
        if (forward)
            for (int i = 0; i < _items.Count; i++) ApplyItem(_items[i], p);
        else
            // Going back, the earliest tween of a property writes last, so its start value wins.
            for (int i = _items.Count - 1; i >= 0; i--) ApplyItem(_items[i], p);
        if (forward)
        {
            // Callbacks only ever join the end: those a callback adds wait for the next step.
            int count = _callbacks.Count;
            for (int i = 0; i < count; i++)
            {
                var (at, action) = _callbacks[i];
                if (at <= _previous || at > p) continue;
                try { action(); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        _previous = p;
    }

    private static void ApplyItem((Tween tween, float at) item, float p)
    {
        var (t, at) = item;
        float local = p - at - t.delay;
        if (local < 0 && !t.StartupDone) return; // not reached yet: its start value is read when it is
        try { t.SetNestedTime(Math.Max(0, local)); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal override void ApplyRewind()
    {
        for (int i = _items.Count - 1; i >= 0; i--)
            if (_items[i].tween.StartupDone) ApplyItem(_items[i], 0);
        _previous = -1f;
    }

    internal override void OnLoopStart() => _previous = -1f;

    private protected override void OnReplay()
    {
        for (int i = 0; i < _items.Count; i++) _items[i].tween.ResetPlay();
        _previous = -1f;
    }
}
