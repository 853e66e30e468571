namespace Trevane;

/// <summary>The toast's line of text, and whether a further toast may replace it while it is up (clicks then pass through).</summary>
public sealed class TipsPanelData : UIDataBase
{
    public string showTxt;
    public bool openNext;

    public TipsPanelData(string showTxt, bool openNext)
    {
        this.showTxt = showTxt ?? "";
        this.openNext = openNext;
    }
}
