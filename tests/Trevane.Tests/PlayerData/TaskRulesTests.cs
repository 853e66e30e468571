/*
 * Covers how kills feed the stage tasks and which stage's tasks the player is shown. The tests set
 * Basic.curLevel and the saved task entries, send kills through AddTaskPro, then read the shown
 * stage, the summary line and the red dot. Goals and stages come from the Task_Data rows of
 * TestTables: 1001 has four tasks, 1002 two and 1003 none.
 */
namespace Trevane.Tests.PlayerData;

public class TaskRulesTests : PlayerDataFixture
{
    public TaskRulesTests()
    {
        StartPlayer();
        ExcelDataAnaly.Instance.Init();
    }

    /// <summary>
    /// Looked up on each use, so it follows the current main record.
    /// </summary>
    private Dictionary<int, TaskSaveData> Tasks => MainRecord.TaskDictionary;

    /// <summary>
    /// Monster type 3 counts for 101 in phases 0 and 1 but for 102 in phase 2. Type 4 matches no
    /// task, and the expected ID 0 then demands that every entry stays at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 101)]
    [InlineData(3, 1, 101)]
    [InlineData(3, 2, 102)]
    [InlineData(2, 0, 103)]
    [InlineData(1, 2, 104)]
    [InlineData(4, 0, 0)]
    public void A_kill_counts_toward_the_task_kind_of_the_monster_and_phase(int monsterType, int phase, int task)
    {
        DataCaculate_Main.AddTaskPro(77, monsterType, phase);
        // Walking through all entries also proves that stage 1002's tasks of the same kind do not
        // move.
        foreach (var (id, save) in Tasks) Assert.Equal(id == task ? 1 : 0, save.curPro);
    }

    [Fact]
    public void Kills_count_for_the_stage_played_and_a_stage_left_behind_stays_shown_only_while_it_has_a_task_to_collect()
    {
        Assert.Equal(1001, DataCaculate_Main.GetShowTaskCustom()); // the stage being played, untouched

        Basic.curLevel = 1002;
        DataCaculate_Main.AddTaskPro(0, 3, 0);
        DataCaculate_Main.AddTaskPro(0, 3, 0);
        Assert.Equal((0, 2), (Tasks[101].curPro, Tasks[201].curPro));
        Assert.Equal(1002, DataCaculate_Main.GetShowTaskCustom()); // 1001 can never move again
        // Two kills meet the goal of 2 in task 201, so there is something to collect.
        Assert.True(DataCaculate_Main.TaskHaveRed());

        // Task 103 needs 5, so the earlier stage now has a reward waiting and comes before the
        // current one.
        Tasks[103].curPro = 5;
        Assert.Equal(1001, DataCaculate_Main.GetShowTaskCustom()); // something left to collect there
        Tasks[103].isGet = true;
        Assert.Equal(1002, DataCaculate_Main.GetShowTaskCustom());

        Basic.curLevel = 1003; // a stage without tasks of its own
        Assert.Equal(1002, DataCaculate_Main.GetShowTaskCustom());
        // With the last reward collected, the view moves on to the current stage even though that
        // has no tasks.
        Tasks[201].isGet = true;
        Assert.Equal(1003, DataCaculate_Main.GetShowTaskCustom());
        DataCaculate_Main.AddTaskPro(0, 3, 1);
        Assert.Equal(2, Tasks[201].curPro); // collected tasks no longer count
    }

    [Fact]
    public void The_task_line_sums_the_boss_tasks_of_the_shown_group_and_the_dot_lights_when_one_is_reached()
    {
        Tasks[101].curPro = 1;
        Tasks[101].isGet = true;
        // One short of the goal of 5. Its 4 must not enter the line: the expected 2 and 1 match
        // tasks 101 and 102, which need 1 each, with 101 done.
        Tasks[103].curPro = 4;
        var line = DataCaculate_Main.GetTaskMainData();
        Assert.Equal((1001, 2, 1), (line.curCustom, line.totalNum, line.curNum));
        // Task 101 is reached but collected and 103 is not reached, so neither lights the dot.
        Assert.False(DataCaculate_Main.TaskHaveRed());

        Tasks[103].curPro = 5;
        Assert.True(DataCaculate_Main.TaskHaveRed());
    }

    [Fact]
    public void Tasks_of_rows_that_left_the_table_are_passed_over()
    {
        // Removes the row while the saved entry stays, as when a table update drops a task.
        TableData<Task_Data>.Fill([.. Task_Data.DataArray.Where(t => t.ID != 101)]);
        Tasks[101].curPro = 99;
        DataCaculate_Main.AddTaskPro(0, 3, 0);
        // This kill would have gone to 101; 99 is also far past its old goal, yet the dot below
        // stays dark.
        Assert.Equal(99, Tasks[101].curPro);
        Assert.False(DataCaculate_Main.TaskHaveRed());
        Assert.Equal(1, DataCaculate_Main.GetTaskMainData().totalNum);
    }
}
