/*
 * Holds one row of the talent buff table, with ReadMember as the bridge from JSON names to typed
 * properties. TableJson drives it: it creates the row, offers each name, and keeps the defaults of
 * members the record lacks. Property types and the readers in the switch must change together,
 * since the reader decides which JSON is accepted.
 */
using System.Text.Json;

namespace Trevane;

/// <summary>Loaded with the others, read by nothing.</summary>
public sealed class TalentBuff_Data : TableData<TalentBuff_Data>
{
    public string Name { get; set => field = value ?? ""; } = "";
    public string Introduction { get; set => field = value ?? ""; } = "";
    public string dec { get; set => field = value ?? ""; } = "";
    /// <summary>
    /// Separate from the lower-case type below; the two have their own JSON names and neither fills
    /// the other.
    /// </summary>
    public int TalentType { get; set; }
    public int type { get; set; }
    public string Icon { get; set => field = value ?? ""; } = "";
    /// <summary>
    /// A missing member and an explicit 0 both end as 0, so a row cannot tell them apart. An
    /// explicit null throws.
    /// </summary>
    public int Value1 { get; set; }
    public int Value2 { get; set; }
    public int Value3 { get; set; }
    public int Value4 { get; set; }
    public int Weight { get; set; }
    public int Count { get; set; }
    /// <summary>
    /// One string, not an array: JSON holding [1001] here throws instead of being split or
    /// converted.
    /// </summary>
    public string Weapons { get; set => field = value ?? ""; } = "";
    public int Priority { get; set; }
    public string ComTalent { get; set => field = value ?? ""; } = "";

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(TalentBuff_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        switch (name)
        {
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "Name": row.Name = TableJson.String(ref json); return true;
            case "Introduction": row.Introduction = TableJson.String(ref json); return true;
            case "dec": row.dec = TableJson.String(ref json); return true;
            case "TalentType": row.TalentType = TableJson.Int(ref json); return true;
            case "type": row.type = TableJson.Int(ref json); return true;
            // Text in this table, so a bare number such as 5 throws, although Skill_Data reads its
            // Icon as an int.
            case "Icon": row.Icon = TableJson.String(ref json); return true;
            case "Value1": row.Value1 = TableJson.Int(ref json); return true;
            case "Value2": row.Value2 = TableJson.Int(ref json); return true;
            case "Value3": row.Value3 = TableJson.Int(ref json); return true;
            case "Value4": row.Value4 = TableJson.Int(ref json); return true;
            case "Weight": row.Weight = TableJson.Int(ref json); return true;
            case "Count": row.Count = TableJson.Int(ref json); return true;
            case "Weapons": row.Weapons = TableJson.String(ref json); return true;
            case "Priority": row.Priority = TableJson.Int(ref json); return true;
            case "ComTalent": row.ComTalent = TableJson.String(ref json); return true;
            default: return false;
        }
    }
}
