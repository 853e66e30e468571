/*
 * Checks what an AudioSource asks of the audio device and how its voices move on with the frames.
 * The constructor plugs a RecordingAudioDevice into the runtime's AudioSystem, so a test can
 * compare the ordered list of device calls, while isPlaying, time and VoiceCount give the engine's
 * own view. Host moves the sound forward, 45 frames to the second, and the clip lengths and frame
 * counts in the tests rest on that rate.
 */
using Engine;

namespace Engine.Tests.Audio;

public class AudioSourceTests : EngineFixture
{
    private readonly RecordingAudioDevice _device = new();
    private readonly AudioSource _source;

    /// <summary>
    /// The base constructor has already built Host, so Rt can be used here. The device goes in
    /// before the source exists, so what the source starts is recorded from the first call.
    /// </summary>
    public AudioSourceTests()
    {
        AudioSystem.Of(Rt).Device = _device;
        _source = new GameObject("speaker").AddComponent<AudioSource>();
    }

    /// <summary>
    /// Counts the voices of the whole AudioSystem; that equals the voices of _source because no
    /// test here makes a second source.
    /// </summary>
    private int Voices => AudioSystem.Of(Rt).VoiceCount;

    [Fact]
    public void One_shots_overlap_end_on_their_own_and_stop_with_the_source()
    {
        var shot = TestWav.Clip("shot", 0.5f);
        _source.PlayOneShot(shot);
        Host.Run(5);
        _source.PlayOneShot(shot);
        Assert.Equal(2, Voices);

        Host.Run(20); // 25 frames = 0.56 s: the first is over, the second is not
        // The second shot started 5 frames later, so it has played 20 frames = 0.44 s of its 0.5
        // s.
        Assert.Equal(1, Voices);
        Assert.True(_source.isPlaying);

        _source.PlayOneShot(TestWav.Clip("boom", 2f));
        _source.Stop();
        Assert.False(_source.isPlaying);
        // isPlaying is false right after Stop, but the voice count is read one frame later.
        Host.Step();
        Assert.Equal(0, Voices);
        Assert.Equal(new[] { "start shot", "start shot", "stop shot", "start boom", "stop shot", "stop boom" }, _device.Calls);
    }

    [Fact]
    public void Play_restarts_the_assigned_clip_and_a_new_clip_stops_it_but_not_the_one_shots()
    {
        _source.clip = TestWav.Clip("music", 10f);
        _source.loop = true;
        _source.Play();
        Host.Run(45);
        Assert.InRange(_source.time, 0.99f, 1.01f);
        _source.Play();
        // Exactly zero, since no frame has run between the restart and this read.
        Assert.Equal(0f, _source.time);

        _source.PlayOneShot(TestWav.Clip("ping", 1f));
        _source.clip = TestWav.Clip("other", 1f);
        // Play on a playing clip stops the old voice before it starts the new one. Assigning a
        // clip stops the music and starts nothing: there is no "start other".
        Assert.Equal(new[] { "start music loop", "stop music", "start music loop", "start ping", "stop music" }, _device.Calls);
        Assert.True(_source.isPlaying); // the one-shot goes on
    }

    [Fact]
    public void A_looped_clip_wraps_and_a_clip_played_once_ends()
    {
        _source.clip = TestWav.Clip("loop", 1f);
        _source.loop = true;
        _source.Play();
        Host.Run(45 * 3 + 9); // 3.2 s
        Assert.True(_source.isPlaying);
        // 144 frames are 3.2 s, so after three wraps of the 1 s clip the position is 0.2 s.
        Assert.InRange(_source.time, 0.19f, 0.21f);

        _source.loop = false;
        _source.Play();
        // One frame more than the clip's 45, so that it is surely past its end.
        Host.Run(46);
        Assert.False(_source.isPlaying);
    }

    [Fact]
    public void Pause_holds_every_voice_where_it_is_and_unpause_goes_on_from_there()
    {
        _source.clip = TestWav.Clip("music", 10f);
        _source.Play();
        _source.PlayOneShot(TestWav.Clip("shot", 1f));
        Host.Run(9);
        _source.Pause();
        Assert.False(_source.isPlaying);
        Host.Run(90); // the one-shot would have ended by now
        Assert.Equal(2, Voices);
        Assert.InRange(_source.time, 0.19f, 0.21f);

        _source.UnPause();
        Host.Run(9);
        Assert.InRange(_source.time, 0.39f, 0.41f);
        Assert.Equal(new[] { "start music", "start shot", "pause music", "pause shot", "resume music", "resume shot" }, _device.Calls);
    }

    /// <summary>
    /// Nine frames are 0.2 s, so the position before the pitch changes is 0.2. The next nine add
    /// 0.2 times the pitch: 0.2 + 0.2 * 0.5 = 0.3 and 0.2 + 0.2 * 2 = 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f, true)]    // held: the device voice is paused, the position stays
    [InlineData(0.5f, 0.3f, false)] // half speed
    [InlineData(2f, 0.6f, false)]
    public void Pitch_sets_the_speed_and_zero_suspends(float pitch, float expectedTime, bool suspended)
    {
        _source.clip = TestWav.Clip("music", 10f);
        _source.Play();
        Host.Run(9);
        _source.pitch = pitch;
        Host.Run(9);
        Assert.InRange(_source.time, expectedTime - 0.01f, expectedTime + 0.01f);
        Assert.Equal(suspended, _device.Calls.Contains("pause music"));

        _source.pitch = 1f;
        Host.Run(9);
        Assert.InRange(_source.time, expectedTime + 0.19f, expectedTime + 0.21f);
        Assert.Equal(suspended, _device.Calls.Contains("resume music"));
    }

    [Fact]
    public void A_voice_started_at_pitch_zero_waits_silent_and_game_time_does_not_move_sound()
    {
        Rt.Time.timeScale = 0f; // sound runs on real time: only the pitch holds it
        _source.pitch = 0f;
        _source.PlayOneShot(TestWav.Clip("shot", 0.2f));
        Host.Run(45);
        Assert.Equal(1, Voices);
        _source.pitch = 1f;
        // The shot lasts 0.2 s = 9 frames. Ten are enough only if the 45 frames at pitch zero held
        // it, and it still had to be there to be counted above.
        Host.Run(10);
        Assert.Equal(0, Voices);
        // A voice started at pitch zero is started and then paused. On the way back the new pitch
        // reaches the device before the resume, so the sound goes on at the right speed.
        Assert.Equal(new[] { "start shot", "pause shot", "pitch shot 1", "resume shot", "stop shot" }, _device.Calls);
    }

    [Fact]
    public void Disabling_stops_the_source_and_a_disabled_source_does_not_play()
    {
        _source.PlayOneShot(TestWav.Clip("shot", 1f));
        _source.enabled = false;
        Assert.False(_source.isPlaying);
        _source.PlayOneShot(TestWav.Clip("shot", 1f));
        Host.Step();
        Assert.Equal(0, Voices);
        Assert.Contains(Logs, l => l.Type == LogType.Warning && l.Message.Contains("disabled audio source"));
    }

    [Fact]
    public void Volume_is_kept_between_0_and_1_and_reaches_the_playing_voices()
    {
        _source.PlayOneShot(TestWav.Clip("shot", 1f), 0.5f);
        _source.volume = 3f;
        Assert.Equal(1f, _source.volume);
        _source.volume = 0.4f;
        // A voice gets the source volume times the shot's own: 3 is cut to 1, giving 1 * 0.5 =
        // 0.5, then 0.4 * 0.5 = 0.2.
        Assert.Equal(new[] { "start shot", "volume shot 0.5", "volume shot 0.2" }, _device.Calls);
    }
}
