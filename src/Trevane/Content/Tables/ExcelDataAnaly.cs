using System.Globalization;
using Engine;

namespace Trevane;

/// <summary>
/// Indexes over the tables, built once after the tables and the saves are read: tasks by stage,
/// achievements split into single ones and chains, and a hero's name. Kept across scene loads.
/// </summary>
public sealed class ExcelDataAnaly : Singleton<ExcelDataAnaly>
{
    public Dictionary<int, List<int>> TaskIDDic = new();
    public List<int> AchievementIDList = new();
    public Dictionary<int, List<int>> AchievementIDDic = new();

    /// <summary>The player's current stage (the basic save record's curLevel); read from the live save record.</summary>
    public Func<int> getCurLevel = static () => PlayerDataMgr.m_playerDataBasic?.curLevel ?? 0;

    /// <summary>Whether the player collected an achievement (the main save record); read from the live save record.</summary>
    public Func<int, bool> isAchievementCollected = static id =>
        PlayerDataMgr.m_playerDataMain?.AchievementDic.GetValueOrDefault(id)?.isGet ?? false;

    protected override void Awake()
    {
        if (transform.parent is null) DontDestroyOnLoad(gameObject);
    }

    public void Init()
    {
        TaskIDDic = new Dictionary<int, List<int>>();
        foreach (var task in Task_Data.DataArray)
        {
            if (!TaskIDDic.TryGetValue(task.Custom, out var list)) TaskIDDic[task.Custom] = list = new List<int>();
            list.Add(task.ID);
        }
        AchievementIDList = new List<int>();
        AchievementIDDic = new Dictionary<int, List<int>>();
        foreach (var achi in Achievement_Data.DataArray)
        {
            if (achi.Advance == 0)
            {
                AchievementIDList.Add(achi.ID);
                continue;
            }
            if (!AchievementIDDic.TryGetValue(achi.AchiType, out var chain)) AchievementIDDic[achi.AchiType] = chain = new List<int>();
            chain.Add(achi.ID);
        }
    }

    /// <summary>
    /// The task IDs of a stage's group (0: the current stage, 1001 when there is none yet). The
    /// index's own list is returned; a stage without tasks gives an empty list and a logged error.
    /// </summary>
    public List<int> GetTaskIDListByCustom(int Custom)
    {
        if (Custom == 0) Custom = getCurLevel();
        if (Custom == 0) Custom = 1001;
        if (TaskIDDic.TryGetValue(Custom, out var list)) return list;
        Debug.LogError("Task_Data中没有该关卡的任务：" + Custom.ToString(CultureInfo.InvariantCulture));
        return new List<int>();
    }

    /// <summary>Every single achievement, plus each chain's first step not collected (else its last), by ID.</summary>
    public List<int> GetShowAchievementIDList()
    {
        var shown = new List<int>(AchievementIDList);
        foreach (var chain in AchievementIDDic.Values)
        {
            if (chain.Count == 0) continue;
            int pick = chain[^1];
            foreach (var id in chain)
            {
                if (isAchievementCollected(id)) continue;
                pick = id;
                break;
            }
            shown.Add(pick);
        }
        shown.Sort();
        return shown;
    }

    /// <summary>The hero's name in the loaded language; empty for an unknown hero.</summary>
    public string GetRoleNameByID(int RoleID)
    {
        var role = RoleObject_Data.GetDataByID(RoleID);
        return role is null ? "" : LanguageMgr.GetTranstion(role.Name);
    }
}
