namespace Engine;

/// <summary>
/// An effect's timing: it plays for its duration (or until stopped unless it loops) and then
/// reports that it stopped, through <see cref="stopped"/> and the message "OnParticleSystemStopped"
/// to the behaviours on its object. It plays afresh each time its object is taken from a pool.
/// The sprite on its own object stands for its particles: drawn while it plays, hidden once it stops.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    [NonSerialized] private AnimationSystem? _system;

    public float duration { get; set; } = 1f;
    public bool loop { get; set; }
    public bool playOnAwake { get; set; } = true;
    public bool useUnscaledTime { get; set; }
    public float time { get; private set; }
    public bool isPlaying { get; private set; }

    public event Action<ParticleSystem>? stopped;

    public bool IsAlive() => isPlaying;

    public void Play()
    {
        if (isPlaying) return;
        time = 0;
        isPlaying = true;
        ShowLook(true);
    }

    /// <summary>Stops now and reports it.</summary>
    public void Stop()
    {
        if (!isPlaying) return;
        isPlaying = false;
        ShowLook(false);
        Report();
    }

    /// <summary>Stops without a report.</summary>
    public void Clear()
    {
        isPlaying = false;
        time = 0;
        ShowLook(false);
    }

    private void ShowLook(bool on)
    {
        if (GetComponent<SpriteRenderer>() is { } look) look.enabled = on;
    }

    internal void Advance(float scaled, float unscaled)
    {
        if (!isPlaying) return;
        time += useUnscaledTime ? unscaled : scaled;
        if (!loop && time >= duration) Stop();
    }

    private void Report()
    {
        try { stopped?.Invoke(this); }
        catch (Exception e) { Debug.LogException(e, this); }
        MessageSender.Send(gameObject, "OnParticleSystemStopped");
    }

    protected override void OnEnable()
    {
        _system = gameObject.Runtime.Service<AnimationSystem>();
        _system.Particles.Add(this);
        if (playOnAwake) { Clear(); Play(); }
    }

    protected override void OnDisable()
    {
        _system?.Particles.Remove(this);
        Clear();
    }
}
