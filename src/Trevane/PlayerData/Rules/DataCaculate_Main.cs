namespace Trevane;

/// <summary>
/// Achievement and task progress over the live main record, the task group the lobby shows, and
/// whether anything is ready to collect. Entries whose table row has gone are passed over.
/// </summary>
public static partial class DataCaculate_Main
{
    public static PlayerData_Main? m_playerDataMain;

    public static void SetPlayerMainData(PlayerData_Main data) => m_playerDataMain = data;

    /// <summary>
    /// Counts progress on every achievement of the kind not yet collected: a hero-level one jumps
    /// to that hero's level, a hero-unlock one becomes 1 (both only for the hero they name), any
    /// other kind adds the amount. Progress is not capped at the goal.
    /// </summary>
    public static void AddAchievementPro(AchievementType achievementType, int addNum, int other)
    {
        if (m_playerDataMain is null) return;
        foreach (var (id, save) in m_playerDataMain.AchievementDic)
        {
            if (save.isGet || !Achievement_Data.DataDic.TryGetValue(id, out var row) || row.AchiType != (int)achievementType)
                continue;
            switch (achievementType)
            {
                case AchievementType.RoleLv:
                    if (other == row.Role && RoleSaveData.GetRoleDataByID(other) is { } role) save.ChangePro(role.level, true);
                    break;
                case AchievementType.UnlockRole:
                    if (other == row.Role) save.ChangePro(1, true);
                    break;
                default:
                    save.ChangePro(addNum, false);
                    break;
            }
        }
    }

    /// <summary>Some achievement, shown or not, is reached and not yet collected.</summary>
    public static bool AchievementHaveRed() =>
        m_playerDataMain is not null && m_playerDataMain.AchievementDic.Any(p =>
            !p.Value.isGet && Achievement_Data.DataDic.TryGetValue(p.Key, out var row) && p.Value.curPro >= row.NeedNum);
}
