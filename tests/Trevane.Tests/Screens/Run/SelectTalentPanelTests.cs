/*
 * Drives the panel that lists talents to pick during a run. OpenPicker starts a run, shows the
 * panel by name and steps one frame, and Entry then finds a row by its buff ID. The granting tests
 * press that row's button and read the result from the run's buffIdList.
 */
using Engine;
using Trevane.Tests.Screens.Hud;

namespace Trevane.Tests.Screens.Run;

public sealed class SelectTalentPanelTests : HudFixture
{
    private SelectTalentPanel OpenPicker()
    {
        StartRun();
        UIPanelManager.Instance.ShowUI("SelectTalentPanel", null);
        Host.Step();
        return UIMgr.GetUI<SelectTalentPanel>()!;
    }

    /// <summary>
    /// Single throws when no row or more than one row carries the ID, so a missing or doubled entry
    /// fails here.
    /// </summary>
    private static selectTalectNode Entry(SelectTalentPanel picker, int id) =>
        Enumerable.Range(0, picker.content!.childCount)
            .Select(i => picker.content.GetChild(i).GetComponent<selectTalectNode>()!)
            .Single(n => n.BuffId == id);

    [Fact]
    public void The_picker_lists_every_general_talent_and_each_rare_block_in_the_language_in_use()
    {
        var picker = OpenPicker();
        Assert.Equal(GeneralTalent_Data.DataArray.Length + 4, picker.content!.childCount);
        var first = picker.content.GetChild(0);
        Assert.Equal(GeneralTalent_Data.DataArray[0].ID, first.GetComponent<selectTalectNode>()!.BuffId);
        Assert.NotEqual("", first.GetChild(0).GetComponent<Text>()!.text);
        Assert.Equal("EN", LanguageMgr.loadLuanguageName); // named in Chinese, then the player's language again
    }

    [Theory]
    [InlineData(2, 2008)]  // another hero's skill at level 2: its next rare row
    [InlineData(3, 0)]     // that skill is at its top for another hero: nothing is granted
    public void A_rare_entry_grants_the_next_row_for_the_skill_the_active_hero_holds(int level, int granted)
    {
        var picker = OpenPicker();
        var hero = Run.SelectRole()!;
        // The granted rows above hold for a hero other than 1006 who has learnt skill 1006.
        Assert.NotEqual(1006, hero.roleID);
        hero.Skills.Add(new SkillInfo { SkillID = 1006, skillLv = level });
        // ToList takes a copy, so Except below leaves just what the press added: 2008 at level 2,
        // nothing at level 3.
        var before = Run.buffIdList.ToList();

        Click(Entry(picker, 2006).button);

        Assert.Equal(granted == 0 ? [] : new[] { granted }, Run.buffIdList.Except(before));
        Assert.False(Showing("SelectTalentPanel"));
    }

    [Fact]
    public void A_general_entry_grants_its_own_talent()
    {
        var picker = OpenPicker();
        int id = GeneralTalent_Data.DataArray[0].ID;
        Click(Entry(picker, id).button);
        Assert.Contains(id, Run.buffIdList);
    }
}
