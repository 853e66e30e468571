/*
 * Tests who sets the game's time scale during a run: the resting mask, steering, the pause panel
 * or the tap awaited after it. The theory calls the display's mask rule directly with chosen
 * flags, while the other tests reach the same states through keys, pointer input and buttons. They
 * share the static time scale and the flags on the current battle control, so each test begins
 * with a fresh StartRun. The last test covers when the pause button may be shown at all.
 */
using Engine;

namespace Trevane.Tests.Screens.Hud;

public sealed class PauseMaskTests : HudFixture
{
    /// <summary>
    /// Marks rows in which the rule is expected to leave the mask as it was.
    /// </summary>
    public const int Untouched = -1;

    /// <summary>
    /// Rows with several conditions fix the order of the rules. In the first, steering alone would
    /// give 1, yet slow motion gives 0.3; in the second, the awaited tap holds time at 0 despite
    /// steering. A change in the order shows up in these rows.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, 1f, 0.3f, 0)]     // the boss-kill slow motion wins, without the mask
    [InlineData(false, true, false, true, 1f, 0f, Untouched)] // waiting for the first tap after a pause
    [InlineData(false, false, true, false, 0.7f, 0.7f, Untouched)] // paused: the pause panel owns time
    [InlineData(false, false, false, true, 0.05f, 1f, 0)]    // steering: full speed at once
    [InlineData(false, false, false, false, 0.05f, 0.05f, 1)] // resting at the floor
    [InlineData(false, false, false, false, 0.04f, 0.05f, 1)] // below the floor: lifted to it
    public void The_mask_sets_time_by_its_order_of_rules(bool slowMotion, bool waitingForTap, bool paused, bool steering,
        float scale, float expected, int maskAfter)
    {
        StartRun();
        Control.isSlowMotin = slowMotion;
        Control.isNeedClickPlay = waitingForTap;
        Control.isPause = paused;
        // The mask is switched on before the call, so 0 in the last column means that the call hid
        // it, while 1 and Untouched both expect it to be on still.
        Hud.Mask!.SetActive(true);
        Time.timeScale = scale;

        Hud.SetShowMask(steering);

        Assert.Equal(expected, Time.timeScale, 4);
        Assert.Equal(maskAfter == Untouched || maskAfter == 1, Hud.Mask.activeSelf);
    }

    [Fact]
    public void A_resting_stick_slows_the_run_smoothly_to_a_crawl_under_the_mask_and_steering_lifts_it()
    {
        StartRun();
        Steer(KeyCode.W, 20);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Hud.Mask!.activeSelf);

        Steer(null, 36); // 0.8 s at rest: the slowing begins
        var scales = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            Host.Step();
            scales.Add(Time.timeScale);
        }
        Assert.True(Hud.Mask.activeSelf);
        Assert.True(Hud.MaskBtnObj!.activeInHierarchy);
        // Pairs each frame's scale with the next one, so a single rise anywhere in the 120 frames
        // fails the test.
        Assert.True(scales.Zip(scales.Skip(1)).All(p => p.Second <= p.First), "time never speeds up at rest");
        Assert.InRange(scales[0] - scales[1], 0.01f, 0.1f); // a small step each frame, not a jump
        Assert.Equal(GamePlayPanel.RestScale, scales[^1], 4);

        Steer(KeyCode.A, 2); // the stick reads its keys in its own frame call
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Hud.Mask.activeSelf);
    }

    [Fact]
    public void A_real_touch_on_the_pause_button_over_the_resting_mask_opens_the_pause_screen()
    {
        StartRun();
        Steer(KeyCode.W, 20);
        Steer(null, 60);
        Assert.True(Hud.Mask!.activeSelf);

        Rt.Service<CanvasSystem>().Rebuild();
        var corners = new System.Numerics.Vector3[4];
        ((RectTransform)Hud.MaskBtn!.transform).GetWorldCorners(corners);
        // Averaging two opposite corners gives the button's centre. The press goes in as pointer
        // input, so the button has to receive it although the mask is up.
        Rt.Input.SetPointer(new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2));
        Rt.Input.SetButton(0, true);
        Host.Step();
        Rt.Input.SetButton(0, false);
        Host.Run(3);

        Assert.True(Showing("PausePanel"));
    }

    [Fact]
    public void Pause_freezes_the_run_and_continue_keeps_it_frozen_until_the_next_tap()
    {
        StartRun();
        Steer(null, 60);
        Click(Hud.MaskBtn);
        Host.Step();
        Assert.True(Showing("PausePanel"));
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Control.isPause);
        Assert.True(Hud.joystick!.isPause); // the stick's ring holds still

        Click(UIMgr.GetUI<PausePanel>()!.Continue_Btn);
        // Closing the panel does not start time again. The 30 frames would reveal a run that
        // resumes by itself, before the tap below releases it.
        Host.Run(30);
        Assert.False(Showing("PausePanel"));
        Assert.Equal(0f, Time.timeScale);

        Rt.Input.SetButton(0, true);
        Host.Step();
        Rt.Input.SetButton(0, false);
        // Steering follows the tap because a stick at rest would let the slowing rule decide the
        // scale instead of giving 1.
        Steer(KeyCode.S, 2);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Hud.joystick.isPause);
    }

    [Fact]
    public void Pause_then_menu_leads_back_to_a_lobby_from_which_the_next_run_starts()
    {
        StartRun();
        Steer(null, 60);
        Click(Hud.MaskBtn);
        Click(UIMgr.GetUI<PausePanel>()!.Menu_Btn);
        Assert.True(Host.RunUntil(() => Showing("MainPanel") && !Showing("GamePlayPanel") && !Showing("PausePanel"), 200));
        // The pause left the scale at 0, so the way out through the menu has to restore it or the
        // lobby would stand still.
        Assert.Equal(1f, Time.timeScale);

        StartRun();
        Assert.True(GamePlayerControl.Current!.isFighting);
        Assert.False(Hud.Mask!.activeSelf);
    }

    [Fact]
    public void The_pause_button_follows_the_tutorial_as_it_stands_at_each_run_start()
    {
        try
        {
            // The button is withheld only while the tutorial is ready and the player's step is
            // still low: step 3 hides it, step 4 allows it. With the tutorial not ready, even step
            // 1 allows it.
            LobbyLinks.Current.TutorialReady = true;
            Guide.steps = 3;
            StartRun();
            Assert.False(Hud.isCanShowMaskBtn);
            Assert.False(Hud.MaskBtnObj!.activeSelf);

            RunExit.ToMain();
            Assert.True(Host.RunUntil(() => Showing("MainPanel"), 200));
            Guide.steps = 4;
            StartRun();
            Assert.True(Hud.isCanShowMaskBtn);

            // Without the battle tutorial in the game, a new player's runs can be paused too.
            LobbyLinks.Current.TutorialReady = false;
            Guide.steps = 1;
            // Play reads the tutorial state again, so calling it directly is enough to see the
            // change without going through the lobby.
            Hud.Play();
            Assert.True(Hud.isCanShowMaskBtn);
        }
        finally
        {
            // The links object is reached through a static property, so the flag is reset even
            // when an assertion fails, or it could carry over into other tests.
            LobbyLinks.Current.TutorialReady = false;
        }
    }
}
