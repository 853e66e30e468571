namespace Engine;

/// <summary>The device of headless runs, tests and machines without sound: plays nothing, fails nothing.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public static readonly SilentAudioDevice Instance = new();

    public bool IsAudible => false;
    public IAudioVoice Start(AudioClip clip, bool loop, float volume, float pitch) => SilentVoice.Instance;
    public void Update() { }
    public void Release() { }

    private sealed class SilentVoice : IAudioVoice
    {
        public static readonly SilentVoice Instance = new();
        public void Pause() { }
        public void Resume() { }
        public void Stop() { }
        public void SetVolume(float volume) { }
        public void SetPitch(float pitch) { }
    }
}
