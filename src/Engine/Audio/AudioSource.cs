namespace Engine;

/// <summary>
/// Plays clips on its object: one voice for the assigned clip (looped or once) and any number of
/// overlapping one-shots. Pausing, pitch and volume act on all of them; a pitch of 0 holds them
/// silent where they are until the pitch rises again. Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<(AudioVoice Voice, float Scale)> _oneShots = new();
    private AudioVoice? _main;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;

    /// <summary>The clip of <see cref="Play"/>. Assigning another clip stops the one playing.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            StopMain();
        }
    }

    public bool loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>0 to 1; applies to what is playing at once.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            _main?.SetVolume(_volume);
            foreach (var (v, scale) in _oneShots) v.SetVolume(_volume * scale);
        }
    }

    /// <summary>Playback speed; 0 (or less) suspends every voice of the source.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 0f : Math.Min(value, 3f);
            _main?.SetPitch(_pitch);
            foreach (var (v, _) in _oneShots) v.SetPitch(_pitch);
        }
    }

    /// <summary>Some voice of the source is sounding (not paused; a pitch of 0 still counts as playing).</summary>
    public bool isPlaying
    {
        get
        {
            Prune();
            return _main is { Paused: false } || _oneShots.Exists(static o => !o.Voice.Paused);
        }
    }

    /// <summary>Seconds into the assigned clip's voice; 0 when it does not play.</summary>
    public float time
    {
        get
        {
            Prune();
            return _main?.Time ?? 0f;
        }
    }

    /// <summary>Starts the assigned clip from the beginning, replacing its voice; one-shots go on.</summary>
    public void Play()
    {
        StopMain();
        if (_clip is null || !CanPlay()) return;
        _main = AudioSystem.Of(gameObject.Runtime).Start(_clip, _loop, _volume, _pitch);
    }

    /// <summary>Plays a clip once over whatever the source already plays.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !CanPlay()) return;
        Prune();
        float scale = Math.Clamp(volumeScale, 0f, 1f);
        _oneShots.Add((AudioSystem.Of(gameObject.Runtime).Start(oneShot, false, _volume * scale, _pitch), scale));
    }

    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    /// <summary>Stops the assigned clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var (v, _) in _oneShots) v.Stop();
        _oneShots.Clear();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private void SetPaused(bool paused)
    {
        Prune();
        _main?.SetPaused(paused);
        foreach (var (v, _) in _oneShots) v.SetPaused(paused);
    }

    private bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        Debug.LogWarning($"Can not play a disabled audio source ({name})");
        return false;
    }

    private void StopMain()
    {
        _main?.Stop();
        _main = null;
    }

    private void Prune()
    {
        if (_main is { Finished: true }) _main = null;
        _oneShots.RemoveAll(static o => o.Voice.Finished);
    }
}
