/*
 * Boots the game on a headless host and steps it frame by frame to check the way from splash to
 * login to the main scene, then the loading work behind it. After GameBoot.Install nothing moves
 * until the test calls Host.Run, Host.Step or RunUntilScene, so frame counts stand in for time.
 * The fixture's constructor clears the static records and registers the components before a test
 * body runs. Other tests call the loading bar or LoadingControl directly, or send the lobby
 * through the loading scene.
 */
using Engine;

namespace Trevane.Tests;

public class StartupTests : GameFixture
{
    private LoadingScene Bar => EngineObject.FindObjectOfType<LoadingScene>()!;

    private void RunUntilScene(string name, int maxFrames) =>
        Assert.True(Host.RunUntil(() => SceneManager.GetActiveScene().name == name, maxFrames), $"never reached {name}");

    [Fact]
    public void The_splash_hands_over_to_login_once_one_second_has_passed()
    {
        GameBoot.Install(Rt);
        Assert.Equal(GameScenes.Splash, SceneManager.GetActiveScene().name);
        Host.Run(44); // under a second at 45 frames a second
        Assert.Equal(GameScenes.Splash, SceneManager.GetActiveScene().name);
        // 44 frames are already spent, so login must come by frame 54, which is 1.2 seconds.
        RunUntilScene(GameScenes.Login, 10);
    }

    [Fact]
    public void The_bar_counts_frames_runs_the_steps_on_their_counts_and_takes_a_new_player_into_the_first_run()
    {
        GameBoot.Install(Rt);
        RunUntilScene(GameScenes.Login, 60);
        Assert.Equal((1, "1%"), (Bar.loadCount, Bar.ProText!.text)); // its start and first count share a frame

        // The count stands at 1 and rises by one a frame: 18 frames make 19, one short of step 1,
        // and the next frame makes 20.
        Host.Run(18);
        Assert.Equal(19, Bar.loadCount);
        Assert.False(JsonDataLoaderMgr.HasInstance);
        Host.Step();
        Assert.True(JsonDataLoaderMgr.HasInstance);           // step 1 on the count of 20
        Assert.True(RoleObject_Data.ArrayLenth > 0);

        // From 20, 19 more frames reach 39, where the save file must still be missing.
        Host.Run(19);
        Assert.False(File.Exists(AB_ResFilePath.PlayerBasicDataSavePath));
        Host.Step();                                          // step 2 on 40: the save files
        Assert.True(File.Exists(AB_ResFilePath.PlayerBasicDataSavePath));

        Host.Run(13);
        Assert.Equal((53, "52%"), (Bar.loadCount, Bar.ProText.text)); // single precision, as the bar always read

        RunUntilScene(GameScenes.Main, 60);
        Host.Step();
        // A brand-new player's lobby hands straight over to the first run and its lessons.
        Assert.True(UIPanelManager.Instance.dicShowingUI.ContainsKey("gameplaypanel"));
        Assert.False(UIPanelManager.Instance.dicShowingUI.ContainsKey("mainpanel"));
        Assert.Equal((1, 2), (PlayerDataMgr.m_playerDataMain!.greenHandData!.steps, PlayerDataMgr.m_playerDataMain.greenHandData.branches));
        Assert.Contains(Logs, l => l.Message == "FristLoad  ");
        Assert.DoesNotContain(Logs, l => l.Message == "没有内置的MD5列表"); // the packaged list ships beside the game
    }

    [Fact]
    public void A_missing_item_is_tried_six_times_then_skipped_with_one_notice()
    {
        var bar = new GameObject("bar").AddComponent<LoadingScene>();
        int heard = 0;
        var listener = new CountingListener(() => heard++);
        EventMgr.Instance.AddEvent(listener);
        // LoadedHandle is called by hand six times with null for the loaded item: five calls
        // answer false, for another try, and the sixth answers true, leaves CurLoadNum at 1 and
        // raises the one notice.
        var answers = Enumerable.Range(0, 6).Select(_ => bar.LoadedHandle("nothing", null)).ToArray();
        Assert.Equal(new[] { false, false, false, false, false, true }, answers);
        Assert.Equal(1, heard);
        Assert.Equal(1, bar.CurLoadNum);
    }

    [Fact]
    public void The_preload_lists_skip_a_missing_stage_and_keep_shared_effects_once()
    {
        GameBoot.Install(Rt);
        new JsonDataLoaderMgr().LoadGameData(editorMode: true);
        // No stage has this ID, so the list must go without a background name and the missing ID
        // must be logged.
        PlayerDataMgr.m_playerDataBasic = new PlayerData_Basic { curLevel = 987654 };
        var control = LoadingControl.Instance;
        control.FirstLoad();
        Assert.Contains("MainPanel", control.LoadResList);
        Assert.DoesNotContain(control.LoadResList, n => n.StartsWith("LevelBg_"));
        // The fixed preloads sit at the end of the list and are cut off first, so a name they
        // repeat does not count as a duplicate.
        var counted = control.LoadResList.Take(control.LoadResList.Count - LoadingControl.FixedPreloads.Length)
            .GroupBy(n => n).Where(g => g.Count() > 1);
        Assert.Empty(counted);
        Assert.Equal(LoadingControl.FirstSpriteArchives, control.LoadABList);
        Assert.Contains(Logs, l => l.Message.Contains("CheckPoint_Data.DataArray中没有该ID：987654"));
    }

    private sealed class CountingListener(Action onEvent) : IEvent
    {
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
        // The save has to exist before the boot reads it; a new player would be sent on to the
        // first run and the wait for MainPanel could time out.
        TestPlayers.SaveNewPlayerPastTutorial();
        GameBoot.Install(Rt);
        Assert.True(Host.RunUntil(() => UIMgr.GetUI<MainPanel>() is { } home && home.gameObject.activeInHierarchy, 400));
    }

    [Fact]
    public void Lists_of_what_is_not_loaded_yet_go_through_the_loading_scene_to_the_next_one()
    {
        BootToLobby();
        var control = LoadingControl.Instance;
        control.LoadMainScene([["MainPanel", "effect4004"], [], ["weaponsimg"]]);
        Host.Step();
        Assert.Equal(GameScenes.Loading, SceneManager.GetActiveScene().name);
        Assert.True(Host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Main, 20));
        Assert.Equal(0, control.GetLoadNum());
    }
}
