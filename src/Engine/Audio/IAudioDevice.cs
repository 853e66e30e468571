namespace Engine;

/// <summary>
/// Where sound is heard. The engine keeps every voice's state itself (position, pause, pitch);
/// a device only mirrors it, so a machine without one plays the same game in silence.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False for the stand-in that makes no sound.</summary>
    bool IsAudible { get; }

    /// <summary>Starts a clip from its beginning; the voice is a handle for the calls below.</summary>
    IAudioVoice Start(AudioClip clip, bool loop, float volume, float pitch);

    /// <summary>Once per frame, for devices that feed streams.</summary>
    void Update();

    /// <summary>Frees whatever the device made for the clips; the device can still start others.</summary>
    void Release();
}

/// <summary>One sound playing on a device.</summary>
public interface IAudioVoice
{
    void Pause();
    void Resume();
    void Stop();
    void SetVolume(float volume);

    /// <summary>Only called with a pitch above 0: the engine pauses a voice whose pitch is 0.</summary>
    void SetPitch(float pitch);
}
