using System.Text.Json;

namespace Trevane;

/// <summary>A gold pack sold for gems.</summary>
public sealed class Shop_Data : TableData<Shop_Data>
{
    public int GetGold { get; set; }
    public int Price { get; set; }
    public string Icon { get; set => field = value ?? ""; } = "";

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(Shop_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        switch (name)
        {
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "GetGold": row.GetGold = TableJson.Int(ref json); return true;
            case "Price": row.Price = TableJson.Int(ref json); return true;
            case "Icon": row.Icon = TableJson.String(ref json); return true;
            default: return false;
        }
    }
}
