namespace Trevane;

/// <summary>Argument of the language choice; it carries nothing.</summary>
public sealed class LanguagePanelData : UIDataBase
{
}
