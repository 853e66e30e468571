/*
 * Covers the sound switches, the language choice and the gold paid for time spent offline. The
 * constructor runs before each test and starts a music manager whose asset loader only records
 * names, so a click sound is detected by its load request. Choices are read back from the basic
 * save slot as well as from the live objects. The offline tests set the stage and the last time
 * seen through OpenOffline before the panel opens, because the amount is worked out from both.
 */
using Engine;

namespace Trevane.Tests.Screens.LobbyScreens;

public sealed class SettingsScreenTests : LobbyScreenFixture
{
    /// <summary>
    /// Asset names requested through the replaced loader, in order. The loader returns null, so no
    /// clip is really played.
    /// </summary>
    private readonly List<string> _clipLoads = new();

    public SettingsScreenTests()
    {
        MusicLinks.Current.LoadAsset = (_, asset) =>
        {
            _clipLoads.Add(asset);
            return null;
        };
        // Init comes after the loader is replaced, so whatever it loads goes to the list too.
        MusicMgr.AddTo(new GameObject("MusicMgr")).Init();
    }

    [Fact]
    public void The_switches_are_stored_and_switching_effects_off_makes_no_click()
    {
        var panel = Show<SettingPanel>(new SettingPanelData());
        Assert.True(panel.SoundOn_btn!.gameObject.activeSelf && panel.MusicOn_btn!.gameObject.activeSelf);

        Click(panel.SoundOn_btn);
        // SoundOn_btn controls the background music flag and MusicOn_btn the effects flag; go by
        // the flags, not by the widget names.
        Assert.True(Basic.isPauseBG && MusicMgr.Instance.isPauseBG);
        Assert.True(panel.SoundOff_btn!.gameObject.activeSelf);
        Assert.False(panel.SoundOn_btn.gameObject.activeSelf);
        // Both are emptied: the list to drop earlier requests, and the dictionary so that a clip
        // entry already held cannot hide the next request.
        _clipLoads.Clear();
        MusicMgr.Instance.allMusicDictionary.Clear();

        Click(panel.MusicOn_btn);
        Assert.True(Basic.isPauseEffect);
        Assert.Empty(_clipLoads);
        Click(panel.MusicOff_btn);
        Assert.False(Basic.isPauseEffect);
        // Switching effects back on does click, so the flag must be cleared before the click sound
        // is decided.
        Assert.Equal(new[] { "click_Button" }, _clipLoads);

        PlayerDataMgr.BasicSlot.Load(out var saved);
        Assert.Equal((true, false), (saved!.isPauseBG, saved.isPauseEffect));
    }

    [Fact]
    public void Choosing_Chinese_then_English_marks_only_English_and_loads_its_table()
    {
        var panel = Show<LanguagePanel>(new LanguagePanelData());
        Click(panel.CNbtn);
        Assert.Equal(LanguageMgr.Chinese, Basic.languageType);
        PlayerDataMgr.BasicSlot.Load(out var saved);
        Assert.Equal(LanguageMgr.Chinese, saved!.languageType); // on disk at once, not at the next timed save
        Assert.Equal((true, false), (panel.CNobj!.activeSelf, panel.noCNobj!.activeSelf));
        Assert.Equal("中文", LanguageMgr.GetTranstion(1, 43));
        Assert.NotEqual("Music", LanguageMgr.GetTranstion(1, 33));
        Assert.Equal(GameScenes.Main, LoadingControl.Instance.NextSceneName);

        // The lobby is built anew in the new language, this screen with it.
        Assert.False(EngineObject.IsAlive(panel));
        panel = Show<LanguagePanel>(new LanguagePanelData());
        Assert.Equal((true, false), (panel.CNobj!.activeSelf, panel.noCNobj!.activeSelf));
        Click(panel.ENbtn);
        Assert.Equal(new[] { true, false, false, true },
            new[] { panel.ENobj!.activeSelf, panel.noENobj!.activeSelf, panel.CNobj.activeSelf, panel.noCNobj.activeSelf });
        Assert.Equal("Music", LanguageMgr.GetTranstion(1, 33));
    }

    [Theory]
    [InlineData(-1, LanguageMgr.English, true)] // nothing chosen yet: the language in use is marked
    [InlineData(-1, LanguageMgr.Chinese, false)]
    [InlineData(LanguageMgr.Chinese, LanguageMgr.English, false)] // a stored choice marks itself, whatever is loaded
    [InlineData(LanguageMgr.English, LanguageMgr.Chinese, true)]
    public void The_language_screen_marks_exactly_one_language(int stored, int loaded, bool englishMarked)
    {
        Basic.languageType = stored;
        LanguageMgr.LoadLanguage(loaded);
        try
        {
            var panel = Show<LanguagePanel>(new LanguagePanelData());
            // The order is English marked, English unmarked, Chinese marked, Chinese unmarked. The
            // objects of a pair are opposites, so one language is marked at a time.
            Assert.Equal(new[] { englishMarked, !englishMarked, !englishMarked, englishMarked },
                new[] { panel.ENobj!.activeSelf, panel.noENobj!.activeSelf, panel.CNobj!.activeSelf, panel.noCNobj!.activeSelf });
        }
        finally
        {
            // The loaded language is static state, so it is put back even when an assertion fails;
            // otherwise later tests would read Chinese texts.
            LanguageMgr.LoadLanguage(LanguageMgr.English);
        }
    }

    private OfflineRevenuePlane OpenOffline(TimeSpan away, int stage = 1001)
    {
        Basic.curLevel = stage;
        SaveMgr.Instance.OffLineTime = TimeHelp.GetNowTime() - away;
        return Show<OfflineRevenuePlane>(new OfflineRevenuePlaneData());
    }

    /// <summary>
    /// One second below two and a half hours counts as 2, and the exact half counts as 3, which
    /// rounding half to even would not give. Stage 1010 multiplies one hour by 10, while stage 1001
    /// multiplies by 1. A value of -1 stands for the hour cap.
    /// </summary>
    [Theory]
    [InlineData(2 * 3600 + 29 * 60 + 59, 1001, 2)]
    [InlineData(2 * 3600 + 30 * 60, 1001, 3)]
    [InlineData(100 * 3600, 1001, -1)]
    [InlineData(3600, 1010, 10)]
    public void Offline_gold_is_rounded_hours_capped_times_the_hourly_gold_and_the_stage(int seconds, int stage, int hoursTimesStage)
    {
        var panel = OpenOffline(TimeSpan.FromSeconds(seconds), stage);
        double units = hoursTimesStage < 0 ? Const.OfflineMaxHour : hoursTimesStage;
        double expected = units * Const.OfflineGet * (float)Const.OfflineLevelCoe;
        Assert.Equal(expected, OfflineRevenuePlane.GetOffLineGold(), 3);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.Gold_Text!.text);
    }

    [Theory]
    [InlineData("OK", 1)]
    [InlineData("Close", 1)]
    [InlineData("Watch", 2)]
    public void Offline_gold_is_paid_once_as_shown_even_when_time_moved_on(string button, int times)
    {
        var panel = OpenOffline(TimeSpan.FromHours(2));
        // Taken before the clock moves. Worked out afresh after the advance, the amount would be
        // based on five hours away instead of two.
        double shown = OfflineRevenuePlane.GetOffLineGold();
        double gold = Basic.gold;
        Wall.Advance(TimeSpan.FromHours(3));
        var press = button switch { "OK" => panel.OK_Btn, "Close" => panel.Cloes_Btn, _ => panel.Watch_Btn };

        Click(press);
        // Invokes the handler again on the closed panel; a repeated press must add neither gold
        // nor a second reward entry.
        press!.onClick.Invoke();

        Assert.Equal(gold + shown * times, Basic.gold);
        Assert.Equal((0, (int)(shown * times), false), Rewards.Single());
        Assert.False(panel.gameObject.activeSelf);
        // The last time seen is reset to now, give or take five seconds, so the same hours cannot
        // be paid again.
        Assert.InRange(SaveMgr.Instance.OffLineTime, TimeHelp.GetNowTime().AddSeconds(-5), TimeHelp.GetNowTime());
        AssertSaved();
    }
}
