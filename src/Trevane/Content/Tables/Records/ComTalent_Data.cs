/*
 * Holds one combined talent per row and fills it from JSON through ReadMember. Each call takes one
 * member name, reads its value as an int or a string and reports whether the name was known.
 * Adding a column takes both a property and a case here, since a property without a case is never
 * filled by this method.
 */
using System.Text.Json;

namespace Trevane;

/// <summary>A combined talent a hero gains while it holds a given general talent.</summary>
public sealed class ComTalent_Data : TableData<ComTalent_Data>
{
    /// <summary>
    /// Text, unlike the int GenTalentId below, so it has to be compared as a string; a null becomes
    /// "".
    /// </summary>
    public string RoleId { get; set => field = value ?? ""; } = "";
    /// <summary>
    /// A row whose text lacks this member holds 0, which looks the same as a 0 written there.
    /// </summary>
    public int GenTalentId { get; set; }
    public string Introduction { get; set => field = value ?? ""; } = "";
    public string dec { get; set => field = value ?? ""; } = "";
    public int type { get; set; }
    public int Value1 { get; set; }
    public int Value2 { get; set; }
    public int Value3 { get; set; }
    public int Value4 { get; set; }
    public string GenTalentIcon { get; set => field = value ?? ""; } = "";
    public string RareTalentIcon { get; set => field = value ?? ""; } = "";

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(ComTalent_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        switch (name)
        {
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "RoleId": row.RoleId = TableJson.String(ref json); return true;
            case "GenTalentId": row.GenTalentId = TableJson.Int(ref json); return true;
            case "Introduction": row.Introduction = TableJson.String(ref json); return true;
            // Lower case here and in "type" is part of the key, since names are compared exactly.
            case "dec": row.dec = TableJson.String(ref json); return true;
            case "type": row.type = TableJson.Int(ref json); return true;
            case "Value1": row.Value1 = TableJson.Int(ref json); return true;
            case "Value2": row.Value2 = TableJson.Int(ref json); return true;
            case "Value3": row.Value3 = TableJson.Int(ref json); return true;
            case "Value4": row.Value4 = TableJson.Int(ref json); return true;
            case "GenTalentIcon": row.GenTalentIcon = TableJson.String(ref json); return true;
            case "RareTalentIcon": row.RareTalentIcon = TableJson.String(ref json); return true;
            default: return false;
        }
    }
}
