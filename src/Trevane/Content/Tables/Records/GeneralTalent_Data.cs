/*
 * Holds one in-run talent per row and fills it from JSON by member name. ReadMember sends each
 * known name to the int or string reader of TableJson and returns true once the value is stored.
 * The row only carries data: choosing and applying a talent is left to the code that uses the
 * table.
 */
using System.Text.Json;

namespace Trevane;

/// <summary>One in-run talent offered at a level-up.</summary>
public sealed class GeneralTalent_Data : TableData<GeneralTalent_Data>
{
    public string Name { get; set => field = value ?? ""; } = "";
    public string Introduction { get; set => field = value ?? ""; } = "";
    public string dec { get; set => field = value ?? ""; } = "";
    public int type { get; set; }
    public string Icon { get; set => field = value ?? ""; } = "";
    public int Value1 { get; set; }
    public int Value2 { get; set; }
    public int Value3 { get; set; }
    public int Value4 { get; set; }
    /// <summary>
    /// Stored as read, with no range check, so code that draws by weight sees the table's number
    /// unchanged.
    /// </summary>
    public int Weight { get; set; }
    public int Count { get; set; }
    /// <summary>
    /// One string despite the plural name: nothing here splits it, so a user that needs separate
    /// entries must do so.
    /// </summary>
    public string Weapons { get; set => field = value ?? ""; } = "";
    public int Priority { get; set; }
    public int RareLevel { get; set; }

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(GeneralTalent_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        switch (name)
        {
            // ID has no property in this class; it comes from the TableData base, yet it is read
            // here with the row's own columns.
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "Name": row.Name = TableJson.String(ref json); return true;
            case "Introduction": row.Introduction = TableJson.String(ref json); return true;
            case "dec": row.dec = TableJson.String(ref json); return true;
            case "type": row.type = TableJson.Int(ref json); return true;
            case "Icon": row.Icon = TableJson.String(ref json); return true;
            case "Value1": row.Value1 = TableJson.Int(ref json); return true;
            case "Value2": row.Value2 = TableJson.Int(ref json); return true;
            case "Value3": row.Value3 = TableJson.Int(ref json); return true;
            case "Value4": row.Value4 = TableJson.Int(ref json); return true;
            case "Weight": row.Weight = TableJson.Int(ref json); return true;
            case "Count": row.Count = TableJson.Int(ref json); return true;
            case "Weapons": row.Weapons = TableJson.String(ref json); return true;
            case "Priority": row.Priority = TableJson.Int(ref json); return true;
            case "RareLevel": row.RareLevel = TableJson.Int(ref json); return true;
            // False means no property was set and the reader has not moved, so the caller still
            // has the value to deal with.
            default: return false;
        }
    }
}
