namespace Window.Tests;

public class RunWindowTests
{
    [Fact]
    public void Play_steer_pause_and_the_menu_leads_back_to_the_lobby()
    {
        using var game = new GameWindow(SeededPlayers.PastTutorial);
        game.WaitForWindow();
        var start = game.EnterRun("run");
        game.Key("Left", 2.5);
        // Steering carries the hero across the map and the wave closes in: the field changes.
        game.ShotWhen("run-fight", shot => GameWindow.Difference(start, shot, 0, 170, 540, 480) > 0.02, 10);

        // The pause button goes live once the stick has rested; it stops the run under its panel.
        string? paused = null;
        for (int attempt = 0; attempt < 4 && paused is null; attempt++)
        {
            Thread.Sleep(1500);
            game.Click(Screens.PauseButton.X, Screens.PauseButton.Y);
            try { paused = game.ShotWhen("run-pause", Screens.PausePanelVisible, 3); }
            catch (TimeoutException) { }
        }
        Assert.True(paused is not null, "the pause panel never opened");

        game.Click(Screens.PauseMenu.X, Screens.PauseMenu.Y);
        game.ShotWhen("run-back-in-lobby", Screens.LobbyVisible, 20);
        Assert.False(game.HasExited);
    }
}
