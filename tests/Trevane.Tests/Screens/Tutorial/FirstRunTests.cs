using System.Numerics;
using Engine;

namespace Trevane.Tests.Screens.Tutorial;

/// <summary>A brand-new player's first start of the real game, headless: the lessons on the heads-up display, then the lobby.</summary>
public sealed class FirstRunTests : ScreenFixture
{
    public FirstRunTests() : base(brandNew: true) { }

    private static GamePlayPanel Hud => UIMgr.GetUI<GamePlayPanel>()!;
    private static (int, int) State => (Guide.steps, Guide.branches);

    private void Tap()
    {
        Rt.Input.SetPointer(new Vector2(360, 300));
        Rt.Input.SetButton(0, true);
        Host.Step();
        Rt.Input.SetButton(0, false);
        Host.Step();
    }

    /// <summary>Plays the lessons as a player would: a tap whenever a prompt asks for one, until the state is reached.</summary>
    private void PlayUntil(Func<bool> done, int seconds, List<(int, int)> seen)
    {
        for (int frame = 0; frame < seconds * 45 && !done(); frame++)
        {
            if (seen.Count == 0 || seen[^1] != State) seen.Add(State);
            if (State is (1, 3) or (1, 8) or (1, 12) or (2, 3) && Hud.clickScreen!.activeInHierarchy) Tap();
            else Host.Step();
        }
        Assert.True(done(), "stuck at " + State + " after " + string.Join(" ", seen));
    }

    [Fact]
    public void The_first_start_leads_through_every_lesson_to_the_choice_and_then_into_a_working_lobby()
    {
        Assert.True(Showing("GamePlayPanel"));
        Assert.False(Showing("MainPanel"));
        Assert.True(Hud.Mask!.activeSelf);
        Assert.Equal(LanguageMgr.GetTranstion(13, 1), Hud.lessons!.MaskText!.text);
        Assert.Equal(0f, Hud.joystick!.GetComponent<CanvasGroup>()!.alpha);

        var seen = new List<(int, int)>();
        PlayUntil(() => State == (1, 12), 90, seen);
        // The bean lesson's hole is round and lies on the bean where it rests on the ground.
        var lessons = Hud.lessons!;
        var bean = lessons.expBean;
        Assert.NotNull(bean);
        var hole = lessons.Mask!.GetComponent<Image>()!.material!;
        Assert.True(GuideShaders.IsCircle(hole));
        var onBean = new GreenHandRun().UiLocalPosition(bean!.GetComponent<SceneDropOut>()!.LandingPoint);
        var centre = hole.GetVector(GuideShaders.Center);
        Assert.True(Vector2.Distance(onBean, new Vector2(centre.X, centre.Y)) < 2f, $"hole at {centre}, bean at {onBean}");
        Assert.True(Math.Abs(bean.GetComponent<SceneDropOut>()!.LandingPoint.Y) < 0.01f);

        PlayUntil(() => Showing("TalentBuffPanel"), 120, seen);
        Assert.Equal((2, 4), State);
        foreach (var lesson in new[] { (1, 3), (1, 6), (1, 8), (1, 10), (1, 12), (2, 3) }) Assert.Contains(lesson, seen);

        Click(UIMgr.GetUI<TalentBuffPanel>()!.okButton);
        Host.Run(5);
        Assert.Equal((3, 1), State);
        PlayerDataMgr.MainSlot.Load(out var saved);
        Assert.Equal(3, saved!.greenHandData!.steps);
        // The mask is the plain pause mask now, without its lesson text.
        Assert.False(Hud.lessons!.MaskText!.gameObject.activeSelf);
        Assert.Equal(Vector3.Zero, Hud.clickScreen!.transform.localPosition);

        RunExit.ToMain();
        Assert.True(Host.RunUntil(() => Showing("MainPanel") && !Showing("GamePlayPanel"), 300), "not back in the lobby");
        Host.Run(30);
        var home = UIMgr.GetUI<MainPanel>()!;
        Assert.True(home.gameObject.activeInHierarchy);
        // The home was built before the run; still the tutorial's hero has left, and the lobby
        // plays the first hero, whose card is the chosen one and whose skill the box shows.
        Assert.Equal(1002, Basic.curRoleId);
        Assert.False(RoleSaveData.GetRoleDataByID(1008)!.isHave);
        Assert.Equal([1002], home.roleNodeList.Select(c => c.GetComponent<RoleMainNode>()!).Where(c => c.select!.activeSelf).Select(c => c.roleID));
        Assert.Equal(LanguageMgr.GetTranstion(Skill_Data.GetDataByID(RoleObject_Data.GetDataByID(1002)!.SkillID)!.Name), home.skillNameText!.text);
        // The first run passed the first stage: the chapter line and the map behind the lobby are
        // those of the second now, as they are after any later rebuild of the lobby.
        Assert.Equal(1002, Basic.curLevel);
        Assert.Equal(LanguageMgr.GetTranstion(1, 31).ToUpperInvariant() + " 2", home.taskChapterText!.text);
        Assert.Equal(1002, GamePlayerControl.Current!.gamePlayerInfoData.levelInfo!.levelID);
        // The hero-upgrade guide the first run armed comes at once, not at the next start of the game.
        Assert.True(Showing("RoleUpgrade"));
        Click(home.playButton);
        Assert.True(Host.RunUntil(() => Showing("GamePlayPanel"), 200), "the next run never started");
        Host.Step();
        Assert.False(Hud.Mask!.activeSelf);
        Assert.True(GamePlayerControl.Current!.GreenHand());
    }

    [Fact]
    public void A_first_run_lost_before_the_choice_starts_again_from_its_first_lesson()
    {
        var seen = new List<(int, int)>();
        PlayUntil(() => State == (1, 6), 30, seen);
        GamePlayerControl.Current!.LoseGame();
        Assert.True(Host.RunUntil(() => Showing("EndPanel"), 300), "no end panel");
        Click(UIMgr.GetUI<EndPanel>()!.OK_Btn);

        Assert.True(Host.RunUntil(() => State == (1, 2) && Showing("GamePlayPanel") && !Showing("EndPanel"), 300), "the lessons did not start again");
        Host.Step();
        Assert.True(Hud.Mask!.activeSelf);
        Assert.Equal(LanguageMgr.GetTranstion(13, 1), Hud.lessons!.MaskText!.text);
        seen.Clear();
        PlayUntil(() => State == (1, 6), 30, seen);
    }
}
