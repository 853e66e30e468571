namespace Engine;

/// <summary>
/// One clip playing for a source: the engine's own record of where it is, mirrored to the device.
/// Its position moves on real time times its pitch, so a pitch of 0 holds it where it is.
/// </summary>
internal sealed class AudioVoice
{
    private readonly IAudioVoice _device;
    private bool _devicePaused;

    public AudioVoice(IAudioDevice device, AudioClip clip, bool loop, float volume, float pitch)
    {
        Clip = clip;
        Loop = loop;
        Volume = volume;
        Pitch = pitch;
        _device = device.Start(clip, loop, volume, pitch > 0 ? pitch : 1f);
        Mirror();
    }

    public AudioClip Clip { get; }
    public bool Loop { get; }
    public float Volume { get; private set; }
    public float Pitch { get; private set; }
    public bool Paused { get; private set; }
    public bool Finished { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>Paused by its source, or held by a pitch of 0.</summary>
    public bool Suspended => Paused || Pitch <= 0f;

    public void SetPaused(bool paused)
    {
        Paused = paused;
        Mirror();
    }

    public void SetPitch(float pitch)
    {
        Pitch = pitch;
        if (pitch > 0f && !Finished) _device.SetPitch(pitch);
        Mirror();
    }

    public void SetVolume(float volume)
    {
        Volume = volume;
        if (!Finished) _device.SetVolume(volume);
    }

    public void Advance(float realDelta)
    {
        if (Finished || Suspended) return;
        Time += realDelta * Pitch;
        float length = Clip.length;
        if (Time < length) return;
        if (Loop && length > 0f) Time %= length;
        else Stop();
    }

    public void Stop()
    {
        if (Finished) return;
        Finished = true;
        _device.Stop();
    }

    private void Mirror()
    {
        if (Finished || Suspended == _devicePaused) return;
        _devicePaused = Suspended;
        if (_devicePaused) _device.Pause(); else _device.Resume();
    }
}
