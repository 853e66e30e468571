namespace Trevane;

public static partial class DataCaculate_Main
{
    /// <summary>Task kinds: 1 the last phase's boss, 2 an earlier boss, 3 elite kills, 4 small-monster kills.</summary>
    private static int TaskTypeOfKill(int monsterType, int proIndex) => monsterType switch
    {
        3 => proIndex <= 1 ? 2 : 1,
        2 => 3,
        1 => 4,
        _ => 0,
    };

    /// <summary>Counts one kill toward the uncollected tasks of the stage being played.</summary>
    public static void AddTaskPro(int monsterID, int monsterType, int proIndex)
    {
        int kind = TaskTypeOfKill(monsterType, proIndex);
        if (m_playerDataMain is null || kind == 0) return;
        foreach (var (save, row) in Tasks(ExcelDataAnaly.Instance.GetTaskIDListByCustom(0)))
            if (!save.isGet && row.TaskType == kind) save.ChangePro(1);
    }

    /// <summary>
    /// The first group, in table order, that still has a task to collect; else the stage being
    /// played. Kills count only toward the stage being played, so another stage's group is shown
    /// only while it holds a reached task: its unreached ones can never move again (the tutorial's
    /// stage and every stage won), and keeping them on screen would hide all later progress.
    /// </summary>
    public static int GetShowTaskCustom()
    {
        if (m_playerDataMain is not null)
        {
            var playing = ExcelDataAnaly.Instance.GetTaskIDListByCustom(0);
            foreach (var (custom, ids) in ExcelDataAnaly.Instance.TaskIDDic)
                if (Tasks(ids).Any(t => !t.save.isGet && (ReferenceEquals(ids, playing) || t.save.curPro >= t.row.NeedNum))) return custom;
        }
        return DataCaculate_Basic.m_playerBasicData?.curLevel ?? 0;
    }

    /// <summary>The shown group with the goals and progress of its boss tasks, collected ones included.</summary>
    public static TaskMainData GetTaskMainData()
    {
        var data = new TaskMainData { curCustom = GetShowTaskCustom() };
        foreach (var (save, row) in Tasks(ExcelDataAnaly.Instance.GetTaskIDListByCustom(data.curCustom)))
        {
            if (row.TaskType is not (1 or 2)) continue;
            data.totalNum += row.NeedNum;
            data.curNum += save.curPro;
        }
        return data;
    }

    /// <summary>Some task of the shown group is reached and not yet collected.</summary>
    public static bool TaskHaveRed() =>
        m_playerDataMain is not null &&
        Tasks(ExcelDataAnaly.Instance.GetTaskIDListByCustom(GetShowTaskCustom())).Any(t => !t.save.isGet && t.save.curPro >= t.row.NeedNum);

    /// <summary>The tasks of a list that have both a save entry and a table row.</summary>
    private static IEnumerable<(TaskSaveData save, Task_Data row)> Tasks(List<int> ids)
    {
        if (m_playerDataMain is null) yield break;
        foreach (int id in ids)
            if (m_playerDataMain.TaskDictionary.TryGetValue(id, out var save) && Task_Data.DataDic.TryGetValue(id, out var row))
                yield return (save, row);
    }
}
