/*
 * Holds one row of the skill table, the widest mix of value kinds among these records: text, whole
 * and fractional numbers, and arrays of each. TableJson.ReadRows can take ReadMember as its
 * MemberReader and call it per member name, so each case pairs one exact name with the reader for
 * that property's type. One value of the wrong kind throws and ends the read, so no rows of the
 * table come back. Rows that do load are shared through the statics of TableData for this type.
 */
using System.Text.Json;

namespace Trevane;

/// <summary>One skill of a hero, a weapon or a monster.</summary>
public sealed class Skill_Data : TableData<Skill_Data>
{
    public string Name { get; set => field = value ?? ""; } = "";
    public string CEIHUA { get; set => field = value ?? ""; } = "";
    public string Dec { get; set => field = value ?? ""; } = "";
    public int SkillTargetType { get; set; }
    public int Icon { get; set; }
    public float UseCharging { get; set; }
    public int AttackPlay { get; set; }
    public float Charging { get; set; }
    public float BeginSkillCD { get; set; }
    public float SkillCD { get; set; }
    public float SkillHitMultiple { get; set; }
    /// <summary>
    /// Null becomes an empty array, so a loop over the buffs runs zero times instead of failing.
    /// </summary>
    public int[] Buffs { get; set => field = value ?? []; } = [];
    public int SkillType { get; set; }
    public int RangeType { get; set; }
    /// <summary>
    /// Only the array itself is guarded against null. The JSON ["a", null] loads as two elements,
    /// the second of them null, despite the non-nullable element type.
    /// </summary>
    public string[] res1 { get; set => field = value ?? []; } = [];
    public int hittype { get; set; }
    public string hiteffect { get; set => field = value ?? ""; } = "";
    public string MuzzleEffect { get; set => field = value ?? ""; } = "";
    public string hitSceneEffect { get; set => field = value ?? ""; } = "";
    /// <summary>
    /// Kept as an int, so the data must hold a number; a JSON true is not a Number token and
    /// throws. The same goes for isTarget.
    /// </summary>
    public int isLookToTarget { get; set; }
    public int isTarget { get; set; }
    public float minHitDicAttack { get; set; }
    public float minDicAttack { get; set; }
    /// <summary>
    /// A float here but an int in RoleObject_Data, so 3.5 loads in this table and throws in that
    /// one.
    /// </summary>
    public float MoveSpeed { get; set; }
    public int bulletNum { get; set; }
    /// <summary>
    /// Elements are read as floats: [1, 2.5] loads as given, while the same text under Buffs throws
    /// at 2.5.
    /// </summary>
    public float[] BulletValue { get; set => field = value ?? []; } = [];
    public int ShotType { get; set; }
    public int MonsterID { get; set; }
    public int Bonuses { get; set; }
    public int TriggerSkillCount { get; set; }

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(Skill_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        // Matching is ordinal and case-sensitive: "hittype" is found, but "hitType" goes to
        // default and the property stays 0. A new property needs its own case here, or its values
        // are skipped without an error.
        switch (name)
        {
            // Each TableJson call first steps from the name to the value, so a case must make
            // exactly one call; a second would consume the next member's name.
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "Name": row.Name = TableJson.String(ref json); return true;
            case "CEIHUA": row.CEIHUA = TableJson.String(ref json); return true;
            case "Dec": row.Dec = TableJson.String(ref json); return true;
            case "SkillTargetType": row.SkillTargetType = TableJson.Int(ref json); return true;
            case "Icon": row.Icon = TableJson.Int(ref json); return true;
            case "UseCharging": row.UseCharging = TableJson.Float(ref json); return true;
            case "AttackPlay": row.AttackPlay = TableJson.Int(ref json); return true;
            case "Charging": row.Charging = TableJson.Float(ref json); return true;
            case "BeginSkillCD": row.BeginSkillCD = TableJson.Float(ref json); return true;
            case "SkillCD": row.SkillCD = TableJson.Float(ref json); return true;
            case "SkillHitMultiple": row.SkillHitMultiple = TableJson.Float(ref json); return true;
            // An array reader stops on the closing bracket, and the next step in ReadMembers moves
            // past it to the following name.
            case "Buffs": row.Buffs = TableJson.IntArray(ref json); return true;
            case "SkillType": row.SkillType = TableJson.Int(ref json); return true;
            case "RangeType": row.RangeType = TableJson.Int(ref json); return true;
            case "res1": row.res1 = TableJson.StringArray(ref json); return true;
            case "hittype": row.hittype = TableJson.Int(ref json); return true;
            case "hiteffect": row.hiteffect = TableJson.String(ref json); return true;
            case "MuzzleEffect": row.MuzzleEffect = TableJson.String(ref json); return true;
            case "hitSceneEffect": row.hitSceneEffect = TableJson.String(ref json); return true;
            case "isLookToTarget": row.isLookToTarget = TableJson.Int(ref json); return true;
            case "isTarget": row.isTarget = TableJson.Int(ref json); return true;
            case "minHitDicAttack": row.minHitDicAttack = TableJson.Float(ref json); return true;
            case "minDicAttack": row.minDicAttack = TableJson.Float(ref json); return true;
            case "MoveSpeed": row.MoveSpeed = TableJson.Float(ref json); return true;
            case "bulletNum": row.bulletNum = TableJson.Int(ref json); return true;
            case "BulletValue": row.BulletValue = TableJson.FloatArray(ref json); return true;
            case "ShotType": row.ShotType = TableJson.Int(ref json); return true;
            case "MonsterID": row.MonsterID = TableJson.Int(ref json); return true;
            case "Bonuses": row.Bonuses = TableJson.Int(ref json); return true;
            case "TriggerSkillCount": row.TriggerSkillCount = TableJson.Int(ref json); return true;
            default: return false;
        }
    }
}
