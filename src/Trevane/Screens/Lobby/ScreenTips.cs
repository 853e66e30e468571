namespace Trevane;

/// <summary>
/// The toast the screens show (a short text, and whether a second toast may replace it). The
/// toast panel connects itself through <see cref="Handler"/>; until then the text goes to the log.
/// </summary>
public static class ScreenTips
{
    public static Action<string, bool>? Handler;

    /// <summary>The last text shown, for the screens' tests.</summary>
    public static string? Last { get; private set; }

    public static void Show(string text, bool openNext)
    {
        Last = text;
        if (Handler is not null) Handler(text, openNext);
        else Engine.Debug.Log("Tips: " + text);
    }
}
