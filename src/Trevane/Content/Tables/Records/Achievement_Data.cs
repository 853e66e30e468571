/*
 * Holds one achievement per row and fills it from JSON a member at a time. ReadMember matches the
 * member's name to a column, converts the value with TableJson and stores it in the row the caller
 * passed. A column whose name never comes up keeps its initial 0 or empty value.
 */
using System.Text.Json;

namespace Trevane;

/// <summary>One achievement, single or a step of its kind's chain.</summary>
public sealed class Achievement_Data : TableData<Achievement_Data>
{
    /// <summary>
    /// Assigning null stores an empty array, so code can take Length or loop without a null check.
    /// </summary>
    public int[] Name { get; set => field = value ?? []; } = [];
    public int AchiType { get; set; }
    public int NeedNum { get; set; }
    public int Role { get; set; }
    public int MoneyType { get; set; }
    public int GetGold { get; set; }
    public string Icon { get; set => field = value ?? ""; } = "";
    public int Advance { get; set; }
    public int[] Des { get; set => field = value ?? []; } = [];

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(Achievement_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        switch (name)
        {
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "Name": row.Name = TableJson.IntArray(ref json); return true;
            case "AchiType": row.AchiType = TableJson.Int(ref json); return true;
            case "NeedNum": row.NeedNum = TableJson.Int(ref json); return true;
            case "Role": row.Role = TableJson.Int(ref json); return true;
            case "MoneyType": row.MoneyType = TableJson.Int(ref json); return true;
            case "GetGold": row.GetGold = TableJson.Int(ref json); return true;
            case "Icon": row.Icon = TableJson.String(ref json); return true;
            case "Advance": row.Advance = TableJson.Int(ref json); return true;
            case "Des": row.Des = TableJson.IntArray(ref json); return true;
            // An unknown name leaves both row and reader untouched; false tells the caller that
            // the value is still unread.
            default: return false;
        }
    }
}
