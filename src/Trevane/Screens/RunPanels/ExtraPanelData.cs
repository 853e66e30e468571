namespace Trevane;

/// <summary>The extra gift: the gems a long run earned.</summary>
public sealed class ExtraPanelData : UIDataBase
{
    public int GetGem;

    public ExtraPanelData(int getGem) => GetGem = getGem;
}
