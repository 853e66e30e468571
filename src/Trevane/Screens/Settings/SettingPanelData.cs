namespace Trevane;

/// <summary>Argument of the settings panel; it carries nothing.</summary>
public sealed class SettingPanelData : UIDataBase
{
}
