/*
 * Follows the game's start-up from the splash through the login scene's loading bar to the main
 * scene, and the later trips through the loading scene. Tests install the boot on the fixture's
 * runtime, then step frames by hand, so the asserts depend on exact frame counts and must stay in
 * order. Saved data has to be written before the boot is installed, because it decides whether a
 * player lands in the lobby or in the first run. Other tests call the loader directly to check its
 * retry rule and its preload lists, and the last class boots over a data folder that lacks one
 * archive.
 */
using Engine;

namespace Trevane.Tests;

public class StartupTests : GameFixture
{
    /// <summary>
    /// Searched for anew at each use, so it follows scene changes; it may be read just while a
    /// loading bar exists.
    /// </summary>
    private static LoadingScene Bar => EngineObject.FindObjectOfType<LoadingScene>()!;

    private void RunUntilScene(string name, int maxFrames) =>
        Assert.True(Host.RunUntil(() => SceneManager.GetActiveScene().name == name, maxFrames), $"never reached {name}");

    [Fact]
    public void The_splash_hands_over_to_login_once_one_second_has_passed()
    {
        GameBoot.Install(Rt);
        Assert.Equal(GameScenes.Splash, SceneManager.GetActiveScene().name);
        // 44 / 45 is about 0.98 seconds, so the splash must still stand; the hand-over is then due
        // within the next ten frames.
        Host.Run(44); // under a second at 45 frames a second
        Assert.Equal(GameScenes.Splash, SceneManager.GetActiveScene().name);
        RunUntilScene(GameScenes.Login, 10);
    }

    [Fact]
    public void The_bar_counts_frames_runs_the_steps_on_their_counts_and_takes_a_new_player_into_the_first_run()
    {
        GameBoot.Install(Rt);
        RunUntilScene(GameScenes.Login, 60);
        Assert.Equal((1, "1%"), (Bar.loadCount, Bar.ProText!.text)); // its start and first count share a frame

        // The count goes up by one a frame: 1 + 18 = 19, one short of the first step. The later
        // blocks do the same sum, stopping one frame before a step to show it has not run early.
        Host.Run(18);
        Assert.Equal(19, Bar.loadCount);
        Assert.False(JsonDataLoaderMgr.HasInstance);
        Host.Step();
        Assert.True(JsonDataLoaderMgr.HasInstance);           // step 1 on the count of 20
        Assert.True(RoleObject_Data.ArrayLenth > 0);

        Host.Run(19);
        Assert.False(File.Exists(AB_ResFilePath.PlayerBasicDataSavePath));
        Host.Step();                                          // step 2 on 40: the save files
        Assert.True(File.Exists(AB_ResFilePath.PlayerBasicDataSavePath));

        // 40 + 13 = 53. In single precision 0.53 times 100 lands just under 53, so dropping the
        // fraction gives 52; 59 falls short the same way, while 1 comes out whole.
        Host.Run(13);
        Assert.Equal((53, "52%"), (Bar.loadCount, Bar.ProText.text)); // single precision, as the bar always read

        Host.Run(6);
        Assert.Equal((59, "58%"), (Bar.loadCount, Bar.ProText.text));
        Assert.False(ExcelDataAnaly.HasInstance);
        Host.Step();                                          // step 3 on 60: the indexes and the live records
        Assert.True(ExcelDataAnaly.HasInstance);
        // Both classes must hold the same object, not equal copies, so that a change made through
        // one is seen through the other.
        Assert.Same(PlayerDataMgr.m_playerDataMain, DataCaculate_Main.m_playerDataMain);

        Host.Run(19);
        Assert.False(MusicMgr.HasInstance);
        Host.Step();                                          // step 4 on 80: language, panels, audio, save timer
        Assert.True(MusicMgr.HasInstance && UIPanelManager.HasInstance);

        RunUntilScene(GameScenes.Main, 60);
        // The scene is active before its panels are up; one more frame lets the lobby hand over
        // before the panel dictionary is read.
        Host.Step();
        // A brand-new player's lobby hands straight over to the first run and its lessons.
        Assert.True(UIPanelManager.Instance.dicShowingUI.ContainsKey("gameplaypanel"));
        // The dictionary is asked with lower-case names, unlike the \"MainPanel\" of the resource
        // lists; a key in the wrong case would make this assert pass for nothing.
        Assert.False(UIPanelManager.Instance.dicShowingUI.ContainsKey("mainpanel"));
        Assert.Equal((1, 2), (PlayerDataMgr.m_playerDataMain!.greenHandData!.steps, PlayerDataMgr.m_playerDataMain.greenHandData.branches));
        Assert.Contains(Logs, l => l.Message == "FristLoad  ");
        Assert.DoesNotContain(Logs, l => l.Message == "没有内置的MD5列表"); // the packaged list ships beside the game
    }

    [Fact]
    public void A_missing_item_is_tried_six_times_then_skipped_with_one_notice()
    {
        // A bar built by hand, outside any loading scene, lets the test call the handler directly
        // and count its answers.
        var bar = new GameObject("bar").AddComponent<LoadingScene>();
        int heard = 0;
        var listener = new CountingListener(() => heard++);
        EventMgr.Instance.AddEvent(listener);
        // ToArray forces all six calls here, before the notices are counted. A null item answers
        // false five times; the sixth answer is true, which gives the item up and lets the load go
        // on.
        var answers = Enumerable.Range(0, 6).Select(_ => bar.LoadedHandle("nothing", null)).ToArray();
        Assert.Equal(new[] { false, false, false, false, false, true }, answers);
        Assert.Equal(1, heard);
        // The skipped item counts as loaded once, not once a try, so the progress can still reach
        // its total.
        Assert.Equal(1, bar.CurLoadNum);
    }

    [Fact]
    public void The_preload_lists_skip_a_missing_stage_and_keep_shared_effects_once()
    {
        GameBoot.Install(Rt);
        // The tables are loaded by hand because no frame is stepped and the start-up steps have
        // not run; the lists below are built from them.
        new JsonDataLoaderMgr().LoadGameData(editorMode: true);
        // No stage row has this ID, so no level background may enter the list, and the log must
        // name the number.
        PlayerDataMgr.m_playerDataBasic = new PlayerData_Basic { curLevel = 987654 };
        var control = LoadingControl.Instance;
        control.FirstLoad();
        Assert.Contains("MainPanel", control.LoadResList);
        Assert.DoesNotContain(control.LoadResList, n => n.StartsWith("LevelBg_"));
        // The fixed preloads form the tail of the list and are cut off by their length; what comes
        // before them may hold no name twice.
        var counted = control.LoadResList.Take(control.LoadResList.Count - LoadingControl.FixedPreloads.Length)
            .GroupBy(n => n).Where(g => g.Count() > 1);
        Assert.Empty(counted);
        Assert.Equal(LoadingControl.FirstSpriteArchives, control.LoadABList);
        Assert.Contains(Logs, l => l.Message.Contains("CheckPoint_Data.DataArray中没有该ID：987654"));
    }

    private sealed class CountingListener(Action onEvent) : IEvent
    {
        /// <summary>
        /// Limits the count to load failures; HandleEvent itself does not look at the event's name.
        /// </summary>
        public bool ContainsAttentionList(string eventName) => eventName == EventKeyData.LoadFailEv;
        public void RemoveEvent() { }
        public void HandleEvent(string eventName, object? data) => onEvent();
        public void SendEvent(string eventName, object? data) { }
    }
}

public class SceneFlowTests : GameFixture
{
    private void BootToLobby()
    {
        // Without this save the boot would treat the player as new and go to the first run, and
        // the lobby awaited below would not open.
        TestPlayers.SaveNewPlayerPastTutorial();
        GameBoot.Install(Rt);
        Assert.True(Host.RunUntil(() => UIMgr.GetUI<MainPanel>() is { } home && home.gameObject.activeInHierarchy, 400));
    }

    /// <summary>The save service tells, at a focus regain, whether the last scene it heard of was a loading scene.</summary>
    private bool SaveServiceHeardALoadingScene()
    {
        // Old lines go first, so that the last focus message found below belongs to this regain.
        // The answer is read from the logged text, whose end is the printed boolean.
        Logs.Clear();
        Rt.SetFocus(false);
        Rt.SetFocus(true);
        var line = Messages().Last(m => m.StartsWith("........获取焦点........", StringComparison.Ordinal));
        return line.EndsWith("True", StringComparison.Ordinal);
    }

    [Fact]
    public void The_scene_hook_hands_the_save_service_every_load_of_main_and_none_of_the_loading_scenes()
    {
        TestPlayers.SaveNewPlayerPastTutorial();
        GameBoot.Install(Rt);
        Assert.True(Host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Login, 60));
        // The bar stands at about 31 after these frames, well short of the count of 80 at which
        // step 4 runs.
        Host.Run(30);
        // A returning player's save service is first made by start-up step 4; the load of "Login" never reached it.
        Assert.False(SaveMgr.HasInstance);
        Assert.True(Host.RunUntil(() => UIMgr.GetUI<MainPanel>() is { } home && home.gameObject.activeInHierarchy, 400));
        Assert.False(SaveServiceHeardALoadingScene()); // "Main" arrived; the service starts out assuming a loading scene

        LoadingControl.Instance.LoadMainScene([["MainPanel", "effect4004"], [], ["weaponsimg"]]);
        Host.Step();
        Assert.Equal(GameScenes.Loading, SceneManager.GetActiveScene().name);
        // The loading scene is active now, yet the service still answers as it did after \"Main\":
        // the hook did not report this load.
        Assert.False(SaveServiceHeardALoadingScene());

        Assert.True(Host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Main, 20));
        Assert.False(SaveServiceHeardALoadingScene());
    }

    [Fact]
    public void Lists_of_what_is_not_loaded_yet_go_through_the_loading_scene_to_the_next_one()
    {
        BootToLobby();
        var control = LoadingControl.Instance;
        // Three lists are handed over, the middle one empty; what is still unloaded among them
        // forces the detour through the loading scene.
        control.LoadMainScene([["MainPanel", "effect4004"], [], ["weaponsimg"]]);
        Host.Step();
        Assert.Equal(GameScenes.Loading, SceneManager.GetActiveScene().name);
        Assert.True(Host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Main, 20));
        // Nothing may stay queued after the arrival, or the next load would begin with leftovers.
        Assert.Equal(0, control.GetLoadNum());
    }
}

/// <summary>A start-up over the shipped data with one preloaded archive missing from it.</summary>
public class MissingArchiveStartupTests : GameFixture, IDisposable
{
    private const string Missing = "bullet09";

    /// <summary>
    /// The folder is built while the base constructor's argument is evaluated, so it stands before
    /// the fixture starts; this is why DataWithout must be static.
    /// </summary>
    public MissingArchiveStartupTests() : base(dataFolder: DataWithout(Missing)) { }

    /// <summary>A folder of links to the shipped data, leaving one archive out.</summary>
    private static string DataWithout(string archive)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Data");
        var copy = Path.Combine(Path.GetTempPath(), "trevane-tests", "data-" + Guid.NewGuid().ToString("N"));
        // This path is spelled as the shipped folder is; changing its letters here would break the
        // match with the data.
        var archives = Path.Combine("AllAssetBundles", "Andriod");
        Directory.CreateDirectory(Path.Combine(copy, archives));
        // The bundle folder can't be linked whole, since the unwanted archive would come along. It
        // is made as a real folder and filled file by file, while everything beside it is a single
        // link each.
        foreach (var entry in Directory.EnumerateFileSystemEntries(shipped))
            if (Path.GetFileName(entry) != "AllAssetBundles") Link(entry, Path.Combine(copy, Path.GetFileName(entry)));
        foreach (var file in Directory.EnumerateFiles(Path.Combine(shipped, archives)))
            if (Path.GetFileName(file) != archive) Link(file, Path.Combine(copy, archives, Path.GetFileName(file)));
        return copy;
    }

    private static void Link(string target, string at)
    {
        // Directories and files need different kinds of link on some platforms, so the target's
        // kind is looked up first.
        if (Directory.Exists(target)) Directory.CreateSymbolicLink(at, target);
        else File.CreateSymbolicLink(at, target);
    }

    /// <summary>
    /// The class names IDisposable again, so a call through the interface reaches this method and
    /// not the base one. The folder goes first, while the runtime that knows its path is still up.
    /// </summary>
    public new void Dispose()
    {
        // Only the links go; what they point at is the shipped data.
        try { Directory.Delete(Rt.App.streamingAssetsPath, true); } catch (IOException) { }
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void A_missing_preload_archive_is_skipped_with_one_notice_and_the_lobby_still_opens()
    {
        // Proves the set-up: with the archive present the rest would pass without testing the
        // skip.
        Assert.False(File.Exists(Path.Combine(Rt.App.streamingAssetsPath, "AllAssetBundles", "Andriod", Missing)));
        TestPlayers.SaveNewPlayerPastTutorial();
        GameBoot.Install(Rt);
        var heard = TestPlayers.ListenToEvents();

        Assert.True(Host.RunUntil(() => UIMgr.GetUI<MainPanel>() is { } home && home.gameObject.activeInHierarchy, 400), "the lobby never opened");
        Assert.Equal(1, heard.Count(e => e == EventKeyData.LoadFailEv));
        // Ties the chosen name to the preload list; if it were dropped from there, this test would
        // no longer cover a missing preload.
        Assert.Contains("bullet09", LoadingControl.FixedPreloads);
        Assert.False(AssetMgr.Instance.ContainsResources(Missing));
        Assert.True(AssetMgr.Instance.ContainsResources("MainPanel"));
    }
}
