namespace Window.Tests;

/// <summary>
/// What each screen looks like where a test checks it, in pixels of the 540 x 960 window (the
/// 720 x 1280 layout at three quarters).
/// </summary>
internal static class Screens
{
    public static bool LoadingBarVisible(string shot) => GameWindow.Variation(shot, 60, 730, 420, 40) > 0.02;
    public static bool PercentVisible(string shot) => GameWindow.Variation(shot, 200, 775, 140, 45) > 0.02;

    /// <summary>The lobby's green play button at the bottom.</summary>
    public static bool LobbyVisible(string shot) => GameWindow.Pixel(shot, 200, 890) is { G: > 150, R: < 150 };

    /// <summary>The shop's gold title banner at the top.</summary>
    public static bool ShopVisible(string shot) => GameWindow.Pixel(shot, 200, 45) is { R: > 200, G: > 150, B: < 120 };

    /// <summary>The gem count of the lobby's currency bar, as a picture to compare.</summary>
    public static double GemCountSample(string shot) => GameWindow.Variation(shot, 290, 30, 70, 35);

    /// <summary>The heads-up display's round blue pause button at the top right.</summary>
    public static bool HudVisible(string shot) => GameWindow.Pixel(shot, 470, 45) is { B: > 180, R: < 140 };

    /// <summary>The pause panel's green continue button.</summary>
    public static bool PausePanelVisible(string shot) => GameWindow.Pixel(shot, 375, 745) is { G: > 150, R: < 150, B: < 150 };

    /// <summary>The talent choice: its gold title over the cards, blue refresh and green OK under them.</summary>
    public static bool TalentChoiceVisible(string shot) =>
        GameWindow.Pixel(shot, 200, 215) is { R: > 200, G: > 170, B: < 150 }
        && GameWindow.Pixel(shot, 430, 695) is { G: > 180, R: < 130, B: < 150 }
        && GameWindow.Pixel(shot, 100, 695) is { B: > 200, R: < 110 };

    /// <summary>The gold highlight frame's left edge beside talent card i (0 to 2).</summary>
    public static bool TalentCardHighlighted(string shot, int i) =>
        GameWindow.Pixel(shot, 16 + (int)(i * 172.5), 450) is { R: > 190, G: > 130, B: < 120 };

    /// <summary>The run's clock at the top, as a picture to compare.</summary>
    public static double RunClockSample(string shot) => GameWindow.Variation(shot, 230, 25, 80, 40);

    public static readonly (int X, int Y)[] TalentCards = [(97, 450), (270, 450), (442, 450)];
    public static readonly (int X, int Y) TalentOk = (420, 682);

    public static readonly (int X, int Y) PlayButton = (270, 875);
    public static readonly (int X, int Y) Field = (270, 300);
    public static readonly (int X, int Y) PauseButton = (492, 45);
    public static readonly (int X, int Y) PauseMenu = (165, 735);
    public static readonly (int X, int Y) ShopButton = (493, 290);
    public static readonly (int X, int Y) FirstGoldPack = (97, 915);
    public static readonly (int X, int Y) ShopBack = (40, 58);
}
