/*
 * Stands in for the sound hardware and makes the clips that the audio tests play. Start notes the
 * call and hands out a Voice, which writes to the same list as its device, so the calls of several
 * voices keep their order in Calls. TestWav builds a small WAV in memory and wraps it in an
 * AudioClip.
 */
using Engine;

namespace Engine.Tests.Audio;

/// <summary>A device that writes down what the engine asks of it, one line per call.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public readonly List<string> Calls = new();

    public bool IsAudible => true;

    public IAudioVoice Start(AudioClip clip, bool loop, float volume, float pitch)
    {
        // The starting volume and pitch are left out of the line, so a test can see them only
        // through later volume and pitch calls.
        Calls.Add($"start {clip.name}{(loop ? " loop" : "")}");
        return new Voice(this, clip.name);
    }

    /// <summary>
    /// Leaves no line, so calls to it do not disturb the lists that tests compare.
    /// </summary>
    public void Update() { }
    public void Release() => Calls.Add("release");

    private sealed class Voice(RecordingAudioDevice d, string name) : IAudioVoice
    {
        public void Pause() => d.Calls.Add($"pause {name}");
        public void Resume() => d.Calls.Add($"resume {name}");
        public void Stop() => d.Calls.Add($"stop {name}");
        public void SetVolume(float volume) => d.Calls.Add($"volume {name} {volume:0.###}");
        public void SetPitch(float pitch) => d.Calls.Add($"pitch {name} {pitch:0.###}");
    }
}

internal static class TestWav
{
    /// <summary>A mono 16-bit silent WAV of the given length.</summary>
    public static byte[] Make(float seconds, int rate = 1000)
    {
        // The cast drops a part frame: 0.5 s at 1000 Hz gives 500 frames, each of 2 bytes.
        int frames = (int)(seconds * rate);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size leaves out its own 8 bytes: 4 for WAVE, 24 for the format chunk, 8 for the
        // data header, then the samples.
        w.Write("RIFF"u8); w.Write(36 + frames * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(frames * 2); w.Write(new byte[frames * 2]);
        return ms.ToArray();
    }

    public static AudioClip Clip(string name, float seconds) => new(name, Make(seconds));
}
