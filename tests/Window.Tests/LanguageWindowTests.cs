namespace Window.Tests;

/// <summary>After a run, a change of language in the settings; the next run still has its display and its pause.</summary>
[Trait("Category", "Window")]
public class LanguageWindowTests
{
    private static readonly (int X, int Y) SettingsButton = (493, 45), LanguageButton = (270, 608), Chinese = (270, 540);

    /// <summary>The settings' blue language button; the language window's blue Chinese button below its English one.</summary>
    private static bool SettingsVisible(string shot) => GameWindow.Pixel(shot, 200, 608) is { B: > 200, R: < 130 };
    private static bool LanguagesVisible(string shot) => GameWindow.Pixel(shot, 200, 540) is { B: > 200, R: < 130 };

    [Fact]
    public void A_run_after_switching_to_chinese_has_its_display_and_pauses()
    {
        using var game = new GameWindow(SeededPlayers.PastTutorial);
        game.WaitForWindow();
        game.EnterRun("lang-run");
        game.Pause("lang-pause");
        game.Click(Screens.PauseMenu.X, Screens.PauseMenu.Y);
        game.ShotWhen("lang-lobby", Screens.LobbyVisible, 20);

        game.ClickUntil(SettingsButton, "lang-settings", SettingsVisible, 4, 3);
        game.ClickUntil(LanguageButton, "lang-languages", LanguagesVisible, 4, 3);
        game.Click(Chinese.X, Chinese.Y);
        // The play button is dimmed under the language window: bright, it is the reloaded lobby.
        game.ShotWhen("lang-lobby-cn", Screens.LobbyVisible, 20);

        game.EnterRun("lang-run-cn");
        game.Pause("lang-pause-cn");
        game.Click(Screens.PauseMenu.X, Screens.PauseMenu.Y);
        game.ShotWhen("lang-lobby-cn-again", Screens.LobbyVisible, 20);
        Assert.False(game.HasExited);
    }
}
