/*
 * Kills raise curPro, uncapped at the goal, until isGet makes AddTaskPro skip the task.
 */
namespace Trevane;

/// <summary>Progress of one task row.</summary>
public sealed class TaskSaveData
{
    public int taskID;
    public int curPro;
    public bool isGet;

    public void ChangePro(int addPro) => curPro += addPro;

    public void ChangeGet() => isGet = true;
}
