namespace Trevane;

/// <summary>Argument of the talents screen; it carries nothing.</summary>
public sealed class TalentPanelData : UIDataBase
{
}
