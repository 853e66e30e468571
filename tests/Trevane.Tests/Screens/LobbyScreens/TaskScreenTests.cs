/*
 * Checks the task and achievement screens: the order of their rows, the texts on them and the
 * single payment of a reward. Progress is written into the save dictionaries before the panel
 * opens, because rows are built and sorted at opening. Each reward is collected by a click and
 * then tried again through the handler, and balances are compared with those noted before the
 * click.
 */
using Engine;

namespace Trevane.Tests.Screens.LobbyScreens;

public sealed class TaskScreenTests : LobbyScreenFixture
{
    [Fact]
    public void A_task_pays_its_gold_and_gems_once_and_the_screen_keeps_its_order()
    {
        Main.TaskDictionary[10013].curPro = 12; // goal 10: over the goal is still ready
        var panel = Show<TaskPanel>(new TaskPanelData());
        var rows = panel.TaskNodeList;
        Assert.Equal(new[] { 10011, 10012, 10013, 10014 }, rows.Select(r => r.TaskID));
        var ready = rows.Single(r => r.TaskID == 10013);
        Assert.Equal((Task_State.AS_WaitReceive, "12/10", 1f), (ready.TaskState, ready.ProText!.text, Math.Min(1f, ready.ProImg!.fillAmount)));
        // TaskNodeList keeps the order of the IDs, while the place on screen is the sibling index;
        // a ready task moves to the top there only.
        Assert.Equal(0, ready.transform.GetSiblingIndex());
        Assert.All(rows, r => Assert.False(r.bgParticle!.GetComponent<EffectShine>()!.look!.enabled));

        var row = Task_Data.GetDataByID(10013)!;
        (double gold, int gems) = (Basic.gold, Basic.diamond);
        Click(ready.ReciveBtn);
        Assert.Equal((gold + row.GetGold, gems + row.GetGem), (Basic.gold, Basic.diamond));
        Assert.True(Main.TaskDictionary[10013].isGet);
        Assert.Equal(Task_State.AS_Got, ready.TaskState);
        Assert.False(ready.ReciveBtn!.gameObject.activeSelf);
        Assert.Contains(EventKeyData.MainTaskRed, Heard);
        Assert.Contains(EventKeyData.MainTaskRefresh, Heard);
        Assert.Equal(0, ready.transform.GetSiblingIndex()); // no reorder until the next opening
        AssertSaved();

        // The collect is seen where it was tapped, for the length of the effect only.
        var shine = ready.bgParticle!.GetComponent<EffectShine>()!.look!;
        Host.Step();
        Assert.True(shine.enabled && shine.isActiveAndEnabled);
        // Sixty frames are enough for the shine to run out and switch itself off.
        for (int i = 0; i < 60; i++) Host.Step();
        Assert.False(shine.enabled);

        // The handler is called directly because the button is hidden by now; a collected task
        // must not pay again.
        ready.ClickReciveBtn();
        Assert.Equal(gold + row.GetGold, Basic.gold);
    }

    [Fact]
    public void The_final_boss_task_names_its_boss_and_rows_are_made_afresh_at_each_opening()
    {
        var panel = Show<TaskPanel>(new TaskPanelData());
        var boss = Task_Data.GetDataByID(10011)!;
        // MonsterID is stored as text. The monster's translated name is then filled into the
        // translated task description.
        string name = LanguageMgr.GetTranstion(Monster_Data.GetDataByID(int.Parse(boss.MonsterID))!.Name);
        Assert.Equal(LanguageMgr.GetTranstion(boss.TaskDesc, name), panel.TaskNodeList[0].ItemName!.text);
        UIMgr.HideUI<TaskPanel>();
        Show<TaskPanel>(new TaskPanelData());
        Host.Step();
        // Rows left over from the first opening would make this 8 instead of 4.
        Assert.Equal(4, panel.Content_trans!.childCount);
        Assert.Equal("task_icon_1", panel.TaskNodeList[0].IconImg!.sprite!.name);
    }

    [Fact]
    public void Ready_achievements_come_first_in_reverse_then_those_in_progress_then_collected_ones()
    {
        var shown = ExcelDataAnaly.Instance.GetShowAchievementIDList();
        // The picks are spread out, so their reversed order, shown[6], shown[4], shown[1], cannot
        // be mistaken for the list's own order.
        int[] ready = [shown[1], shown[4], shown[6]];
        foreach (int id in ready) Main.AchievementDic[id].curPro = Achievement_Data.GetDataByID(id)!.NeedNum;
        // The first achievement is the collected one, so it has to travel from the front of the
        // list to its end.
        Main.AchievementDic[shown[0]].isGet = true;
        var panel = Show<AchievementPanel>(new AchievementPanelData());

        // Reads the children of the container, which is the order the player sees.
        var order = Enumerable.Range(0, panel.Content_trans!.childCount)
            .Select(i => panel.Content_trans.GetChild(i).GetComponent<AchievementNode>()!.achiID).ToList();
        var expected = ready.Reverse().Concat(shown.Where(id => !ready.Contains(id) && id != shown[0])).Append(shown[0]);
        Assert.Equal(expected, order);
    }

    [Fact]
    public void An_achievement_paid_in_gems_takes_its_amount_from_the_gold_column_once()
    {
        var row = Achievement_Data.GetDataByID(101)!;
        // A precondition: a MoneyType other than 1 pays in gems, although the amount still stands
        // in GetGold.
        Assert.NotEqual(1, row.MoneyType);
        Main.AchievementDic[101].curPro = row.NeedNum;
        var panel = Show<AchievementPanel>(new AchievementPanelData());
        var node = panel.AchiNodeList.Single(n => n.achiID == 101);
        Assert.True(node.GemImg!.activeSelf && !node.GoldImg!.activeSelf);
        Assert.Equal(LanguageMgr.GetTranstion(row.Des, ExcelDataAnaly.Instance.GetRoleNameByID(row.Role)), node.desTxt!.text);
        (double gold, int gems) = (Basic.gold, Basic.diamond);

        Click(node.reciveBtn);
        node.ClickReciveBtn();

        Assert.Equal((gold, gems + row.GetGold), (Basic.gold, Basic.diamond));
        Assert.Equal((1, row.GetGold, true), Rewards.Single());
        Assert.Equal(Achie_State.AS_Got, node.achie_State);
        Assert.True(node.okObj!.activeSelf);
        Assert.Contains(EventKeyData.MainAchiRed, Heard);
        AssertSaved();
    }
}
