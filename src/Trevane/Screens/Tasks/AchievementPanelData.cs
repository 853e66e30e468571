namespace Trevane;

/// <summary>Argument of the achievement screen; it carries nothing.</summary>
public sealed class AchievementPanelData : UIDataBase
{
}
