namespace Trevane;

/// <summary>Argument of the hero roster; it carries nothing.</summary>
public sealed class RoleListInfoPanelData : UIDataBase
{
}
