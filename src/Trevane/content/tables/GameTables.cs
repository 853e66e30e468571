/*
 * Lists the game's data tables in one fixed sequence, which LocalJsonDataLoader walks to fetch
 * each text by class name and apply it. Each record entry joins a JSON mapping from
 * TableJsonContext with the Init method of its record class. Find scans the same list, matches
 * case exactly and gives null when no name fits.
 */
namespace Trevane;

/// <summary>The 24 texts of the game's data, in loading order (the ordinal order of the class names).</summary>
public static class GameTables
{
    /// <summary>
    /// Evaluated on each use, so the initializer of All does not depend on the order of static
    /// fields.
    /// </summary>
    private static TableJsonContext J => TableJsonContext.Default;

    /// <summary>
    /// A mapping in TableJsonContext does not load a table by itself: NonChapterMap_Data is mapped
    /// there but has no entry here, so the loader passes it by. Ordinal order puts
    /// MonsterPoint_Data before Monster_Data, because 'P' (0x50) sorts below '_' (0x5F).
    /// </summary>
    public static readonly IReadOnlyList<GameTable> All =
    [
        new RecordTable<Achievement_Data>(J.Achievement_DataArray, Achievement_Data.Init),
        new AppConstTable(),
        new RecordTable<Buff_Data>(J.Buff_DataArray, Buff_Data.Init),
        new RecordTable<CheckPoint_Data>(J.CheckPoint_DataArray, CheckPoint_Data.Init),
        new RecordTable<ComTalent_Data>(J.ComTalent_DataArray, ComTalent_Data.Init),
        new RecordTable<GemBox_Data>(J.GemBox_DataArray, GemBox_Data.Init),
        new RecordTable<GeneralTalent_Data>(J.GeneralTalent_DataArray, GeneralTalent_Data.Init),
        new RecordTable<GoldBox_Data>(J.GoldBox_DataArray, GoldBox_Data.Init),
        new RecordTable<GuideTalent_Data>(J.GuideTalent_DataArray, GuideTalent_Data.Init),
        new RecordTable<MonsterPoint_Data>(J.MonsterPoint_DataArray, MonsterPoint_Data.Init),
        new RecordTable<Monster_Data>(J.Monster_DataArray, Monster_Data.Init),
        new RecordTable<RareTalent_Data>(J.RareTalent_DataArray, RareTalent_Data.Init),
        new RecordTable<RoleExp_Data>(J.RoleExp_DataArray, RoleExp_Data.Init),
        new RecordTable<RoleGold_Data>(J.RoleGold_DataArray, RoleGold_Data.Init),
        new RecordTable<RoleObject_Data>(J.RoleObject_DataArray, RoleObject_Data.Init),
        new RecordTable<Shop_Data>(J.Shop_DataArray, Shop_Data.Init),
        new RecordTable<Skill_Data>(J.Skill_DataArray, Skill_Data.Init),
        new RecordTable<SurviveReward_Data>(J.SurviveReward_DataArray, SurviveReward_Data.Init),
        new RecordTable<TalentBuff_Data>(J.TalentBuff_DataArray, TalentBuff_Data.Init),
        new RecordTable<TalentUP_Data>(J.TalentUP_DataArray, TalentUP_Data.Init),
        new RecordTable<Talent_Data>(J.Talent_DataArray, Talent_Data.Init),
        new RecordTable<Task_Data>(J.Task_DataArray, Task_Data.Init),
        new RecordTable<WeaponsLevel_Data>(J.WeaponsLevel_DataArray, WeaponsLevel_Data.Init),
        new RecordTable<Weapons_Data>(J.Weapons_DataArray, Weapons_Data.Init),
    ];

    /// <summary>The table of that class name, or none.</summary>
    public static GameTable? Find(string className) =>
        All.FirstOrDefault(t => string.Equals(t.ClassName, className, StringComparison.Ordinal));
}
