using System.Text.Json;

namespace Trevane;

/// <summary>A list of monster IDs; loaded with the others, read by nothing.</summary>
public sealed class MonsterPoint_Data : TableData<MonsterPoint_Data>
{
    public int[] MonsterArr { get; set => field = value ?? []; } = [];

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(MonsterPoint_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        switch (name)
        {
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "MonsterArr": row.MonsterArr = TableJson.IntArray(ref json); return true;
            default: return false;
        }
    }
}
