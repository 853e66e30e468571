/*
 * Holds one level of a hero's talent per row and fills it from JSON by member name. ReadMember
 * stores one value per call in the row it is given and returns false for a name it does not know.
 * Strings are never null, because the setters replace null with "".
 */
using System.Text.Json;

namespace Trevane;

/// <summary>One level of a hero's own talent.</summary>
public sealed class RareTalent_Data : TableData<RareTalent_Data>
{
    /// <summary>
    /// The initializer sets the backing field directly; the setter's null check applies to later
    /// assignments, such as the one in ReadMember.
    /// </summary>
    public string Name { get; set => field = value ?? ""; } = "";
    public string RoleId { get; set => field = value ?? ""; } = "";
    /// <summary>
    /// Each level is a row of its own, so a talent with three levels takes three rows that differ
    /// in this number.
    /// </summary>
    public int TalentLv { get; set; }
    public string Introduction { get; set => field = value ?? ""; } = "";
    public string dec { get; set => field = value ?? ""; } = "";
    public int type { get; set; }
    public string Icon { get; set => field = value ?? ""; } = "";
    public int Value1 { get; set; }
    public int Value2 { get; set; }
    public int Value3 { get; set; }
    public int Value4 { get; set; }
    public int RareLevel { get; set; }

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(RareTalent_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        // Names must match in case as well: "type" is a column, but "Type" would return false and
        // leave it at 0.
        switch (name)
        {
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "Name": row.Name = TableJson.String(ref json); return true;
            case "RoleId": row.RoleId = TableJson.String(ref json); return true;
            case "TalentLv": row.TalentLv = TableJson.Int(ref json); return true;
            case "Introduction": row.Introduction = TableJson.String(ref json); return true;
            case "dec": row.dec = TableJson.String(ref json); return true;
            case "type": row.type = TableJson.Int(ref json); return true;
            case "Icon": row.Icon = TableJson.String(ref json); return true;
            case "Value1": row.Value1 = TableJson.Int(ref json); return true;
            case "Value2": row.Value2 = TableJson.Int(ref json); return true;
            case "Value3": row.Value3 = TableJson.Int(ref json); return true;
            case "Value4": row.Value4 = TableJson.Int(ref json); return true;
            case "RareLevel": row.RareLevel = TableJson.Int(ref json); return true;
            default: return false;
        }
    }
}
