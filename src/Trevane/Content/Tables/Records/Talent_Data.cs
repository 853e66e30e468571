/*
 * Holds one row of the permanent talent table and maps its JSON names to typed properties through
 * ReadMember, which TableJson calls while it walks a record. Once Fill has run, rows are reachable
 * in file order or by ID.
 */
using System.Text.Json;

namespace Trevane;

/// <summary>One permanent talent of the lobby.</summary>
public sealed class Talent_Data : TableData<Talent_Data>
{
    public string Name { get; set => field = value ?? ""; } = "";
    public int InitValue1 { get; set; }
    public int AddValue1 { get; set; }
    public int type { get; set; }
    public string Introduction { get; set => field = value ?? ""; } = "";
    public string Icon { get; set => field = value ?? ""; } = "";
    public int RoleLevel { get; set; }
    /// <summary>
    /// Spelled in lower case in the data too; "Dec", as Skill_Data has it, would not match here.
    /// </summary>
    public string dec { get; set => field = value ?? ""; } = "";
    public int OtherValue1 { get; set; }

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(Talent_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        // Names may come in any order. One that appears twice in a record is assigned twice, so
        // the later value stays.
        switch (name)
        {
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "Name": row.Name = TableJson.String(ref json); return true;
            case "InitValue1": row.InitValue1 = TableJson.Int(ref json); return true;
            case "AddValue1": row.AddValue1 = TableJson.Int(ref json); return true;
            case "type": row.type = TableJson.Int(ref json); return true;
            case "Introduction": row.Introduction = TableJson.String(ref json); return true;
            case "Icon": row.Icon = TableJson.String(ref json); return true;
            case "RoleLevel": row.RoleLevel = TableJson.Int(ref json); return true;
            case "dec": row.dec = TableJson.String(ref json); return true;
            case "OtherValue1": row.OtherValue1 = TableJson.Int(ref json); return true;
            default: return false;
        }
    }
}
