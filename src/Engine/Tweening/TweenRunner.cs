namespace Engine;

/// <summary>
/// Steps every tween that runs by itself once a frame, in the order the tweens started, so that
/// several tweens of one value leave the last started one's value. Game-time tweens stand still
/// at time scale 0; tweens on independent time go on.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _matches = new();
    private long _order;
    private bool _orderDirty;

    public FramePhase Phase => FramePhase.Tweens;

    public int Count => _tweens.Count(t => t.isActive);
    public IReadOnlyList<Tween> Active => _tweens.Where(t => t.isActive).ToList();

    internal void Add(Tween t)
    {
        t.Runner = this;
        t.StartOrder = ++_order;
        _tweens.Add(t);
    }

    internal void Detach(Tween t)
    {
        _tweens.Remove(t);
        t.Runner = null;
    }

    internal void MarkStarted(Tween t)
    {
        t.StartOrder = ++_order;
        _orderDirty = true;
    }

    public void Tick(float deltaTime)
    {
        if (_orderDirty)
        {
            _orderDirty = false;
            _tweens.Sort(static (a, b) => a.StartOrder.CompareTo(b.StartOrder));
        }
        var time = EngineRuntime.Current.Time;
        // Tweens made during this step start with the next one.
        int count = _tweens.Count;
        for (int i = 0; i < count && i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.isActive || t.Parent is not null) continue;
            try { t.Tick(t.isIndependentUpdate ? time.unscaledDeltaTime : time.deltaTime); }
            catch (Exception e) { Debug.LogException(e); }
        }
        DropFinished();
    }

    /// <summary>Lets go of the tweens that ended or joined a sequence; a pooled one that ended goes back to its pool.</summary>
    private void DropFinished()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.isActive && t.Parent is null)
            {
                _tweens[kept++] = t;
                continue;
            }
            if (t.Parent is null) t.Recycler?.Return(t);
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    /// <summary>Kills every tween except those kept by a kill-all (the panels' show and hide sequences); the count killed.</summary>
    public int KillAll(bool complete) => KillWhere(null, complete);

    public int Kill(object target, bool complete) => KillWhere(target, complete);

    /// <summary>
    /// Kills the active tweens of a target (all but the survivors when none is given). The ones to
    /// kill are picked before any is killed, as kill calls may start or end tweens; they stack
    /// on a list kept for it, since a kill call may kill more.
    /// </summary>
    private int KillWhere(object? target, bool complete)
    {
        int start = _matches.Count;
        foreach (var t in _tweens)
            if (Picks(t, target)) _matches.Add(t);
        int n = 0;
        try
        {
            for (int i = start; i < _matches.Count; i++)
            {
                var t = _matches[i];
                if (!Picks(t, target)) continue;
                t.Kill(complete);
                n++;
            }
        }
        finally { _matches.RemoveRange(start, _matches.Count - start); }
        return n;
    }

    private static bool Picks(Tween t, object? target) =>
        t.isActive && (target is null ? !t.survivesKillAll : ReferenceEquals(t.target, target) || Equals(t.id, target));

    public bool IsTweening(object target) => _tweens.Any(t => t.isActive && t.isPlaying && (ReferenceEquals(t.target, target) || Equals(t.id, target)));
}
