using System.Text.Json;

namespace Trevane;

/// <summary>A general talent the tutorial run offers, by priority.</summary>
public sealed class GuideTalent_Data : TableData<GuideTalent_Data>
{
    public int priority { get; set; }

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(GuideTalent_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        switch (name)
        {
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "priority": row.priority = TableJson.Int(ref json); return true;
            default: return false;
        }
    }
}
