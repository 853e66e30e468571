namespace Engine;

/// <summary>
/// Something that changes over time: one value (a tweener) or a timeline of tweens (a sequence).
/// A new tween plays from the next tween step of the frame; it reads its start value then. By
/// default it eases out quadratically, runs on game time and is killed when it completes.
/// </summary>
public abstract class Tween
{
    private bool _startupDone;
    private int _lastLoop;
    private bool _completeFired;

    internal TweenRunner? Runner;
    internal long StartOrder;
    internal Sequence? Parent;

    public object? target { get; internal set; }
    public object? id { get; internal set; }
    public float duration { get; internal set; }
    public float delay { get; internal set; }
    public int loops { get; internal set; } = 1;
    public LoopType loopType { get; internal set; } = LoopType.Restart;
    public Ease ease { get; internal set; }
    public bool isIndependentUpdate { get; internal set; }
    public bool autoKill { get; internal set; } = true;
    public float timeScale { get; set; } = 1f;

    /// <summary>Kept by a "kill all": the panels' own show and hide sequences.</summary>
    public bool survivesKillAll { get; internal set; }

    public bool isPlaying { get; private set; } = true;
    public bool isActive { get; private set; } = true;
    public bool isComplete { get; private set; }

    /// <summary>Time played, after the delay, across loops.</summary>
    public float elapsed { get; private set; }
    private float _delayElapsed;

    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;

    protected Tween(Ease defaultEase) => ease = defaultEase;

    /// <summary>Set on a tween from a <see cref="TweenerPool{T}"/>: the runner hands it back there once it has let it go.</summary>
    internal ITweenRecycler? Recycler;

    /// <summary>Everything a new tween starts with, for a pooled one made ready again.</summary>
    private protected void ResetState(Ease defaultEase)
    {
        _startupDone = false;
        _lastLoop = 0;
        _completeFired = false;
        Runner = null;
        StartOrder = 0;
        Parent = null;
        target = null;
        id = null;
        duration = 0;
        delay = 0;
        loops = 1;
        loopType = LoopType.Restart;
        ease = defaultEase;
        isIndependentUpdate = false;
        autoKill = true;
        timeScale = 1f;
        survivesKillAll = false;
        isPlaying = true;
        isActive = true;
        isComplete = false;
        elapsed = 0;
        _delayElapsed = 0;
        onStart = onUpdate = onStepComplete = onComplete = onKill = null;
    }

    public bool IsPlaying() => isActive && isPlaying;
    public bool IsActive() => isActive;
    public bool IsComplete() => isComplete;

    /// <summary>Length of all loops (infinite loops count once).</summary>
    public float Duration(bool includeLoops = true) => includeLoops ? duration * Math.Max(1, loops) : duration;

    public void Play()
    {
        if (isActive && !isComplete) isPlaying = true;
    }

    public void Pause() => isPlaying = false;

    public void TogglePause()
    {
        if (isPlaying) Pause(); else Play();
    }

    /// <summary>Back to the start values and playing again; the tween now counts as started last.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!isActive) return;
        Runner?.MarkStarted(this);
        Rewind(includeDelay);
        isPlaying = true;
    }

    /// <summary>
    /// Plays a kept tween again as if it were made now, without making one: it counts as started
    /// last, and it and the tweens inside it read their start values afresh at their first step.
    /// </summary>
    public void Replay()
    {
        if (!isActive || Parent is not null) return;
        Runner?.MarkStarted(this);
        ResetPlay();
    }

    /// <summary>Unplayed again: no time played, no start values read.</summary>
    internal void ResetPlay()
    {
        _startupDone = false;
        _lastLoop = 0;
        _completeFired = false;
        isComplete = false;
        elapsed = 0;
        _delayElapsed = 0;
        isPlaying = true;
        OnReplay();
    }

    /// <summary>What a tween of its own kind forgets for a replay.</summary>
    private protected virtual void OnReplay() { }

    /// <summary>Back to the start values, paused.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!isActive) return;
        elapsed = 0;
        _delayElapsed = includeDelay ? 0 : delay;
        isComplete = false;
        _completeFired = false;
        _lastLoop = 0;
        isPlaying = false;
        if (_startupDone) ApplyRewind();
    }

    /// <summary>Jumps to the end, runs the completion and, when auto-killed, kills the tween.</summary>
    public void Complete()
    {
        if (!isActive || isComplete) return;
        if (loops < 0) return; // an endless tween has no end to jump to
        _delayElapsed = delay;
        Advance(Duration() - elapsed);
    }

    /// <summary>Stops the tween for good, leaving the value where it is, or at its end when asked.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive) return;
        if (complete) Complete();
        if (!isActive) return;
        isActive = false;
        isPlaying = false;
        try { onKill?.Invoke(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>Moves the tween to a time (after its delay) and applies the values there.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!isActive) return;
        _delayElapsed = delay;
        elapsed = 0;
        isComplete = false;
        _completeFired = false;
        Advance(Math.Max(0, time));
        if (isActive && !isComplete) isPlaying = andPlay;
    }

    /// <summary>One step of time for a tween that runs by itself.</summary>
    internal void Tick(float dt)
    {
        if (!isActive || !isPlaying) return;
        if (target is EngineObject o && !EngineObject.IsAlive(o))
        {
            // Whatever it animated is gone: nothing to apply, nothing to call back.
            Kill();
            return;
        }
        dt *= timeScale;
        if (_delayElapsed < delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < delay) return;
            dt = _delayElapsed - delay;
            _delayElapsed = delay;
        }
        Advance(dt);
    }

    private void Advance(float dt)
    {
        EnsureStartup();
        float total = loops < 0 ? float.PositiveInfinity : Duration();
        elapsed = Math.Min(elapsed + dt, total);
        ApplyAndNotify(total);
        if (isComplete && autoKill && Parent is null) Kill();
    }

    /// <summary>Applies the values at the elapsed time, then the update and, once, the completion.</summary>
    private void ApplyAndNotify(float total)
    {
        ApplyElapsed(total);
        Invoke(onUpdate);
        if (elapsed < total || _completeFired) return;
        _completeFired = true;
        isComplete = true;
        if (Parent is null) isPlaying = false;
        Invoke(onComplete);
    }

    private void ApplyElapsed(float total)
    {
        if (duration <= 0)
        {
            ApplyPosition(0, 1f);
            return;
        }
        int loop = (int)(elapsed / duration);
        float pos = elapsed - loop * duration;
        if (elapsed >= total && loops > 0) { loop = loops - 1; pos = duration; }
        for (; _lastLoop < loop; _lastLoop++)
        {
            // Each finished loop reaches its end first, so that what happens there (a callback) happens.
            float end = loopType == LoopType.Yoyo && _lastLoop % 2 == 1 ? 0 : duration;
            ApplyPosition(end, end / duration);
            Invoke(onStepComplete);
            OnLoopStart();
        }
        bool backwards = loopType == LoopType.Yoyo && loop % 2 == 1;
        if (backwards) pos = duration - pos;
        ApplyPosition(pos, pos / duration);
    }

    /// <summary>Reads start values; runs once, at the first step of play.</summary>
    protected abstract void Startup();

    /// <summary>Applies the value at a position inside one loop (seconds, and 0..1).</summary>
    internal abstract void ApplyPosition(float seconds, float fraction);

    /// <summary>A new loop begins.</summary>
    internal virtual void OnLoopStart() { }

    /// <summary>Applies the start values again.</summary>
    internal virtual void ApplyRewind() => ApplyPosition(0, 0);

    internal bool StartupDone => _startupDone;

    internal void EnsureStartup()
    {
        if (_startupDone) return;
        _startupDone = true;
        Startup();
        Invoke(onStart);
    }

    /// <summary>For a tween inside a sequence: its place on its own timeline, from the sequence.</summary>
    internal void SetNestedTime(float localElapsed)
    {
        EnsureStartup();
        float total = Duration();
        elapsed = Math.Clamp(localElapsed, 0, total);
        if (elapsed < total) { _completeFired = false; isComplete = false; }
        if (elapsed < _lastLoop * duration) _lastLoop = duration > 0 ? (int)(elapsed / duration) : 0;
        ApplyAndNotify(total);
    }

    private static void Invoke(Action? a)
    {
        if (a is null) return;
        try { a(); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
