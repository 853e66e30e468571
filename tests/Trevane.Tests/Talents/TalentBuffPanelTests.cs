/*
 * Checks the talent choice panel by opening it over a started run, pressing its buttons and
 * reading positions, card ids and run data. Open hands fixed offers straight to the UI manager,
 * for tests that need known cards; the tests on refresh, waiting choices and empty draws go
 * through the controller's ShowTalentChoose and so use real draws. StartRun has to come first,
 * because taking a card writes to the run state. Time scale and the controller's IsChoosing tell
 * whether a choice is still under way.
 */
using Engine;

namespace Trevane.Tests.Talents;

/// <summary>
/// The talent choice panel from its real template in the built archives, over a run state: cards,
/// highlight and marker, OK and refresh, the tutorial's lesson, waiting choices and an empty draw.
/// </summary>
public sealed class TalentBuffPanelTests : TalentFixture
{
    public TalentBuffPanelTests() : base(boot: true) { }

    private static TalentBuffPanel Panel => UIMgr.GetUI<TalentBuffPanel>()!;

    private static bool Showing => TalentChooseControl.IsChoosing;

    private static RandomTalentBuffData Offer(int id, int priority) => new() { talentBuffID = id, priority = priority, isPriority = false };

    /// <summary>Opens the panel on offers as the draw marks them (lowest priority preselected).</summary>
    private TalentBuffPanel Open(params RandomTalentBuffData[] offers)
    {
        // Min throws on an empty array, so at least one offer is needed; offers tied for the
        // lowest are both marked.
        int lowest = offers.Min(o => o.priority);
        foreach (var o in offers) o.isPriority = o.priority == lowest;
        // Open bypasses ShowTalentChoose, so time is stopped by hand; without this, a later check
        // that time runs again could pass with no work by the panel.
        Time.timeScale = 0f;
        UIMgr.ShowPanel<TalentBuffPanel>(new TalentBuffPanelData(offers.ToList()));
        Host.Step();
        Assert.True(Showing, string.Join("\n", Messages(LogType.Error)));
        return Panel;
    }

    private static float X(GameObject? o) => ((RectTransform)o!.transform).anchoredPosition.X;

    private void Press(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.gameObject.activeInHierarchy, button.name + " is not on screen");
        button.onClick.Invoke();
        Host.Step();
    }

    [Fact]
    public void The_lowest_priority_card_is_preselected_and_OK_takes_it_and_lets_time_run()
    {
        StartRun(1002);
        var panel = Open(Offer(1001, 5), Offer(1002, 3), Offer(1003, 7));
        // The index counts from 1: of priorities 5, 3 and 7 the lowest is on the second card,
        // whose highlight sits at X 0.
        Assert.Equal(2, panel.selectIndex);
        Assert.Equal(0f, X(panel.selecteImage));
        Assert.Equal(85f, X(panel.selecteImageButton));
        Assert.True(Scene.isPause);

        Press(panel.okButton);
        Assert.Equal(1, Run.talentBuffDatas[1002].count);
        Assert.False(Showing);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Scene.isPause);
    }

    [Fact]
    public void A_tap_moves_the_highlight_only_and_OK_takes_the_tapped_card()
    {
        StartRun(1002);
        var panel = Open(Offer(1001, 5), Offer(1002, 3), Offer(1003, 7));
        Press(panel.buff3!.GetComponent<Button>());
        Assert.Equal(230f, X(panel.selecteImage));
        // The highlight went from 0 to 230, yet the marker stays at 85 with the preselected card
        // 1002.
        Assert.Equal(85f, X(panel.selecteImageButton));
        Press(panel.okButton);
        Assert.True(Run.talentBuffDatas.ContainsKey(1003));
        Assert.False(Run.talentBuffDatas.ContainsKey(1002));
    }

    [Fact]
    public void Each_card_shows_its_talent_in_the_current_language_on_the_background_of_its_rarity()
    {
        StartRun(1002);
        var panel = Open(Offer(1001, 5), Offer(2002, 0));
        var general = GeneralTalent_Data.GetDataByID(1001)!;
        var rare = RareTalent_Data.GetDataByID(2002)!;
        Assert.Equal(LanguageMgr.GetTranstion(general.Name), panel.buffName1!.text);
        Assert.Equal(LanguageMgr.GetTranstion(general.Introduction), panel.TalentContentText1!.text);
        Assert.Equal(LanguageMgr.GetTranstion(rare.Name), panel.buffName2!.text);
        // Two failed lookups could give equal texts, so the comparison above needs this check to
        // mean anything.
        Assert.NotEqual(LanguageMgr.ErrorText, panel.buffName2.text);
        Assert.Equal(general.Icon, panel.buffIcon1!.sprite?.name);
        Assert.Equal(rare.Icon, panel.buffIcon2!.sprite?.name);
        Assert.Equal("bg" + general.RareLevel, panel.buff1!.GetComponent<Image>()!.sprite?.name);
        Assert.Equal("bg" + rare.RareLevel, panel.buff2!.GetComponent<Image>()!.sprite?.name);
        // The panel keeps the raw name key of the selected card, here the rare one because its
        // priority 0 is below 5.
        Assert.Equal(rare.Name, panel.talentName);
    }

    [Fact]
    public void A_draw_of_two_hides_the_third_card_which_cannot_be_chosen()
    {
        StartRun(1002);
        var panel = Open(Offer(1001, 5), Offer(1002, 3));
        Assert.False(panel.buff3!.activeSelf);
        panel.SetSelectePoint(3, false);
        Assert.Equal(2, panel.selectIndex);
        Assert.Equal([1001, 1002, 0], panel.buffIDArr);
    }

    [Fact]
    public void Refresh_replaces_the_cards_and_time_stays_stopped()
    {
        StartRun(1002);
        Run.roleIdList.Clear();
        Choose.ShowTalentChoose();
        Host.Step();
        var panel = Panel;
        var first = panel.buffIDArr.ToArray();
        Assert.DoesNotContain(0, first);
        // A fresh draw may repeat the same three ids, so up to 20 presses are allowed, with the
        // wall clock moved before each to vary the draw.
        for (int i = 0; i < 20 && panel.buffIDArr.SequenceEqual(first); i++)
        {
            Wall.Now = Wall.Now.AddMilliseconds(37);
            Press(panel.resetButton);
        }
        Assert.False(panel.buffIDArr.SequenceEqual(first));
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Showing);
    }

    [Fact]
    public void OK_after_the_tutorials_talent_lesson_moves_the_tutorial_on_and_saves()
    {
        StartRun(1008);
        (Guide.steps, Guide.branches) = (2, 4);
        var panel = Open(Offer(1001, 5));
        Press(panel.okButton);
        Assert.Equal((3, 1), (Guide.steps, Guide.branches));
        Assert.Contains(nameof(ITalentScene.RefreshGreenHandText), Scene.Calls);
        // Reading the slot back proves the step was written to storage and not just changed in
        // memory.
        PlayerDataMgr.MainSlot.Load(out var saved);
        Assert.Equal(3, saved!.greenHandData!.steps);
    }

    [Fact]
    public void Choices_due_together_come_one_after_the_other()
    {
        StartRun(1002);
        Run.roleIdList.Clear();
        Choose.ShowTalentChoose();
        // Both calls come before a frame runs, so the second has to wait until the first is
        // answered.
        Choose.ShowTalentChoose();
        Host.Step();
        Press(Panel.okButton);
        Assert.True(Showing);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1, Run.buffIdList.Count(id => id < TalentIds.GeneralMax));
        Press(Panel.okButton);
        Assert.False(Showing);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(2, Run.buffIdList.Count(id => id < TalentIds.GeneralMax));
    }

    [Fact]
    public void A_draw_with_nothing_to_offer_shows_nothing_and_lets_time_run()
    {
        StartRun(1002);
        Run.roleIdList.Clear();
        // No arguments means the general table is filled with zero rows; with no heroes listed
        // either, neither kind of card can be drawn.
        Rows<GeneralTalent_Data>();
        Choose.ShowTalentChoose();
        Host.Step();
        Assert.False(Showing);
        Assert.Equal(1f, Time.timeScale);
    }
}
