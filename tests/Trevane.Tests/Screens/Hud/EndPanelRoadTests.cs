/*
 * Tests how a run hands over to the panels that interrupt or end it. One test follows a win or a
 * loss through the end panel into the save, the lobby and a second run. The other two open the
 * talent choice during a run and check how it stops time and which press it accepts.
 */
using Engine;

namespace Trevane.Tests.Screens.Hud;

public sealed class EndPanelRoadTests : HudFixture
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_run_ends_on_the_end_panel_whose_confirm_pays_the_save_and_the_lobby_starts_the_next_run(bool win, int stages)
    {
        // Read before the run, so the save can be checked as a sum: 120 gold, 3 gems, and one
        // stage for a win or none for a loss.
        double gold0 = Basic.gold;
        int gems0 = Basic.diamond, stage0 = Basic.curLevel;
        StartRun();
        Steer(KeyCode.W, 45);
        Run.gold = 120;
        Run.gem = 3;
        Time.timeScale = GamePlayPanel.SlowMotionScale; // a boss's death leaves the slow motion behind
        if (win) Control.WinGame(); else Control.LoseGame();
        Assert.True(Host.RunUntil(() => Showing("EndPanel"), 200), "no end panel");
        Assert.Equal(1f, Time.timeScale);

        Click(UIMgr.GetUI<EndPanel>()!.OK_Btn);
        Assert.True(Host.RunUntil(() => Showing("MainPanel") && !Showing("GamePlayPanel"), 200), "not back in the lobby");
        var saved = SavedBasic();
        Assert.Equal(gold0 + 120, saved.gold);
        Assert.Equal(gems0 + 3, saved.diamond);
        Assert.Equal(stage0 + stages, saved.curLevel);

        StartRun();
        Assert.True(Control.isFighting);
        Assert.False(Run.isEnd);
        Assert.Same(Hud, Control.screens);
    }

    [Fact]
    public void A_level_up_opens_the_talent_choice_with_time_stopped_and_the_choice_lets_the_run_go_on()
    {
        StartRun();
        Control.ShowTalentChoose();
        Host.Step();
        Assert.True(Showing("TalentBuffPanel"));
        Assert.Equal(0f, Time.timeScale);

        var choice = UIMgr.GetUI<TalentBuffPanel>()!;
        Click(choice.okButton);
        Host.Run(5);
        Assert.False(Showing("TalentBuffPanel"));
        Assert.NotEmpty(Run.buffIdList);
        // Steers because a resting stick would slow time, and the scale could not be expected to
        // be 1.
        Steer(KeyCode.W, 3);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_press_that_opens_the_talent_choice_does_not_choose_when_it_lifts_but_the_next_press_does()
    {
        StartRun();
        // Where the OK stands, from a first showing.
        Control.ShowTalentChoose();
        Host.Step();
        var choice = UIMgr.GetUI<TalentBuffPanel>()!;
        var ok = ((RectTransform)choice.okButton!.transform).position;
        // The first showing only served to find the button. It stopped time and is closed without
        // a choice, so the scale is set back to 1 by hand before the real sequence starts.
        UIMgr.HideUI<TalentBuffPanel>();
        Time.timeScale = 1;
        Host.Step();

        int taken = Run.buffIdList.Count;
        // The finger is down where the OK will be when the choice opens under it.
        Rt.Input.SetPointer(new System.Numerics.Vector2(ok.X, ok.Y));
        Rt.Input.SetButton(0, true);
        Host.Step();
        Control.ShowTalentChoose();
        Host.Step();
        // This lift ends a press that began before the panel opened, so the panel must stay and
        // the buff list must not grow although the pointer is over OK.
        Rt.Input.SetButton(0, false);
        Host.Run(3);
        Assert.True(Showing("TalentBuffPanel"));
        Assert.Equal(taken, Run.buffIdList.Count);

        // The pointer has not moved, so a press that both begins and ends over the open panel is
        // the only difference, and it adds exactly one buff.
        Rt.Input.SetButton(0, true);
        Host.Step();
        Rt.Input.SetButton(0, false);
        Host.Run(3);
        Assert.False(Showing("TalentBuffPanel"));
        Assert.Equal(taken + 1, Run.buffIdList.Count);
    }
}
