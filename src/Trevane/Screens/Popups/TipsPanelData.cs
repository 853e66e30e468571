namespace Trevane;

/// <summary>The toast's line of text, and whether a further toast may replace it while it is up (clicks then pass through).</summary>
public sealed class TipsPanelData : UIDataBase
{
    public string showTxt;
    public bool openNext;
    /// <summary>Seconds the toast stays in view between its slides: a second, or longer for news the player must not miss.</summary>
    public float staySeconds;

    public TipsPanelData(string showTxt, bool openNext, float staySeconds = 1f)
    {
        this.showTxt = showTxt ?? "";
        this.openNext = openNext;
        this.staySeconds = staySeconds;
    }
}
