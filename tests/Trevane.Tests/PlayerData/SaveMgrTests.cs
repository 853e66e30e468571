/*
 * Checks when the save service saves, when a new day begins and when earnings for time away are
 * offered. Tests set the wall clock through Now, and run frames, scene loads and focus changes
 * through Host and Rt. The panel that would open is replaced by a counter, so an offer shows as a
 * rise in _offers. Most tests begin with Returning, which puts a player on disk, starts it and
 * then hooks the service to scene loads.
 */
using Engine;

namespace Trevane.Tests.PlayerData;

public class SaveMgrTests : PlayerDataFixture
{
    /// <summary>
    /// Offers since the test began; xUnit creates a new instance of the class for each test, so it
    /// starts at 0.
    /// </summary>
    private int _offers;

    public SaveMgrTests()
    {
        // The hook is static, so each new instance points it at its own counter. The scenes are
        // registered with empty builders because the tests need only the loading itself.
        SaveMgr.ShowOfflineRevenuePlane = () => _offers++;
        Host.Runtime.Scenes.Register("Main", _ => { });
        Host.Runtime.Scenes.Register("Login", _ => { });
    }

    /// <summary>A returning player whose last stamp was <paramref name="lastStamp"/>, with the save service started.</summary>
    private SaveMgr Returning(DateTime lastStamp, bool tutorialDone = true)
    {
        var basic = SaveSamples.BasicRecord();
        // Both stamps are set alike, so the time last seen does not lie ahead of the last login. A
        // lastStamp later than Now stands for a clock that was turned back.
        basic.lastLoginTime = basic.latestTimeSeen = lastStamp;
        var main = SaveSamples.MainRecord();
        main.greenHandData!.Init();
        // Init puts the tutorial at its start; step 4 is past the point where it holds back
        // offers.
        if (tutorialDone) main.greenHandData.steps = 4;
        SerializHelp.SerializeObj(BasicPath, basic);
        SerializHelp.SerializeObj(MainPath, main);
        StartPlayer();
        var mgr = SaveMgr.Instance;
        mgr.Init();
        SceneManager.sceneLoaded += mgr.SceneManager_sceneLoaded;
        return mgr;
    }

    private void Load(string scene)
    {
        SceneManager.LoadScene(scene);
        Host.Run(2);
    }

    /// <summary>
    /// Reads the stamp from disk, so it proves a save and not just a change of the live record.
    /// </summary>
    private DateTime SavedStamp() => SerializHelp.DeserializeObj<PlayerData_Basic>(BasicPath, out _)!.lastLoginTime;

    [Fact]
    public void The_timer_saves_60_s_after_start_up_then_every_61_s_on_game_time()
    {
        StartPlayer();
        SaveMgr.Instance.Init();
        var saves = new List<float>();
        for (int i = 0; i < 2; i++)
        {
            // With the file deleted, its return is the sign that the timer saved. Now moves a
            // minute by hand and gives each save its own stamp, while the timer itself runs on
            // Time.time.
            File.Delete(BasicPath);
            Now = Now.AddMinutes(1);
            Assert.True(Host.RunUntil(() => File.Exists(BasicPath), 45 * 70));
            saves.Add(Time.time);
            Assert.Equal(Now, SavedStamp());
        }
        // The first save comes at 60 s and the second 61 s later, at 121 s. The 0.05 s leaves room
        // for the frame in which it happens.
        Assert.InRange(saves[0], 60f, 60.05f);
        Assert.InRange(saves[1], 121f, 121.05f);
    }

    /// <summary>
    /// The cases rule out comparing the day of the month: from 31 January to 1 February the number
    /// falls though the date is later, and from 10 June back to 20 May it rises though the date is
    /// earlier.
    /// </summary>
    [Theory]
    [InlineData("2025-01-31 12:00", "2025-02-01 00:00", true)]
    [InlineData("2025-12-31 23:59", "2026-01-01 00:01", true)]
    [InlineData("2025-06-10 23:59:59", "2025-06-11 00:00", true)]
    [InlineData("2025-06-10 10:00", "2025-06-10 23:59", false)]
    [InlineData("2025-06-10 10:00", "2025-06-09 10:00", false)]
    [InlineData("2025-06-10 10:00", "2025-05-20 10:00", false)]
    public void A_new_day_is_a_later_calendar_date_and_clears_the_five_daily_counters(string stamp, string now, bool newDay)
    {
        StartPlayer();
        var b = Basic;
        b.lastLoginTime = b.latestTimeSeen = DateTime.Parse(stamp);
        (b.shopGemGetNum, b.normalBoxReNum, b.normalBoxBuyNum, b.specialBoxReNum, b.specialBoxBuyNum) = (1, 2, 3, 4, 5);
        var times = (b.shopGemGetTime, b.normalBoxReTime, b.specialBoxReTime) = (Now.AddHours(-1), Now.AddHours(-2), Now.AddHours(-3));
        // Removing the file lets the check below tell whether IsNewDay saved. It must do so only
        // when a new day began.
        File.Delete(BasicPath);
        Now = DateTime.Parse(now);
        var heard = ListenToEvents();

        b.IsNewDay(false);

        Assert.Equal(newDay ? (0, 0, 0, 0, 0) : (1, 2, 3, 4, 5),
            (b.shopGemGetNum, b.normalBoxReNum, b.normalBoxBuyNum, b.specialBoxReNum, b.specialBoxBuyNum));
        Assert.Equal(times, (b.shopGemGetTime, b.normalBoxReTime, b.specialBoxReTime));
        Assert.Equal(newDay ? 1 : 0, heard.Count(e => e == "NewDay_Refresh"));
        Assert.Equal(newDay, File.Exists(BasicPath));
        Assert.Equal(newDay ? Now : DateTime.Parse(stamp), b.lastLoginTime);
    }

    [Fact]
    public void The_timer_step_starts_the_new_day_before_stamping_and_saving()
    {
        var mgr = Returning(Now.AddDays(-1));
        Basic.normalBoxReNum = 2;
        var heard = ListenToEvents();
        // The order inside this step matters: stamping today's time first would make the last
        // login today, and the day would no longer look new.
        mgr.AutoSaveGameData();
        Assert.Equal(new[] { "NewDay_Refresh" }, heard);
        var saved = SerializHelp.DeserializeObj<PlayerData_Basic>(BasicPath, out _)!;
        Assert.Equal((0, Now), (saved.normalBoxReNum, saved.lastLoginTime));
    }

    /// <summary>
    /// The limit is inclusive: 300 s away is offered, 299 s is not. With the tutorial unfinished
    /// even 3000 s brings no offer.
    /// </summary>
    [Theory]
    [InlineData(300, true, true)]
    [InlineData(299, true, false)]
    [InlineData(3000, false, false)]
    public void Focus_regained_after_the_offline_time_offers_earnings_once_unless_the_tutorial_runs(int away, bool tutorialDone, bool offered)
    {
        var mgr = Returning(Now, tutorialDone);
        Load("Main");
        Assert.Equal(0, _offers);

        Rt.SetFocus(false);
        Assert.Equal(Now, SavedStamp());
        Assert.Equal(Now, mgr.OffLineTime);
        Now = Now.AddSeconds(away);
        Rt.SetFocus(true);
        Host.Step();
        Assert.Equal(offered ? 1 : 0, _offers);
        // Armed until it opens; once open, not again until the next focus loss.
        Assert.Equal(!offered, mgr.CanGetOff);
        Load("Main");
        Assert.Equal(offered ? 1 : 0, _offers);
    }

    [Fact]
    public void The_first_load_of_Main_offers_earnings_for_the_time_since_the_last_play()
    {
        // No focus is lost here; the 300 s are counted from the stamp found on disk at start-up.
        Returning(Now.AddSeconds(-300));
        Load("Main");
        Assert.Equal(1, _offers);
    }

    [Fact]
    public void Focus_regained_in_a_loading_scene_waits_for_the_next_load_of_Main()
    {
        var mgr = Returning(Now);
        Load("Login");
        Rt.SetFocus(false);
        Now = Now.AddSeconds(400);
        // 400 s would be enough, but the scene is Login, so the offer is held back until Main
        // loads. The same service object has to live through that change of scene.
        Rt.SetFocus(true);
        Host.Run(3);
        Assert.Equal(0, _offers);
        Load("Main");
        Assert.Same(mgr, SaveMgr.Instance);
        Assert.True(EngineObject.IsAlive(mgr));
        Assert.Equal(1, _offers);
    }

    [Fact]
    public void A_new_player_is_never_offered_earnings_in_its_first_process()
    {
        StartPlayer();
        var mgr = SaveMgr.Instance;
        mgr.Init();
        SceneManager.sceneLoaded += mgr.SceneManager_sceneLoaded;
        // Five hours would be plenty for a returning player. A new one is not armed for offers, so
        // time alone must not bring one.
        Now = Now.AddHours(5);
        Load("Main");
        Assert.Equal(0, _offers);
    }

    [Fact]
    public void A_clock_turned_back_during_the_absence_repairs_the_shop_and_pays_no_time_away()
    {
        var mgr = Returning(Now);
        Load("Main");
        Rt.SetFocus(false);
        Basic.normalBoxReNum = 1;
        // Six hours back puts the clock behind the stamp saved at focus loss. The repair keeps
        // that later time as the reference for the boxes, the login and the absence.
        Now = Now.AddHours(-6);
        var heard = ListenToEvents();
        Rt.SetFocus(true);
        Host.Step();

        Assert.Equal(0, _offers);
        // Up to the time last seen, not down to the clock: that span was counted already.
        var seen = Now.AddHours(6);
        Assert.Equal((seen, seen, seen, seen), (Basic.normalBoxReTime, Basic.specialBoxReTime, Basic.lastLoginTime, mgr.OffLineTime));
        Assert.Equal(3, Basic.shopGemGetNum);
        Assert.DoesNotContain("NewDay_Refresh", heard);
        Assert.False(DataCaculate_Basic.NormalBoxIsFree());

        // Winding it forward again to where it was pays nothing either.
        Now = Now.AddHours(6).AddSeconds(-1);
        Rt.SetFocus(false);
        Rt.SetFocus(true);
        Host.Step();
        Assert.Equal(0, _offers);
    }

    [Fact]
    public void A_clock_behind_the_last_stamp_at_start_up_is_repaired_too()
    {
        var seen = Now.AddDays(2);
        var mgr = Returning(seen);
        Assert.Equal((seen, seen, 3), (Basic.lastLoginTime, mgr.OffLineTime, Basic.shopGemGetNum));
        Load("Main");
        // The two days up to the stamp were seen already: only time past it is away.
        Now = seen;
        Load("Main");
        Assert.Equal(0, _offers);
        // Exactly the configured offline time past the stamp, the smallest absence that is
        // offered.
        Now = seen.AddSeconds(AppConst_Data.DataArray.OfflineTime);
        Load("Main");
        Assert.Equal(1, _offers);
    }

    [Fact]
    public void Closing_the_window_saves_and_focus_changes_before_the_records_exist_are_ignored()
    {
        // Asking for Instance creates the service before any record exists. Both focus changes
        // must pass without writing a file, and the same instance has to serve the player started
        // later.
        var early = SaveMgr.Instance;
        Rt.SetFocus(false);
        Rt.SetFocus(true);
        Assert.Empty(SaveFolderFiles());

        Returning(Now);
        Basic.gold = 4321;
        Rt.SetFocus(false);
        // Gold and clock change after the save at focus loss, so 4322 and the later stamp can only
        // have come from the save at shutdown.
        Basic.gold = 4322;
        Now = Now.AddSeconds(5);
        Rt.Shutdown();
        var saved = SerializHelp.DeserializeObj<PlayerData_Basic>(BasicPath, out _)!;
        Assert.Equal((4322.0, Now), (saved.gold, saved.lastLoginTime));
        Assert.Same(early, SaveMgr.Instance);
    }

    [Theory]
    [InlineData("1.0.3", 103)]
    [InlineData("10.2", 102)]
    [InlineData("1.0a", 100)]
    [InlineData("", 100)]
    public void Version_texts_become_numbers(string text, int code)
    {
        Assert.Equal(code, DiffGameVersion.GetVersionCode(text));
        // 100 is also the result for a text that cannot be read, and the test takes it as the sign
        // that an error was logged. A valid version whose number is 100 would therefore not fit
        // into these rows.
        Assert.Equal(code == 100, Messages(LogType.Error).Contains("错误的版本号！请检查！！！"));
    }
}
