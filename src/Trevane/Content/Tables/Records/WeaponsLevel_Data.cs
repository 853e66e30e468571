/*
 * Holds one row of the weapon level table, read from JSON through ReadMember and found by a
 * combined ID. The ID is taken from the data as it stands; nothing here computes or checks it.
 */
using System.Text.Json;

namespace Trevane;

/// <summary>One weapon at one level; the ID is weapon ID x 100 + level.</summary>
public sealed class WeaponsLevel_Data : TableData<WeaponsLevel_Data>
{
    /// <summary>
    /// An int, where the hero's Attack is a double, so fractions are rejected here.
    /// </summary>
    public int Attack { get; set; }
    public int CritRate { get; set; }
    public int Vampiric { get; set; }
    public float Charging { get; set; }
    public int AttackSpeed { get; set; }
    public int SkillID { get; set; }
    public int AttackDic { get; set; }
    public int UpDiamond { get; set; }
    public int RsetDiamond { get; set; }
    public int quality { get; set; }

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(WeaponsLevel_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        switch (name)
        {
            // Under the ID rule above, weapon 1001 at level 1 is 100101. Levels must stay below
            // 100: 1001 at level 100 would give 100200, the ID of weapon 1002 at level 0, and
            // CreateDic keeps only the later row.
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "Attack": row.Attack = TableJson.Int(ref json); return true;
            case "CritRate": row.CritRate = TableJson.Int(ref json); return true;
            case "Vampiric": row.Vampiric = TableJson.Int(ref json); return true;
            case "Charging": row.Charging = TableJson.Float(ref json); return true;
            case "AttackSpeed": row.AttackSpeed = TableJson.Int(ref json); return true;
            case "SkillID": row.SkillID = TableJson.Int(ref json); return true;
            case "AttackDic": row.AttackDic = TableJson.Int(ref json); return true;
            case "UpDiamond": row.UpDiamond = TableJson.Int(ref json); return true;
            case "RsetDiamond": row.RsetDiamond = TableJson.Int(ref json); return true;
            case "quality": row.quality = TableJson.Int(ref json); return true;
            default: return false;
        }
    }
}
