/*
 * Carries one task's row, with a null description array stored as an empty one.
 */
namespace Trevane;

/// <summary>One task of a stage's task group.</summary>
public sealed class Task_Data : TableData<Task_Data>
{
    public int[] TaskDesc { get; set => field = value ?? []; } = [];
    public int TaskType { get; set; }
    /// <summary>
    /// Text here, while Skill_Data.MonsterID is an int.
    /// </summary>
    public string MonsterID { get; set => field = value ?? ""; } = "";
    public int GetGold { get; set; }
    public int GetGem { get; set; }
    public int Custom { get; set; }
    public int NeedNum { get; set; }
}
