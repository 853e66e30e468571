namespace Trevane;

/// <summary>The debug talent picker's argument; it carries nothing.</summary>
public sealed class SelectTalentPanelData : UIDataBase
{
}
