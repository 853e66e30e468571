namespace Trevane;

/// <summary>Hero values at a level, prices, buying, upgrading and fighting power.</summary>
public sealed partial class RoleSaveData
{
    /// <summary>The heroes a player can own; other hero rows get no record.</summary>
    public static readonly int[] SavedRoleIDs = [1002, 1005, 1006, 1008];

    /// <summary>The weapon every hero record starts with.</summary>
    public const int StartWeaponsID = 1001;

    public static bool IsSavedRole(int roleID) => Array.IndexOf(SavedRoleIDs, roleID) >= 0;

    private static IEnumerable<RoleSaveData> All => PlayerDataMgr.m_playerDataMain?.roleDataList ?? [];

    /// <summary>The hero's table row, or none (a hero that left the table) without a logged error.</summary>
    private RoleObject_Data? Row => RoleObject_Data.DataDic.GetValueOrDefault(roleID);

    public static RoleSaveData? GetRoleDataByID(int roleID) => All.FirstOrDefault(r => r.roleID == roleID);

    public int GetUIRoleAttack(int level)
    {
        var c = AppConst_Data.DataArray;
        return AtLevel(level, c.RoleInitAttack / 2, c.RoleInitLogAttack, c.RoleAttackFactor1, row => row.Attack);
    }

    public int GetUIRoleDefense(int level)
    {
        var c = AppConst_Data.DataArray;
        return AtLevel(level, c.RoleInitDefense, c.RoleInitLogDefense, c.RoleDefenseFactor1, row => row.Defense);
    }

    /// <summary>Hit points grow with the level's logarithm alone, without a factor.</summary>
    public int GetUIRoleHP(int level)
    {
        var c = AppConst_Data.DataArray;
        return AtLevel(level, c.RoleInitHP, c.RoleInitLogHP, 1.0, row => row.HP);
    }

    /// <summary>trunc((v + log(level, base) × v × factor) × the row's multiplier); 0 for a hero without a row.</summary>
    private int AtLevel(int level, double v, double logBase, double factor, Func<RoleObject_Data, double> multiplier)
    {
        var row = RoleObject_Data.GetDataByID(roleID);
        return row is null ? 0 : (int)((v + Math.Log(level, logBase) * v * factor) * multiplier(row));
    }

    public int GetUIMoveSpeed() => RoleObject_Data.GetDataByID(roleID)?.MoveSpeed ?? 0;

    public int GetNeeedDiamond() => RoleObject_Data.GetDataByID(roleID)?.Diamond ?? 0;

    public int GetNeeedUpGold() => RoleGold_Data.GetDataByID(level)?.Gold ?? 0;

    /// <summary>Unlocks the hero for gems; a hero without a table row has no price and cannot be bought.</summary>
    public bool BuyRole()
    {
        var basic = PlayerDataMgr.m_playerDataBasic;
        if (basic is null || Row is null || !basic.UseDiamond(GetNeeedDiamond())) return false;
        isHave = true;
        DataCaculate_Main.AddAchievementPro(AchievementType.UnlockRole, 1, roleID);
        DataCaculate_Main.AddAchievementPro(AchievementType.RoleLv, level, roleID);
        EventMgr.Instance.SendEvent(EventKeyData.MainAchiRed, null);
        return true;
    }

    /// <summary>One level up for gold; refused at the top level and where the level has no price row.</summary>
    public bool UpRole()
    {
        var basic = PlayerDataMgr.m_playerDataBasic;
        if (basic is null || level + 1 > AppConst_Data.DataArray.RoleMaxLevelGold) return false;
        var price = RoleGold_Data.GetDataByID(level);
        if (price is null || !basic.UseGold(price.Gold)) return false;
        level += 1;
        DataCaculate_Main.AddAchievementPro(AchievementType.RoleLv, level, roleID);
        EventMgr.Instance.SendEvent(EventKeyData.MainAchiRed, null);
        return true;
    }

    public void LevelUP() => level += 1;

    /// <summary>Fighting power at a level with the hero's weapon at the weapon's own level.</summary>
    public int GetFightingPower(int level)
    {
        var w = WeaponsSaveData.GetWeaponsDataByID(weaponsID);
        int wAttack = w?.GetUIWeaponsAttack(-1) ?? 0;
        int wSpeed = w?.GetUIWeaponsSpeed(-1) ?? 0;
        int wVampiric = w?.GetUIWeaponsVampiric(-1) ?? 0;
        return unchecked((GetUIRoleAttack(level) + wAttack) * 50 + GetUIRoleDefense(level) * 100 + GetUIRoleHP(level)
                         + wSpeed * wVampiric * 30);
    }

    /// <summary>The hero's introduction in the loaded language.</summary>
    public string GetIntroduction() => LanguageMgr.GetTranstion(RoleObject_Data.GetDataByID(roleID)?.Introduction);

    /// <summary>The highest level among all hero records, owned or not; 0 when there are none.</summary>
    public static int RoleMaxLevelSaveData() => All.Select(r => r.level).DefaultIfEmpty(0).Max();

    /// <summary>Some hero not yet owned is affordable with the gems at hand.</summary>
    public static bool IsHaveBuyRole()
    {
        var basic = PlayerDataMgr.m_playerDataBasic;
        if (basic is null) return false;
        return All.Any(r => !r.isHave && r.Row is { } row && row.Diamond <= basic.diamond);
    }
}
