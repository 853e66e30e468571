/*
 * Drives MusicMgr on a bare game object, with its two outside links replaced: clip loading is
 * recorded and answered with generated silent WAVs, and the saved switches come from a field. Each
 * test plays by clip name, steps the host frame by frame and then reads the audio sources or the
 * list of loads. Two tests put a default link back to check the real save record and the built
 * archives. 45 host frames make one second, which the timing checks rely on.
 */
using Engine;

namespace Trevane.Tests.Content.Audio;

public class MusicMgrTests : GameFixture
{
    private readonly List<string> _loads = new();
    private (bool bg, bool eff) _saved;
    private readonly MusicMgr _mgr;

    public MusicMgrTests()
    {
        MusicLinks.Current.LoadAsset = (archive, asset) =>
        {
            _loads.Add($"{archive}/{asset}");
            // Names starting with BGM get 30 s, so music cannot run out during a test; other names
            // get 0.5 s, short enough to end within one. Names starting with missing stand for a
            // clip that cannot be loaded.
            return asset.StartsWith("missing") ? null : new AudioClip(asset, Wav(asset.StartsWith("BGM") ? 30f : 0.5f));
        };
        // The lambda reads the field at each call, so a test can flip a switch after Init and the
        // next play request sees it.
        MusicLinks.Current.SavedSwitches = () => _saved;
        _mgr = MusicMgr.AddTo(new GameObject("MusicMgr"));
        _mgr.Init();
    }

    private AudioSource Music => _mgr.defaultBGAudioSource!;
    private AudioSource Effect => _mgr.defaultEffectAudioSource!;
    private AudioSource Sustain => _mgr.sustain_Audio!;

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Effects_switched_off_load_and_play_nothing(bool inRecord, bool inManager)
    {
        // Either switch alone must be enough: the one in the save record or the manager's own
        // flag. The empty load list shows that the check comes before the clip is fetched.
        _saved = (false, inRecord);
        _mgr.isPauseEffect = inManager;
        _mgr.PlayMusicEff("click_Button");
        _mgr.PlayMusicEff("skill_Laser", Sustain);
        Assert.Empty(_loads);
        Assert.False(Effect.isPlaying || Sustain.isPlaying);
        Assert.DoesNotContain(Sustain, _mgr.allEffectAudioSourceList);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Music_switched_off_keeps_the_track_it_had(bool inRecord, bool inManager)
    {
        _mgr.PlayMusicBG("BGM_mainInterface", true);
        var lobby = Music.clip;
        _saved = (inRecord, false);
        // PauseBG also stops the running track, while the saved switch only turns away the next
        // request. That is why music is still playing at the end in the first case and not in the
        // second.
        if (inManager) _mgr.PauseBG();
        _mgr.PlayMusicBG("BGM_Fight", true);
        Assert.Same(lobby, Music.clip);
        Assert.Equal(new[] { "bgm_maininterface/BGM_mainInterface" }, _loads);
        Assert.Equal(!inManager, Music.isPlaying);
    }

    [Fact]
    public void Music_plays_looped_at_its_volume_and_switching_it_on_again_resumes_the_paused_track()
    {
        _mgr.PlayMusicBG("BGM_Fight", true);
        Assert.Equal((true, MusicMgr.MusicVolume, true), (Music.loop, Music.volume, Music.isPlaying));
        Host.Run(45);
        _mgr.PauseBG();
        Host.Run(45);
        // 45 frames of play give about 1 s. The 45 frames spent paused must add nothing, so
        // resuming has to continue from this same position.
        float at = Music.time;
        _mgr.ResumBG();
        Assert.True(Music.isPlaying);
        Assert.Equal(at, Music.time);
        Assert.InRange(at, 0.99f, 1.01f);
    }

    [Fact]
    public void A_fade_ends_below_the_threshold_on_the_19th_frame_and_the_next_track_follows()
    {
        _mgr.PlayMusicBG("BGM_Boss", true);
        _mgr.WeakenBGM("BGM_Fight");
        // After 18 frames the volume is still above the threshold, and the 19th brings it to or
        // below it with the old clip still set. The 20th frame swaps in the next track, restores
        // full volume and clears isWeaken.
        Host.Run(18);
        Assert.True(Music.volume > MusicMgr.WeakenEndVolume);
        Host.Step();
        Assert.True(Music.volume <= MusicMgr.WeakenEndVolume);
        Assert.Equal("BGM_Boss", Music.clip!.name);
        Host.Step();
        Assert.Equal(("BGM_Fight", MusicMgr.MusicVolume, false), (Music.clip!.name, Music.volume, _mgr.isWeaken));
    }

    [Fact]
    public void Effect_sources_follow_the_time_scale_and_the_music_source_does_not()
    {
        _mgr.PlayMusicBG("BGM_Fight", true);
        _mgr.PlayMusicEff("skill_Laser", Sustain);
        _mgr.PlayMusicEff("GUN_R4C");
        // The pitch is updated by a frame, not by the assignment, so a step is needed before
        // reading it.
        Rt.Time.timeScale = 0.5f;
        Host.Step();
        Assert.Equal((0.5f, 0.5f, 1f), (Effect.pitch, Sustain.pitch, Music.pitch));

        Rt.Time.timeScale = 0f;
        Host.Step();
        Assert.Equal((0f, 0f, 1f), (Effect.pitch, Sustain.pitch, Music.pitch));
        float held = Sustain.time;
        // 90 frames are 2 s of real time, four times the length of an effect clip. The voices
        // survive only because a pitch of 0 stops their position from advancing.
        Host.Run(90);
        Assert.Equal(3, AudioSystem.Of(Rt).VoiceCount); // music, laser and shot: the 0.5 s effects are held, not over
        Assert.Equal(held, Sustain.time);
    }

    [Fact]
    public void Effects_overlap_on_the_default_source_at_the_default_or_given_volume()
    {
        _mgr.PlayMusicEff("collect_coins");
        _mgr.PlayMusicEff("collect_coins");
        Assert.Equal(MusicMgr.DefaultEffectVolume, Effect.volume);
        // The volume belongs to the shared source, so the last effect played sets it. The two
        // earlier voices keep sounding, which makes three.
        _mgr.PlayMusicEff("GrenadeBoom", volume: 0.2f);
        Assert.Equal(0.2f, Effect.volume);
        Assert.Equal(3, AudioSystem.Of(Rt).VoiceCount);
        Assert.Equal(new[] { "collect_coins/collect_coins", "grenadeboom/GrenadeBoom" }, _loads); // cached after the first load
    }

    [Fact]
    public void A_source_handed_in_joins_the_pause_list_once_and_pauses_with_the_effects()
    {
        _mgr.PlayMusicEff("skill_Laser", Sustain, loop: true);
        _mgr.PlayMusicEff("skill_ice", Sustain);
        // The default effect source is already in the list, so a handed-in source comes second.
        // Playing on it again must not add it twice, or it would be paused and resumed twice.
        Assert.Equal(new[] { Effect, Sustain }, _mgr.allEffectAudioSourceList);
        _mgr.PlayMusicEff("GetExp");

        _mgr.PauseEffect();
        Assert.False(Effect.isPlaying || Sustain.isPlaying);
        _mgr.ResumEffect();
        Assert.True(Effect.isPlaying && Sustain.isPlaying);

        // This pauses the sustain source alone; the shot on the default source has to go on.
        _mgr.PauseSustain_Audio();
        Assert.False(Sustain.isPlaying);
        Assert.True(Effect.isPlaying);
    }

    [Fact]
    public void A_missing_clip_is_cached_as_none_and_plays_silently()
    {
        _mgr.PlayMusicEff("missing_clip");
        _mgr.PlayMusicEff("missing_clip");
        // One load for two plays: the null is stored under the clip name, so the presence of the
        // key, not its value, decides whether to load again.
        Assert.Equal(new[] { "missing_clip/missing_clip" }, _loads);
        Assert.True(_mgr.allMusicDictionary.ContainsKey("missing_clip"));
        Assert.Null(_mgr.allMusicDictionary["missing_clip"]);
        Assert.False(Effect.isPlaying);
    }

    [Fact]
    public void Unless_told_otherwise_the_switches_come_from_the_live_basic_record()
    {
        var kept = PlayerDataMgr.m_playerDataBasic;
        try
        {
            // The default link reads a static record, so the test swaps that record and puts the
            // earlier one back in the finally block, even when an assertion fails. Otherwise later
            // tests would run with these switches.
            MusicLinks.Current.SavedSwitches = MusicLinks.FromBasicRecord;
            PlayerDataMgr.m_playerDataBasic = new PlayerData_Basic { isPauseBG = true, isPauseEffect = false };
            _mgr.PlayMusicBG("BGM_Fight", true);
            _mgr.PlayMusicEff("click");
            Assert.Equal(new[] { "click/click" }, _loads);
            PlayerDataMgr.m_playerDataBasic = null; // no record yet: both on
            _mgr.PlayMusicBG("BGM_Fight", true);
            Assert.True(Music.isPlaying);
        }
        finally
        {
            PlayerDataMgr.m_playerDataBasic = kept;
        }
    }

    [Fact]
    public void By_default_clips_come_from_the_built_archives_through_the_asset_manager()
    {
        // A fresh MusicLinks carries the default loader, which replaces the recording one set in
        // the constructor.
        MusicLinks.Current.LoadAsset = new MusicLinks().LoadAsset;
        // A save record left by an earlier test could have the sound switched off.
        MusicLinks.Current.SavedSwitches = () => (false, false);
        AB_ResFilePath.Reset();
        AssetMgr.Instance.Init(AssetLoadMode.AssetBundleMode);
        _mgr.PlayMusicEff("GetExp");
        _mgr.PlayMusicBG("BGM_Boss", true);
        Assert.Equal(("GetExp", "BGM_Boss"), (_mgr.allMusicDictionary["GetExp"]!.name, Music.clip!.name));
        Assert.InRange(Music.clip.length, 20f, 40f);
        AB_ResFilePath.Reset();
    }

    [Fact]
    public void Without_a_music_source_the_manager_says_so()
    {
        _mgr.defaultBGAudioSource = null;
        _mgr.PlayMusicBG("BGM_Fight", true);
        Assert.Contains("找不到默认播放源！", Messages(LogType.Error));
    }

    /// <summary>
    /// Builds a silent mono 16-bit WAV at 1000 frames a second, so length is easy to reckon: 0.5 s
    /// gives 500 frames, 1000 data bytes and a RIFF size of 1036. The byte rate is 2000 because a
    /// frame takes 2 bytes.
    /// </summary>
    private static byte[] Wav(float seconds)
    {
        int frames = (int)(seconds * 1000);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + frames * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(1000); w.Write(2000); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(frames * 2); w.Write(new byte[frames * 2]);
        return ms.ToArray();
    }
}
