/*
 * Registers each data text with the code that reads and installs it. A RecordTable entry pairs a
 * record class's ReadMember, used by Parse, with its Init, which Put runs after filling the table;
 * the tuning constants use AppConstTable, since they are one object and not rows. Find scans the
 * list by exact class name, so "Monster_Data" is found and "monster_data" gives null.
 */
namespace Trevane;

/// <summary>The 24 texts of the game's data, in loading order (the ordinal order of the class names).</summary>
public static class GameTables
{
    /// <summary>
    /// Keep new entries in ordinal order, where capitals sort before the underscore: 'P' (0x50)
    /// precedes '_' (0x5F), so MonsterPoint_Data comes before Monster_Data, and TalentBuff_Data and
    /// TalentUP_Data before Talent_Data. Give each entry the ReadMember and Init of its own class;
    /// a different class's Init would compile, yet run the wrong follow-up after Fill.
    /// </summary>
    public static readonly IReadOnlyList<GameTable> All =
    [
        new RecordTable<Achievement_Data>(Achievement_Data.ReadMember, Achievement_Data.Init),
        new AppConstTable(),
        new RecordTable<Buff_Data>(Buff_Data.ReadMember, Buff_Data.Init),
        new RecordTable<CheckPoint_Data>(CheckPoint_Data.ReadMember, CheckPoint_Data.Init),
        new RecordTable<ComTalent_Data>(ComTalent_Data.ReadMember, ComTalent_Data.Init),
        new RecordTable<GemBox_Data>(GemBox_Data.ReadMember, GemBox_Data.Init),
        new RecordTable<GeneralTalent_Data>(GeneralTalent_Data.ReadMember, GeneralTalent_Data.Init),
        new RecordTable<GoldBox_Data>(GoldBox_Data.ReadMember, GoldBox_Data.Init),
        new RecordTable<GuideTalent_Data>(GuideTalent_Data.ReadMember, GuideTalent_Data.Init),
        new RecordTable<MonsterPoint_Data>(MonsterPoint_Data.ReadMember, MonsterPoint_Data.Init),
        new RecordTable<Monster_Data>(Monster_Data.ReadMember, Monster_Data.Init),
        new RecordTable<RareTalent_Data>(RareTalent_Data.ReadMember, RareTalent_Data.Init),
        new RecordTable<RoleExp_Data>(RoleExp_Data.ReadMember, RoleExp_Data.Init),
        new RecordTable<RoleGold_Data>(RoleGold_Data.ReadMember, RoleGold_Data.Init),
        new RecordTable<RoleObject_Data>(RoleObject_Data.ReadMember, RoleObject_Data.Init),
        new RecordTable<Shop_Data>(Shop_Data.ReadMember, Shop_Data.Init),
        new RecordTable<Skill_Data>(Skill_Data.ReadMember, Skill_Data.Init),
        new RecordTable<SurviveReward_Data>(SurviveReward_Data.ReadMember, SurviveReward_Data.Init),
        new RecordTable<TalentBuff_Data>(TalentBuff_Data.ReadMember, TalentBuff_Data.Init),
        new RecordTable<TalentUP_Data>(TalentUP_Data.ReadMember, TalentUP_Data.Init),
        new RecordTable<Talent_Data>(Talent_Data.ReadMember, Talent_Data.Init),
        new RecordTable<Task_Data>(Task_Data.ReadMember, Task_Data.Init),
        new RecordTable<WeaponsLevel_Data>(WeaponsLevel_Data.ReadMember, WeaponsLevel_Data.Init),
        new RecordTable<Weapons_Data>(Weapons_Data.ReadMember, Weapons_Data.Init),
    ];

    /// <summary>The table of that class name, or none.</summary>
    public static GameTable? Find(string className) =>
        All.FirstOrDefault(t => string.Equals(t.ClassName, className, StringComparison.Ordinal));
}
