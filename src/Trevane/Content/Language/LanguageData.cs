namespace Trevane;

/// <summary>A loaded language table: row r is group r + 1, items count from 0.</summary>
public sealed class LanguageData
{
    public string[][] LanguageArray = [];
}
