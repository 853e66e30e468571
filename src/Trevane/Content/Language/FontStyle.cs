namespace Trevane;

/// <summary>How a <see cref="LanguageText"/> cases its text.</summary>
public enum FontStyle
{
    defaultType = 0,
    UpperType = 1,
    LowerType = 2,
}
