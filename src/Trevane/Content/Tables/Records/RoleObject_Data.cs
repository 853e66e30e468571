/*
 * Holds one row of the hero table and fills it from JSON. ReadMember fits the MemberReader
 * delegate: TableJson creates an empty row, calls the delegate for each member name it meets, and
 * skips the value when the answer is false. TableData's Fill puts finished rows in place, and
 * GetDataByID then looks one up by ID.
 */
using System.Text.Json;

namespace Trevane;

/// <summary>One hero.</summary>
public sealed class RoleObject_Data : TableData<RoleObject_Data>
{
    /// <summary>
    /// The setter turns null into "", and the initializer covers a record that lacks the member, so
    /// code using the row needs no null check.
    /// </summary>
    public string Name { get; set => field = value ?? ""; } = "";
    /// <summary>
    /// Being a double, this accepts 12.5, while an int member such as MoveSpeed makes the same
    /// number throw a JsonException.
    /// </summary>
    public double Attack { get; set; }
    public double Defense { get; set; }
    public double HP { get; set; }
    public int Icon { get; set; }
    public int MoveSpeed { get; set; }
    public float Charging { get; set; }
    public string Introduction { get; set => field = value ?? ""; } = "";
    public int Diamond { get; set; }
    public int InitSkillID { get; set; }
    public int SkillID { get; set; }
    public int Model { get; set; }
    public int BloodHeight { get; set; }
    public int InitialTalent { get; set; }

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(RoleObject_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        switch (name)
        {
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "Name": row.Name = TableJson.String(ref json); return true;
            case "Attack": row.Attack = TableJson.Double(ref json); return true;
            case "Defense": row.Defense = TableJson.Double(ref json); return true;
            case "HP": row.HP = TableJson.Double(ref json); return true;
            case "Icon": row.Icon = TableJson.Int(ref json); return true;
            case "MoveSpeed": row.MoveSpeed = TableJson.Int(ref json); return true;
            case "Charging": row.Charging = TableJson.Float(ref json); return true;
            case "Introduction": row.Introduction = TableJson.String(ref json); return true;
            case "Diamond": row.Diamond = TableJson.Int(ref json); return true;
            case "InitSkillID": row.InitSkillID = TableJson.Int(ref json); return true;
            case "SkillID": row.SkillID = TableJson.Int(ref json); return true;
            case "Model": row.Model = TableJson.Int(ref json); return true;
            case "BloodHeight": row.BloodHeight = TableJson.Int(ref json); return true;
            case "InitialTalent": row.InitialTalent = TableJson.Int(ref json); return true;
            // Reached with the reader still on the name, which is what lets ReadMembers skip the
            // unknown value.
            default: return false;
        }
    }
}
