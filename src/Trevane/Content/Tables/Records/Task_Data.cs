/*
 * Holds one row of the task table, filled name by name when TableJson hands ReadMember each member
 * of a record.
 */
using System.Text.Json;

namespace Trevane;

/// <summary>One task of a stage's task group.</summary>
public sealed class Task_Data : TableData<Task_Data>
{
    /// <summary>
    /// Whole numbers, not text: [3, 7] loads, while ["3"] throws. Null or a missing member leaves
    /// an empty array.
    /// </summary>
    public int[] TaskDesc { get; set => field = value ?? []; } = [];
    public int TaskType { get; set; }
    public string MonsterID { get; set => field = value ?? ""; } = "";
    public int GetGold { get; set; }
    public int GetGem { get; set; }
    public int Custom { get; set; }
    public int NeedNum { get; set; }

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(Task_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        switch (name)
        {
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "TaskDesc": row.TaskDesc = TableJson.IntArray(ref json); return true;
            case "TaskType": row.TaskType = TableJson.Int(ref json); return true;
            // Read as a string, unlike the int MonsterID of Skill_Data, so the data must quote it:
            // "12" loads and a bare 12 throws.
            case "MonsterID": row.MonsterID = TableJson.String(ref json); return true;
            case "GetGold": row.GetGold = TableJson.Int(ref json); return true;
            case "GetGem": row.GetGem = TableJson.Int(ref json); return true;
            case "Custom": row.Custom = TableJson.Int(ref json); return true;
            case "NeedNum": row.NeedNum = TableJson.Int(ref json); return true;
            default: return false;
        }
    }
}
