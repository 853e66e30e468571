namespace Engine;

/// <summary>One animation set on a track: it plays once or loops, and tells its own listeners when it completes.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(string animation, float duration, bool loop)
    {
        Animation = animation;
        Duration = duration;
        Loop = loop;
    }

    public string Animation { get; }
    public float Duration { get; }
    public bool Loop { get; }

    /// <summary>Seconds since the entry began (not wrapped for loops).</summary>
    public float TrackTime { get; internal set; }

    public bool IsComplete => !Loop && TrackTime >= Duration;

    /// <summary>Raised at the end of a play-once entry, and at the end of every round of a looped one.</summary>
    public event Action<TrackEntry>? Complete;

    internal void Advance(float dt, Action<TrackEntry> stateComplete)
    {
        if (IsComplete || dt <= 0) return;
        float before = TrackTime;
        TrackTime += dt;
        if (Duration <= 0)
        {
            if (!Loop) Fire(stateComplete);
            return;
        }
        int roundsBefore = (int)(before / Duration), roundsAfter = (int)(TrackTime / Duration);
        if (!Loop)
        {
            if (TrackTime >= Duration) Fire(stateComplete);
            return;
        }
        for (int i = roundsBefore; i < roundsAfter; i++) Fire(stateComplete);
    }

    private void Fire(Action<TrackEntry> stateComplete)
    {
        Complete?.Invoke(this);
        stateComplete(this);
    }
}
