using System.Text.Json;

namespace Trevane;

/// <summary>The gold price of a permanent-talent upgrade; the ID is the sum of all talent levels + 1.</summary>
public sealed class TalentUP_Data : TableData<TalentUP_Data>
{
    public int gold { get; set; }

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(TalentUP_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        switch (name)
        {
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "gold": row.gold = TableJson.Int(ref json); return true;
            default: return false;
        }
    }
}
