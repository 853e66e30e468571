using Engine;

namespace Trevane;

/// <summary>Weapon values at a level, strengthening, resetting, granting and stepping through owned weapons.</summary>
public sealed partial class WeaponsSaveData
{
    private static IEnumerable<WeaponsSaveData> All => PlayerDataMgr.m_playerDataMain?.weaponsDataList ?? [];

    private static int MaxLevel => AppConst_Data.DataArray.MaxWeaponsLevel;

    public static WeaponsSaveData? GetWeaponsDataByID(int weaponsID) => All.FirstOrDefault(w => w.weaponsID == weaponsID);

    /// <summary>The level row (weapon ID × 100 + level); −1 means the record's own level.</summary>
    private WeaponsLevel_Data? LevelRow(int level) =>
        WeaponsLevel_Data.GetDataByID(weaponsID * 100 + (level == -1 ? this.level : level));

    public int GetUIWeaponsAttack(int level) => LevelRow(level)?.Attack ?? 0;
    public int GetUIWeaponsSpeed(int level) => LevelRow(level)?.AttackSpeed ?? 0;
    public int GetUIWeaponsVampiric(int level) => LevelRow(level)?.Vampiric ?? 0;
    public float GetUIWeaponsCharging(int level) => LevelRow(level)?.Charging ?? 0f;
    public int GetUIWeaponsCtitRate(int level) => LevelRow(level)?.CritRate ?? 0;
    public int GetUIWeaponsSkillID(int level) => LevelRow(level)?.SkillID ?? 0;
    public int GetUIAttackDic(int level) => LevelRow(level)?.AttackDic ?? 0;

    public int GetStrengthenNeeedDiamond() => LevelRow(-1)?.UpDiamond ?? 0;

    /// <summary>One level up for gems; refused at the top level and where the level has no price row.</summary>
    public bool StrengthenWeapons()
    {
        var basic = PlayerDataMgr.m_playerDataBasic;
        if (basic is null || level >= MaxLevel) return false;
        var row = LevelRow(-1);
        if (row is null || !basic.UseDiamond(row.UpDiamond)) return false;
        level += 1;
        return true;
    }

    /// <summary>Back to level 1, refunding the current level's reset gems; the refund, 0 when refused.</summary>
    public int Reset()
    {
        var basic = PlayerDataMgr.m_playerDataBasic;
        if (basic is null || level < 2) return 0;
        var row = LevelRow(-1);
        if (row is null || !basic.AddDiamond(row.RsetDiamond)) return 0;
        level = 1;
        return row.RsetDiamond;
    }

    /// <summary>Grants a weapon: owned from now on, raised to the level when that is higher and allowed, never lowered.</summary>
    public static void AddWeapons(int ID, int weaponsLevel)
    {
        var w = GetWeaponsDataByID(ID);
        if (w is null)
        {
            Debug.LogError("没有该武器的存档：" + ID);
            return;
        }
        w.isHave = true;
        if (weaponsLevel > w.level && weaponsLevel <= MaxLevel) w.level = weaponsLevel;
    }

    public static bool IsHaveWeapons(int ID) => GetWeaponsDataByID(ID)?.isHave ?? false;

    public int getNextWeaponsID() => FindNextWeaponsID(weaponsID);

    public int getLastWeaponsID() => FindLastWeaponsID(weaponsID);

    /// <summary>The next owned weapon above the ID, 0 when none; IDs without a record are passed over.</summary>
    public static int FindNextWeaponsID(int ID)
    {
        for (int id = ID + 1; id <= AppConst_Data.DataArray.MaxWeaponsID; id++)
            if (IsHaveWeapons(id)) return id;
        return 0;
    }

    public static int FindLastWeaponsID(int ID)
    {
        for (int id = ID - 1; id >= AppConst_Data.DataArray.MinWeaponsID; id--)
            if (IsHaveWeapons(id)) return id;
        return 0;
    }

    /// <summary>Some owned weapon below the top level is affordable to strengthen with the gems at hand.</summary>
    public static bool IsUpWeapons()
    {
        var basic = PlayerDataMgr.m_playerDataBasic;
        if (basic is null) return false;
        return All.Any(w => w.isHave && w.level < MaxLevel && w.LevelRow(-1) is { } row && row.UpDiamond <= basic.diamond);
    }

    /// <summary>Every weapon of the tables is owned and at least at the rare level (true when there are none).</summary>
    public static bool WeaponsAllRateGet()
    {
        int rare = AppConst_Data.DataArray.RareWeaponLv;
        return All.Where(w => Weapons_Data.DataDic.ContainsKey(w.weaponsID)).All(w => w.isHave && w.level >= rare);
    }
}
