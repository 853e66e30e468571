namespace Trevane;

/// <summary>The pause panel's argument; it carries nothing.</summary>
public sealed class PausePanelData : UIDataBase
{
}
