using System.Text.Json.Serialization;

namespace Trevane;

/// <summary>
/// Compiled JSON mapping of every table: members by exact name, unknown keys skipped, missing
/// keys left at their defaults. Compiled rather than reflected so the start-up load stays fast.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = false,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(Achievement_Data[]))]
[JsonSerializable(typeof(AppConst_Property))]
[JsonSerializable(typeof(Buff_Data[]))]
[JsonSerializable(typeof(CheckPoint_Data[]))]
[JsonSerializable(typeof(ComTalent_Data[]))]
[JsonSerializable(typeof(GemBox_Data[]))]
[JsonSerializable(typeof(GeneralTalent_Data[]))]
[JsonSerializable(typeof(GoldBox_Data[]))]
[JsonSerializable(typeof(GuideTalent_Data[]))]
[JsonSerializable(typeof(MonsterPoint_Data[]))]
[JsonSerializable(typeof(Monster_Data[]))]
[JsonSerializable(typeof(RareTalent_Data[]))]
[JsonSerializable(typeof(RoleExp_Data[]))]
[JsonSerializable(typeof(RoleGold_Data[]))]
[JsonSerializable(typeof(RoleObject_Data[]))]
[JsonSerializable(typeof(Shop_Data[]))]
[JsonSerializable(typeof(Skill_Data[]))]
[JsonSerializable(typeof(SurviveReward_Data[]))]
[JsonSerializable(typeof(TalentBuff_Data[]))]
[JsonSerializable(typeof(TalentUP_Data[]))]
[JsonSerializable(typeof(Talent_Data[]))]
[JsonSerializable(typeof(Task_Data[]))]
[JsonSerializable(typeof(WeaponsLevel_Data[]))]
[JsonSerializable(typeof(Weapons_Data[]))]
[JsonSerializable(typeof(NonChapterMap_Data[]))]
[JsonSerializable(typeof(WriteDownLoadParm))]
internal sealed partial class TableJsonContext : JsonSerializerContext;
