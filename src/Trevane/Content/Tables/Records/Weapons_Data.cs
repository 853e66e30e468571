/*
 * Holds one row of the weapon table, without the per-level numbers, which are in
 * WeaponsLevel_Data; TableJson fills it through ReadMember.
 */
using System.Text.Json;

namespace Trevane;

/// <summary>One weapon.</summary>
public sealed class Weapons_Data : TableData<Weapons_Data>
{
    public string Name { get; set => field = value ?? ""; } = "";
    public string Introduction { get; set => field = value ?? ""; } = "";
    public string Icon { get; set => field = value ?? ""; } = "";
    public int Model { get; set; }
    /// <summary>
    /// Stored as a number, so JSON true or false throws; absent means 0.
    /// </summary>
    public int IsMax { get; set; }
    public int IsResetUp { get; set; }

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(Weapons_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        switch (name)
        {
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "Name": row.Name = TableJson.String(ref json); return true;
            case "Introduction": row.Introduction = TableJson.String(ref json); return true;
            case "Icon": row.Icon = TableJson.String(ref json); return true;
            case "Model": row.Model = TableJson.Int(ref json); return true;
            case "IsMax": row.IsMax = TableJson.Int(ref json); return true;
            case "IsResetUp": row.IsResetUp = TableJson.Int(ref json); return true;
            // Answering true without reading a value would leave the reader on the name, and
            // ReadMembers would then take the value for the end of the record.
            default: return false;
        }
    }
}
