/*
 * Follows the end of a run from the result panel, through the optional gift, back to the lobby.
 * The payment must reach the save exactly once whichever buttons are pressed, so each test clicks
 * one button and then calls handlers again directly. Amounts are compared with balances noted
 * before the panel opens. The length of the run decides whether OK leads to the lobby or to the
 * gift.
 */
using Engine;

namespace Trevane.Tests.Screens.Run;

public sealed class EndAndExtraTests : ScreenFixture
{
    private static EndPanel ShowEnd(bool win, int gold, int gems, int seconds)
    {
        UIMgr.ShowPanel<EndPanel>(new EndPanelData { IsWin = win, GetGold = gold, GetGem = gems, Times = seconds, Level = 1 }, 0, []);
        return UIMgr.GetUI<EndPanel>()!;
    }

    /// <summary>
    /// Doubling turns 120 gold into 240 but leaves the 7 gems as they are. A lost run is paid as
    /// well, yet does not advance the stage.
    /// </summary>
    [Theory]
    [InlineData(true, false, 120, 1)]
    [InlineData(true, true, 240, 1)]
    [InlineData(false, true, 240, 0)]
    public void Ok_pays_the_run_into_the_save_once_and_the_lobby_comes_back(bool win, bool doubled, int paidGold, int stages)
    {
        double gold0 = Basic.gold;
        int gems0 = Basic.diamond, level0 = Basic.curLevel;
        Time.timeScale = 0.3f; // the last boss's slow motion
        var end = ShowEnd(win, 120, 7, 1);
        // Opening the panel restores normal speed by itself, before any button is pressed.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(win, end.Win_obj!.activeSelf);

        // The second call must not double again, which would give 480.
        if (doubled) { Click(end.WatchTV_Btn); end.ClickWatchTVBtn(); }
        Click(end.OK_Btn);
        end.ClickOKBtn(); // a second press, as from a panel left on screen
        Host.Step();

        var saved = SavedBasic();
        Assert.Equal(gold0 + paidGold, saved.gold);
        Assert.Equal(gems0 + 7, saved.diamond);
        Assert.Equal(level0 + stages, saved.curLevel);
        Assert.False(Showing("EndPanel"));
        Assert.True(Showing("MainPanel"));
        Assert.True(UIMgr.GetUI<MainPanel>()!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_long_run_hands_over_to_the_gift_which_pays_once_whichever_button()
    {
        // Time is in minutes and GetRewardNum takes seconds, hence the factor of 60. The first row
        // with a reward is used, as rows may pay nothing.
        int minutes = SurviveReward_Data.DataArray.First(r => r.Reward > 0).Time;
        int reward = SurviveReward_Data.GetRewardNum(minutes * 60);
        int gems0 = Basic.diamond;
        // The run itself earns nothing, so any change in gems comes from the gift.
        var end = ShowEnd(false, 0, 0, minutes * 60);
        Click(end.OK_Btn);
        Assert.True(Showing("ExtraPanel"));
        var extra = UIMgr.GetUI<ExtraPanel>()!;

        Click(extra.OK_Btn);
        // OK has already paid, so neither the doubling nor a second OK may add anything.
        extra.ClickWatchTVBtn();
        extra.ClickOKBtn();
        Assert.Equal(gems0 + reward, SavedBasic().diamond);
        Assert.False(extra.WatchTV_Btn!.gameObject.activeInHierarchy);
        Host.Run(60); // the leave button follows the opening of the box
        Assert.True(extra.Open_Btn!.gameObject.activeInHierarchy);

        // A second showing pays on its own, and the double pays twice once.
        UIMgr.HideUI<ExtraPanel>();
        UIMgr.ShowPanel<ExtraPanel>(new ExtraPanelData(reward), 0, []);
        Click(extra.WatchTV_Btn);
        extra.ClickWatchTVBtn();
        extra.ClickOKBtn();
        // One single reward from the first showing and a doubled one from the second make three.
        Assert.Equal(gems0 + 3 * reward, SavedBasic().diamond);
        Host.Run(60); // doubled, the box bursts open all the same and stays open
        Assert.Equal("open_daiji", extra.giftBoxAni!.AnimationState.GetCurrent(0)!.Animation);

        Click(extra.Open_Btn);
        Host.Step();
        Assert.True(Showing("MainPanel"));
    }
}
