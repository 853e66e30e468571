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
    public static bool LobbyVisible(string shot) => GameWindow.Pixel(shot, 160, 890) is { G: > 150, R: < 150 };

    /// <summary>The lobby's weapon guide: the dimmed play button under the mask, the weapons button lit in its hole.</summary>
    public static bool WeaponGuideVisible(string shot) =>
        GameWindow.Pixel(shot, 200, 890) is { G: > 60, G: < 120 } && GameWindow.Pixel(shot, 45, 395) is { R: > 200, G: > 170 };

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
        GameWindow.Pixel(shot, 20 + (int)(i * 172.5), 450) is { R: > 190, G: > 130, B: < 120 };

    /// <summary>A boss's red health bar in the wave bar's place under the clock.</summary>
    public static bool BossBarVisible(string shot) => GameWindow.Pixel(shot, 100, 165) is { R: > 200, G: < 90, B: < 100 };

    /// <summary>The new-weapon award: its gold banner over the weapon, the green OK under it.</summary>
    public static bool NewWeaponVisible(string shot) =>
        GameWindow.Pixel(shot, 130, 250) is { R: > 200, G: > 150, B: < 120 }
        && GameWindow.Pixel(shot, 220, 665) is { G: > 180, R: < 140, B: < 150 };

    /// <summary>The end panel: its dark rows of time, stage, gold and gems, blue double and green OK under them.</summary>
    public static bool EndPanelVisible(string shot) =>
        GameWindow.Pixel(shot, 120, 383) is { R: < 30, G: < 30, B: < 50 }
        && GameWindow.Pixel(shot, 120, 667) is { B: > 200, R: < 130 }
        && GameWindow.Pixel(shot, 420, 667) is { G: > 180, R: < 140, B: < 150 };

    /// <summary>The end panel's emblem: a gold trophy for a victory (a grey skull for a defeat).</summary>
    public static bool EndPanelWon(string shot) => GameWindow.Pixel(shot, 270, 215) is var (r, _, b) && r > b + 60;

    /// <summary>The gift of a long run, still shut: the red box over blue double and green open.</summary>
    public static bool GiftVisible(string shot) =>
        GameWindow.Pixel(shot, 270, 470) is { R: > 200, G: < 140 }
        && GameWindow.Pixel(shot, 120, 667) is { B: > 200, R: < 130 }
        && GameWindow.Pixel(shot, 420, 667) is { G: > 180, R: < 140, B: < 150 };

    /// <summary>The gift opened: the box over the one green OK that leads home.</summary>
    public static bool GiftOpenedVisible(string shot) =>
        GameWindow.Pixel(shot, 270, 470) is { R: > 200, G: < 140 }
        && GameWindow.Pixel(shot, 220, 665) is { G: > 180, R: < 140, B: < 150 }
        && GameWindow.Pixel(shot, 120, 667) is not { B: > 200, R: < 130 };

    /// <summary>
    /// The run going at full speed: the gold coin at the top left bright, with neither the resting
    /// stick's mask nor a panel dimming the display.
    /// </summary>
    public static bool RunUnderWay(string shot) => GameWindow.Pixel(shot, 37, 45) is { R: > 230, G: > 200 };

    /// <summary>The run's clock at the top shows another time in the second picture.</summary>
    public static bool RunClockMoved(string before, string after) => GameWindow.Difference(before, after, 230, 25, 80, 40) > 0.02;

    public static readonly (int X, int Y)[] TalentCards = [(97, 450), (270, 450), (442, 450)];
    public static readonly (int X, int Y) TalentOk = (420, 682);

    public static readonly (int X, int Y) NewWeaponOk = (270, 665);
    public static readonly (int X, int Y) EndOk = (375, 667);
    public static readonly (int X, int Y) GiftOpen = (375, 669);
    public static readonly (int X, int Y) GiftOk = (270, 668);

    public static readonly (int X, int Y) PlayButton = (270, 875);
    public static readonly (int X, int Y) Field = (270, 300);
    public static readonly (int X, int Y) PauseButton = (492, 45);
    public static readonly (int X, int Y) PauseMenu = (165, 735);
    public static readonly (int X, int Y) PauseContinue = (375, 735);
    public static readonly (int X, int Y) ShopButton = (493, 290);
    public static readonly (int X, int Y) FirstGoldPack = (97, 915);
    public static readonly (int X, int Y) ShopBack = (40, 58);
}
