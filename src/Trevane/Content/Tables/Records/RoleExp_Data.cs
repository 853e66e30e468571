using System.Text.Json;

namespace Trevane;

/// <summary>One run level, read by position: row k holds the total run experience at which level k becomes k + 1.</summary>
public sealed class RoleExp_Data : TableData<RoleExp_Data>
{
    public int Exp { get; set; }

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(RoleExp_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        switch (name)
        {
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "Exp": row.Exp = TableJson.Int(ref json); return true;
            default: return false;
        }
    }
}
