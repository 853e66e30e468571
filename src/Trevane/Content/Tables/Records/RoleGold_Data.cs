using System.Text.Json;

namespace Trevane;

/// <summary>The gold price of leaving a hero level (the ID).</summary>
public sealed class RoleGold_Data : TableData<RoleGold_Data>
{
    public int Gold { get; set; }

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(RoleGold_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        switch (name)
        {
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "Gold": row.Gold = TableJson.Int(ref json); return true;
            default: return false;
        }
    }
}
