using System.Text.Json;
using System.Text.Json.Serialization;

namespace Trevane.Tests.Content.Tables;

/// <summary>
/// The compiled mapping the tables were once read with, kept here as the yardstick the hand-written
/// reader must agree with: the same options, every table's record type.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = false,
    ReadCommentHandling = JsonCommentHandling.Skip,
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
internal sealed partial class GeneratedTableMapping : JsonSerializerContext
{
    /// <summary>Writes what was read; an overflowing float (read as infinity) written as a name.</summary>
    private static readonly GeneratedTableMapping Writer = new(new JsonSerializerOptions
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    });

    /// <summary>The record type a table's text holds: an array of records, or one object for the constants.</summary>
    public static Type TextType(string className) =>
        className == nameof(AppConst_Data)
            ? typeof(AppConst_Property)
            : typeof(Monster_Data).Assembly.GetType("Trevane." + className, throwOnError: true)!.MakeArrayType();

    /// <summary>The text as the compiled mapping reads it, written back out; "throws" when it refuses the text.</summary>
    public static string Outcome(string className, string text)
    {
        var type = TextType(className);
        try
        {
            var value = JsonSerializer.Deserialize(GameTable.StripBom(text), type, Default);
            if (value is null || value is object?[] rows && rows.Any(r => r is null)) return "throws";
            return JsonSerializer.Serialize(value, type, Writer);
        }
        catch (JsonException)
        {
            return "throws";
        }
    }

    /// <summary>What the table now holds, written out the same way.</summary>
    public static string Loaded(string className)
    {
        var type = TextType(className);
        object value = className == nameof(AppConst_Data)
            ? AppConst_Data.DataArray
            : type.GetElementType()!.GetProperty("DataArray", System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.FlattenHierarchy)!.GetValue(null)!;
        return JsonSerializer.Serialize(value, type, Writer);
    }
}
