/*
 * Tests the talent screen: the random upgrade, the lamp that runs over the nodes before stopping
 * at the drawn talent, the tooltip and the guide that can hold the screen open. An upgrade is
 * charged and saved at the click, while the lamp is only the display that follows, so the tests
 * check the save first and then step the host until IsUping falls. Hero level decides which nodes
 * are visible, and gold decides whether the button works; both are set before opening.
 */
using Engine;

namespace Trevane.Tests.Screens.LobbyScreens;

public sealed class TalentScreenTests : LobbyScreenFixture
{
    private TalentPanel Open() => Show<TalentPanel>(new TalentPanelData());

    [Fact]
    public void Lamp_waits_split_by_thirds_as_22_steps_add_up_to_3_43_seconds()
    {
        // A third of 22 is 7.33, so steps 0 to 7 fall in the first part and the other two parts
        // have 7 each. The waits add up to 0.32 + 0.56 + 1.75 = 2.63 seconds, and EndWait supplies
        // the remaining 0.8.
        var waits = Enumerable.Range(0, 22).Select(i => TalentPanel.LampWait(i, 22)).ToList();
        Assert.Equal(8, waits.Count(w => w == 0.04f));
        Assert.Equal(7, waits.Count(w => w == 0.08f));
        Assert.Equal(7, waits.Count(w => w == 0.25f));
        Assert.Equal(3.43, waits.Sum(w => (double)w) + TalentPanel.EndWait, 3);
    }

    [Fact]
    public void An_upgrade_pays_saves_and_runs_the_lamp_over_visible_nodes_to_the_drawn_talent()
    {
        RoleSaveData.GetRoleDataByID(1002)!.level = 5; // talents up to hero level 5 are unlocked
        Basic.gold = 100000;
        var panel = Open();
        var visible = panel.talentList.Where(p => p.Value.activeSelf).Select(p => p.Key).ToList();
        Assert.Equal(new[] { 101, 102, 103, 104 }, visible);
        double price = TalentSaveData.GetUPGold();

        Click(panel.upBtn);
        Assert.True(panel.IsUping);
        // The draw is random, so the result is found as the one talent now at level 1. Single
        // fails if the upgrade raised more than one.
        int drawn = Main.talentDataList!.Single(t => t.level == 1).talentID;
        Assert.Contains(drawn, visible);
        Assert.Equal(100000 - price, Basic.gold);
        AssertSaved();
        Assert.All(panel.RaceLamp, n => Assert.True(n.activeSelf));
        Assert.Same(panel.talentList[drawn], panel.RaceLamp[^1]);
        // The lamp makes two full rounds and then goes on to the drawn node: with 4 visible nodes
        // and the draw at index 2, that is 8 + 2 + 1 = 11 entries.
        Assert.Equal(2 * visible.Count + visible.IndexOf(drawn) + 1, panel.RaceLamp.Count);

        panel.UpTalnt(); // ignored during the run
        Assert.Equal(1, TalentSaveData.GetUPCount());

        // The step limit makes a run that does not finish fail instead of hanging the test.
        Assert.True(Host.RunUntil(() => !panel.IsUping, 45 * 6));
        Assert.Equal(panel.RaceLamp.Count, panel.CurChooseRaceID);
        Assert.False(panel.SelectObj!.activeSelf);
        Assert.Equal((Text(7, 22, LanguageMgr.GetTranstion(Talent_Data.GetDataByID(drawn)!.Name)), true), Toasts.Single());
        Assert.Equal(Text(7, 3, 1), panel.upText!.text);
    }

    [Fact]
    public void With_every_shown_talent_at_the_top_the_price_reads_max_and_no_missing_price_row_is_asked_for()
    {
        RoleSaveData.GetRoleDataByID(1002)!.level = AppConst_Data.DataArray.RoleMaxLevelGold;
        foreach (var t in Main.talentDataList!) t.level = AppConst_Data.DataArray.MaxTalentLevel;
        Basic.gold = 1_000_000;
        var panel = Open();
        Basic.AddGold(1); // a change of gold refreshes the open screen
        Assert.Equal(Text(1, 11), panel.goldText!.text);
        Assert.False(panel.upBtn!.interactable);
        panel.UpTalnt();
        // Looking up a price beyond the last row would log an error that mentions DataArray.
        Assert.DoesNotContain(Messages(LogType.Error), m => m.Contains("DataArray"));
    }

    [Fact]
    public void Too_little_gold_disables_the_upgrade_and_a_forced_press_changes_nothing()
    {
        Basic.gold = TalentSaveData.GetUPGold() - 1;
        var panel = Open();
        Assert.False(panel.upBtn!.interactable);
        panel.UpTalnt();
        Assert.Equal((Text(1, 9), true), Toasts.Single());
        Assert.Equal(0, TalentSaveData.GetUPCount());
        Assert.False(panel.IsUping);
    }

    [Fact]
    public void A_node_tapped_twice_opens_then_closes_its_tooltip()
    {
        var panel = Open();
        var node = panel.talentList[101].GetComponent<TalentNode>()!;
        Click(node.showTipsButton);
        Assert.True(panel.tips!.activeSelf);
        Assert.Equal(("+0%", 101), (panel.numText!.text, panel.CurShowID));
        TalentSaveData.GetTalentDataByID(101)!.level = 3;
        var row = Talent_Data.GetDataByID(101)!;
        // Tapping another node first moves the tooltip away, so the next tap on 101 reopens it
        // with the new level instead of closing it.
        Click(panel.talentList[102].GetComponent<TalentNode>()!.showTipsButton);
        Click(node.showTipsButton);
        // Level 1 gives InitValue1 and each further level adds AddValue1, so level 3 adds it
        // twice.
        Assert.Equal("+" + (row.InitValue1 + 2 * row.AddValue1) + "%", panel.numText.text);
        Click(node.showTipsButton);
        Assert.False(panel.tips.activeSelf);
        Assert.Equal(0, panel.CurShowID);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void While_the_talent_guide_waits_close_is_held_only_when_the_upgrade_can_be_paid(bool affordable, bool closes)
    {
        Guide.isTalentGuide = true;
        // With no gold the guided upgrade is impossible, so holding the screen open would trap the
        // player.
        Basic.gold = affordable ? TalentSaveData.GetUPGold() : 0;
        var panel = Open();
        Assert.Contains("show TalentGuide", Guides);
        Click(panel.closeBtn);
        Assert.Equal(!closes, panel.gameObject.activeSelf);
    }
}
