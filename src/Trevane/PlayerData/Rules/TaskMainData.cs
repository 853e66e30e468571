namespace Trevane;

/// <summary>The home panel's task line: the shown task group and its boss-task progress.</summary>
public sealed class TaskMainData
{
    public int totalNum;
    public int curNum;
    public int curCustom;
}
