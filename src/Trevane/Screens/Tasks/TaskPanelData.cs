namespace Trevane;

/// <summary>Argument of the task screen; it carries nothing.</summary>
public sealed class TaskPanelData : UIDataBase
{
}
