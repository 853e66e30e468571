namespace Trevane;

/// <summary>
/// The toast the screens show (a short text, and whether a second toast may replace it). The
/// toast panel connects itself through <see cref="Handler"/>; until then the text goes to the log.
/// </summary>
public static class ScreenTips
{
    public static Action<string, bool>? Handler
    {
        get => Slot.Handler;
        set => Slot.Handler = value;
    }

    /// <summary>The last text shown, for the screens' tests.</summary>
    public static string? Last => Slot.Last;

    public static void Show(string text, bool openNext)
    {
        var slot = Slot;
        slot.Last = text;
        if (slot.Handler is not null) slot.Handler(text, openNext);
        else Engine.Debug.Log("Tips: " + text);
    }

    // Kept by the engine: a handler a panel or a test set is gone with the engine it was set under.
    private static TipsSlot Slot => Engine.EngineRuntime.Current.Service<TipsSlot>();

    private sealed class TipsSlot
    {
        public Action<string, bool>? Handler;
        public string? Last;
    }
}
