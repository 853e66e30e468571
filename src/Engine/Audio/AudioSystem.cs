namespace Engine;

/// <summary>
/// The engine's sound: the device in use and every voice that plays. Voices move on real time
/// (the game slows its sounds through their pitch, not through the time scale).
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly List<AudioVoice> _voices = new();
    private EngineRuntime? _runtime;
    private IAudioDevice _device = SilentAudioDevice.Instance;

    public FramePhase Phase => FramePhase.BeforeRender;

    /// <summary>The device voices start on; silent until a host sets a real one.</summary>
    public IAudioDevice Device
    {
        get => _device;
        set
        {
            foreach (var v in _voices) v.Stop();
            _voices.Clear();
            _device = value ?? SilentAudioDevice.Instance;
        }
    }

    /// <summary>Voices playing or held, in every source.</summary>
    public int VoiceCount => _voices.Count;

    public static AudioSystem Of(EngineRuntime runtime)
    {
        var s = runtime.Service<AudioSystem>();
        s._runtime ??= runtime;
        return s;
    }

    internal AudioVoice Start(AudioClip clip, bool loop, float volume, float pitch)
    {
        var v = new AudioVoice(_device, clip, loop, volume, pitch);
        _voices.Add(v);
        return v;
    }

    public void Tick(float deltaTime)
    {
        float real = _runtime?.Time.unscaledDeltaTime ?? deltaTime;
        for (int i = 0; i < _voices.Count; i++) _voices[i].Advance(real);
        _voices.RemoveAll(static v => v.Finished);
        _device.Update();
    }
}
