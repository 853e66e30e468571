using Engine;

namespace Trevane;

public sealed partial class PlayerData_Main
{
    /// <summary>Fills a new player's record: a fresh tutorial and one row record per table row.</summary>
    public void Init()
    {
        Debug.Log("##  PlayerData_Main Init");
        greenHandData = new GreenHandData();
        greenHandData.Init();
        ChapterList = new List<Chapter>();
        AchievementDic = new Dictionary<int, AchievementSaveData>();
        roleDataList = new List<RoleSaveData>();
        weaponsDataList = new List<WeaponsSaveData>();
        talentDataList = new List<TalentSaveData>();
        TaskDictionary = new Dictionary<int, TaskSaveData>();
        AddMissingRows();
    }

    /// <summary>
    /// After a load: a record without a tutorial gets a fresh one, the tutorial resumes its stage
    /// from branch 1, and rows the tables gained since the record was made get their records.
    /// Records of rows that left the tables stay in the file; the rules pass over them.
    /// </summary>
    public void AddData()
    {
        if (greenHandData is null)
        {
            Debug.Log("##  PlayerData_Main    new GreenHandData();");
            greenHandData = new GreenHandData();
            greenHandData.Init();
        }
        greenHandData.Read();
        ChapterList ??= new List<Chapter>();
        roleDataList ??= new List<RoleSaveData>();
        weaponsDataList ??= new List<WeaponsSaveData>();
        talentDataList ??= new List<TalentSaveData>();
        int added = AddMissingRows();
        if (added > 0) Debug.Log($"存档补上了表中新增的 {added} 条记录");
    }

    /// <summary>A record with its starting values for every table row that has none, in table order.</summary>
    private int AddMissingRows()
    {
        int added = 0;
        foreach (var row in Achievement_Data.DataArray)
            if (AchievementDic.TryAdd(row.ID, new AchievementSaveData { achievementID = row.ID })) added++;

        var roles = roleDataList!.Select(r => r.roleID).ToHashSet();
        foreach (var row in RoleObject_Data.DataArray)
            if (RoleSaveData.IsSavedRole(row.ID) && roles.Add(row.ID))
            {
                roleDataList!.Add(new RoleSaveData { roleID = row.ID, level = 1, isHave = false, weaponsID = RoleSaveData.StartWeaponsID });
                added++;
            }

        int defaultWeapon = AppConst_Data.DataArray.DefaultWeaponsID;
        var weapons = weaponsDataList!.Select(w => w.weaponsID).ToHashSet();
        foreach (var row in Weapons_Data.DataArray)
            if (weapons.Add(row.ID))
            {
                weaponsDataList!.Add(new WeaponsSaveData { weaponsID = row.ID, level = 1, isHave = row.ID == defaultWeapon });
                added++;
            }

        var talents = talentDataList!.Select(t => t.talentID).ToHashSet();
        foreach (var row in Talent_Data.DataArray)
            if (talents.Add(row.ID))
            {
                talentDataList!.Add(new TalentSaveData { talentID = row.ID, level = 0 });
                added++;
            }

        foreach (var row in Task_Data.DataArray)
            if (TaskDictionary.TryAdd(row.ID, new TaskSaveData { taskID = row.ID })) added++;
        return added;
    }
}
