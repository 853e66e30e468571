namespace Engine;

/// <summary>
/// A sound: its encoded WAV bytes and what the header says about them. The desktop back end
/// turns it into a device sound the first time it plays; headless, it is only the bytes.
/// </summary>
public sealed class AudioClip : EngineObject
{
    public AudioClip(string name, byte[] wav)
    {
        this.name = name;
        Data = wav;
        var info = WavInfo.Read(wav);
        channels = info.Channels;
        frequency = info.SampleRate;
        samples = info.Frames;
        length = info.SampleRate > 0 ? (float)info.Frames / info.SampleRate : 0f;
    }

    public byte[] Data { get; }
    public int channels { get; }
    public int frequency { get; }

    /// <summary>Sample frames (one per channel group).</summary>
    public int samples { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float length { get; }

    /// <summary>Whatever the back end made of it; the engine never looks inside.</summary>
    public object? NativeHandle { get; set; }
}
