using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Sound through Raylib: each clip is loaded once as a sound, every voice that plays it once is
/// an alias of that sound (so one-shots overlap), and looped voices stream as music so that they
/// join without a gap. Main thread only.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<StreamVoice> _streams = new();
    private readonly List<IAudioVoice> _live = new();
    private bool _open;

    public bool IsAudible => _open;

    /// <summary>Opens the sound device; false when the machine has none (the caller stays silent).</summary>
    public bool Open()
    {
        RL.InitAudioDevice();
        _open = RL.IsAudioDeviceReady();
        return _open;
    }

    public IAudioVoice Start(AudioClip clip, bool loop, float volume, float pitch)
    {
        if (!_open) return SilentAudioDevice.Instance.Start(clip, loop, volume, pitch);
        IAudioVoice? voice = loop ? StreamVoice.Open(this, clip) : SoundVoice.Open(this, clip);
        if (voice is null) return SilentAudioDevice.Instance.Start(clip, loop, volume, pitch);
        voice.SetVolume(volume);
        voice.SetPitch(pitch);
        if (voice is StreamVoice s) { RL.PlayMusicStream(s.Music); _streams.Add(s); }
        else RL.PlaySound(((SoundVoice)voice).Alias);
        _live.Add(voice);
        return voice;
    }

    public void Update()
    {
        foreach (var s in _streams) RL.UpdateMusicStream(s.Music);
    }

    public void Release()
    {
        foreach (var v in _live.ToArray()) v.Stop();
        foreach (var s in _sounds.Values) RL.UnloadSound(s);
        _sounds.Clear();
        if (_open) RL.CloseAudioDevice();
        _open = false;
    }

    private Sound? BaseSound(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var s)) return s;
        var wave = RL.LoadWaveFromMemory(".wav", clip.Data);
        if (!RL.IsWaveValid(wave)) return null;
        s = RL.LoadSoundFromWave(wave);
        RL.UnloadWave(wave);
        if (!RL.IsSoundValid(s)) return null;
        _sounds[clip] = s;
        return s;
    }

    private void Forget(IAudioVoice voice)
    {
        _live.Remove(voice);
        if (voice is StreamVoice s) _streams.Remove(s);
    }

    private sealed class SoundVoice : IAudioVoice
    {
        private readonly RaylibAudioDevice _device;
        private bool _stopped;

        private SoundVoice(RaylibAudioDevice device, Sound alias)
        {
            _device = device;
            Alias = alias;
        }

        public Sound Alias { get; }

        public static SoundVoice? Open(RaylibAudioDevice device, AudioClip clip) =>
            device.BaseSound(clip) is { } s ? new SoundVoice(device, RL.LoadSoundAlias(s)) : null;

        public void Pause() { if (!_stopped) RL.PauseSound(Alias); }
        public void Resume() { if (!_stopped) RL.ResumeSound(Alias); }
        public void SetVolume(float volume) { if (!_stopped) RL.SetSoundVolume(Alias, volume); }
        public void SetPitch(float pitch) { if (!_stopped) RL.SetSoundPitch(Alias, pitch); }

        public void Stop()
        {
            if (_stopped) return;
            _stopped = true;
            RL.StopSound(Alias);
            RL.UnloadSoundAlias(Alias);
            _device.Forget(this);
        }
    }

    private sealed class StreamVoice : IAudioVoice
    {
        private readonly RaylibAudioDevice _device;
        private nint _data;          // the stream reads the WAV bytes in place, so they live as long as it
        private bool _stopped;

        private StreamVoice(RaylibAudioDevice device, Music music, nint data)
        {
            _device = device;
            Music = music;
            _data = data;
        }

        public Music Music { get; }

        public static unsafe StreamVoice? Open(RaylibAudioDevice device, AudioClip clip)
        {
            // A music stream decodes from this memory as it plays, so the copy lives as long as the
            // voice and is freed only when the stream is unloaded.
            nint data = Marshal.AllocHGlobal(clip.Data.Length);
            Marshal.Copy(clip.Data, 0, data, clip.Data.Length);
            var type = ".wav"u8.ToArray().Append((byte)0).ToArray();
            Music music;
            fixed (byte* t = type) music = RL.LoadMusicStreamFromMemory((sbyte*)t, (byte*)data, clip.Data.Length);
            if (!RL.IsMusicValid(music))
            {
                Marshal.FreeHGlobal(data);
                return null;
            }
            music.Looping = true;
            return new StreamVoice(device, music, data);
        }

        public void Pause() { if (!_stopped) RL.PauseMusicStream(Music); }
        public void Resume() { if (!_stopped) RL.ResumeMusicStream(Music); }
        public void SetVolume(float volume) { if (!_stopped) RL.SetMusicVolume(Music, volume); }
        public void SetPitch(float pitch) { if (!_stopped) RL.SetMusicPitch(Music, pitch); }

        public void Stop()
        {
            if (_stopped) return;
            _stopped = true;
            RL.StopMusicStream(Music);
            RL.UnloadMusicStream(Music);
            Marshal.FreeHGlobal(_data);
            _data = 0;
            _device.Forget(this);
        }
    }
}
