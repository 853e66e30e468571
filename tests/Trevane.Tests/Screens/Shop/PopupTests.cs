/*
 * Checks how pop-ups appear, time out, refuse or replace one another. Each test shows a panel,
 * runs the headless host for chosen spans and samples text, position and visibility in between.
 * Toasts follow Time.timeScale, while the reward pop-up runs on at scale 0. In these cases
 * openNext = true lets a new pop-up replace the one showing and leaves the background open to
 * clicks; false makes the background catch them.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Screens.Shop;

/// <summary>The toast and the reward pop-up through the real framework and templates, on game and real time.</summary>
public sealed class PopupTests : ShopFixture
{
    private static TipsPanel Tips => UIMgr.GetUI<TipsPanel>()!;
    /// <summary>
    /// Zero is the resting place on screen; TipsPanel.HiddenY is where the box starts and ends.
    /// </summary>
    private static float BoxY => Tips.Img_Obj!.anchoredPosition.Y;

    private static void ShowToast(string text, bool openNext) => UIMgr.ShowPanel<TipsPanel>(new TipsPanelData(text, openNext));

    [Fact]
    public void A_toast_slides_in_stays_a_second_and_slides_out_on_game_time()
    {
        ShowToast("hello", false);
        Assert.Equal((TipsPanel.HiddenY, "hello", true), (BoxY, Toast(), Tips.Bg_img!.raycastTarget));
        // The samples fall at 0.7, 1.0 and 1.3 s after showing: at rest, still up, then closed
        // with the box back at its hidden place.
        Host.RunSeconds(0.7f);
        Assert.Equal(0f, BoxY, 2);
        Host.RunSeconds(0.3f);
        Assert.Equal("hello", Toast());
        Host.RunSeconds(0.3f);
        Assert.Null(Toast());
        Assert.Equal(TipsPanel.HiddenY, BoxY, 2);
    }

    [Fact]
    public void A_toast_stays_while_the_game_is_paused_and_goes_once_time_runs()
    {
        ShowToast("paused", true);
        Time.timeScale = 0;
        Host.RunSeconds(5);
        // Five seconds of frames at scale 0 have not moved the box from its starting place, so the
        // slide itself waits for game time, not just the closing.
        Assert.Equal(("paused", TipsPanel.HiddenY, false), (Toast(), BoxY, Tips.Bg_img!.raycastTarget));
        Time.timeScale = 1;
        Host.RunSeconds(2);
        Assert.Null(Toast());
    }

    [Theory]
    [InlineData(0.3f)]   // during the slide-in
    [InlineData(1.1f)]   // while it stays
    [InlineData(1.7f)]   // during the slide-out
    public void A_toast_that_replaces_another_runs_its_whole_time(float after)
    {
        ShowToast("first", true);
        Host.RunSeconds(after);
        ShowToast("second", true);
        Assert.Equal("second", Toast());

        Host.RunSeconds(0.9f);
        Assert.Equal(("second", 0f), (Toast(), BoxY));
        // With after = 0.3 this is 1.4 s from the first toast but 1.1 s from the second, so a
        // timer left over from the first would already have closed it.
        Host.RunSeconds(0.2f);   // past the end of the first toast, not yet of the second
        Assert.Equal("second", Toast());
        Host.RunSeconds(0.3f);
        Assert.Null(Toast());
    }

    [Fact]
    public void A_blocking_toast_refuses_a_second_one_and_runs_to_its_end()
    {
        ShowToast("first", false);
        Host.RunSeconds(0.5f);
        ShowToast("second", false);
        Assert.Equal("first", Toast());
        Assert.Contains(Messages(), m => m == "tipspanel:该面板已经显示出来了!");
        // 1.3 s after the first toast but only 0.8 s after the refused one: the toast is gone, so
        // the refusal did not restart its time.
        Host.RunSeconds(0.8f);
        Assert.Null(Toast());
    }

    [Theory]
    [InlineData(RewardType.GOLD, "goldimg", "gold")]
    [InlineData(RewardType.GEM, "gemicon", "zuanshi")]
    public void The_reward_pop_up_plays_on_real_time_and_closes_after_0_9_s_even_while_paused(RewardType type, string icon, string skin)
    {
        Time.timeScale = 0;
        UIMgr.ShowPanel<GetRewardPanel>(new GetRewardPanelData(type, 250, false));
        var panel = UIMgr.GetUI<GetRewardPanel>()!;
        Assert.Equal(("250", icon, skin, true), (panel.Coin_Text!.text, panel.Coin_img!.sprite!.name, panel.skele!.Skin, panel.Bg_img!.raycastTarget));
        Assert.Equal(GetRewardPanel.AnimationName, panel.skele.AnimationState.GetCurrent(0)!.Animation);
        // The checks at 0.7 and 1.0 s bracket the closing time, with the scale grown to its full
        // 1.5 at the first.
        Host.RunSeconds(0.7f);
        Assert.True(IsShowing<GetRewardPanel>());
        Assert.Equal(new Vector3(1.5f), panel.Game_tran!.localScale);
        Host.RunSeconds(0.3f);
        Assert.False(IsShowing<GetRewardPanel>());
    }

    [Fact]
    public void A_passing_reward_pop_up_is_replaced_by_the_next_gain_and_starts_over()
    {
        UIMgr.ShowPanel<GetRewardPanel>(new GetRewardPanelData(RewardType.GEM, 20, true));
        Host.RunSeconds(0.6f);
        UIMgr.ShowPanel<GetRewardPanel>(new GetRewardPanelData(RewardType.GOLD, 1000, true));
        var panel = UIMgr.GetUI<GetRewardPanel>()!;
        Assert.Equal(("1000", false), (panel.Coin_Text!.text, panel.Bg_img!.raycastTarget));
        // 1.2 s after the first pop-up, past its 0.9 s, but only 0.6 s into the second: it still
        // shows only if the time started over.
        Host.RunSeconds(0.6f);
        Assert.True(IsShowing<GetRewardPanel>());
        Host.RunSeconds(0.4f);
        Assert.False(IsShowing<GetRewardPanel>());
    }

    [Fact]
    public void The_new_weapon_pop_up_shows_the_weapon_and_its_button_closes_it()
    {
        UIMgr.ShowPanel<GetWeaponPanel>(new GetWeaponPanelData(1002, 3, null));
        Host.Step();
        var panel = UIMgr.GetUI<GetWeaponPanel>()!;
        var weapon = Weapons_Data.GetDataByID(1002)!;
        Assert.Equal(LanguageMgr.GetTranstion(weapon.Name), panel.Name_text!.text);
        Assert.Equal(weapon.Icon, panel.Icon_img!.sprite!.name);
        // The level table's key is weapon ID * 100 + level, so weapon 1002 at level 3 is 100203.
        Assert.Equal("iconbg" + WeaponsLevel_Data.GetDataByID(100203)!.quality, panel.Quality_img!.sprite!.name);
        Press(panel.Open_Btn);
        Assert.False(IsShowing<GetWeaponPanel>());
    }
}
