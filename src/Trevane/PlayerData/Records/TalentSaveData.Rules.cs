using Engine;

namespace Trevane;

/// <summary>Permanent talents: multipliers, the upgrade price and the random pick of the talent to upgrade.</summary>
public sealed partial class TalentSaveData
{
    public const int FallbackUPGold = 100;

    /// <summary>Talent records with their rows; records of rows that left the table are passed over.</summary>
    private static IEnumerable<(TalentSaveData save, Talent_Data row)> All =>
        (PlayerDataMgr.m_playerDataMain?.talentDataList ?? [])
        .Select(t => (t, row: Talent_Data.DataDic.GetValueOrDefault(t.talentID)))
        .Where(p => p.row is not null)
        .Select(p => (p.t, p.row!));

    public static TalentSaveData? GetTalentDataByID(int talentID) =>
        PlayerDataMgr.m_playerDataMain?.talentDataList?.FirstOrDefault(t => t.talentID == talentID);

    /// <summary>The product of 1 + value/100 over the levelled talents of the type (each factor in single precision).</summary>
    public static double GetTalentPercentAdd(int AddType)
    {
        double result = 1.0;
        foreach (var (save, row) in All)
        {
            if (row.type != AddType || save.level <= 0) continue;
            float factor = 1f + (row.InitValue1 + (save.level - 1) * row.AddValue1) / 100f;
            result *= factor;
        }
        return result;
    }

    public static int GetUPCount() => All.Sum(p => p.save.level);

    public static int GetALLMaxUPCount()
    {
        int top = RoleSaveData.RoleMaxLevelSaveData();
        return All.Count(p => p.row.RoleLevel <= top) * AppConst_Data.DataArray.MaxTalentLevel;
    }

    /// <summary>The price of the next upgrade; 100 when the price table has no row for it.</summary>
    public static int GetUPGold() => TalentUP_Data.GetDataByID(GetUPCount() + 1)?.gold ?? FallbackUPGold;

    private static List<TalentSaveData> Eligible()
    {
        int top = RoleSaveData.RoleMaxLevelSaveData();
        int max = AppConst_Data.DataArray.MaxTalentLevel;
        return All.Where(p => p.save.level < max && p.row.RoleLevel <= top).Select(p => p.save).ToList();
    }

    /// <summary>Upgrades one eligible talent drawn at random (drawn before paying); its ID, or −1.</summary>
    public static int UPTalent()
    {
        var eligible = Eligible();
        if (eligible.Count == 0) return -1;
        var pick = eligible[EngineRuntime.Current.Random.Range(0, eligible.Count)];
        var basic = PlayerDataMgr.m_playerDataBasic;
        if (basic is null || !basic.UseGold(GetUPGold())) return -1;
        pick.level += 1;
        return pick.talentID;
    }

    public static bool isHaveUPTalent()
    {
        var basic = PlayerDataMgr.m_playerDataBasic;
        return basic is not null && Eligible().Count > 0 && basic.gold >= GetUPGold();
    }
}
