namespace Window.Tests;

public class RunWindowTests
{
    [Fact]
    public void Play_steer_pause_and_the_menu_leads_back_to_the_lobby()
    {
        using var game = new GameWindow();
        game.WaitForWindow();
        game.ShotWhen("run-lobby", Screens.LobbyVisible, 20);

        game.Click(Screens.PlayButton.X, Screens.PlayButton.Y);
        game.ShotWhen("run-hud", Screens.HudVisible, 5);
        game.Click(Screens.Field.X, Screens.Field.Y); // the first tap starts the run
        game.Key("Left", 2.5);
        game.ShotWhen("run-fight", Screens.RedBarsOnField, 3);

        // At rest the pause button is live; it stops the run under its panel.
        Thread.Sleep(1500);
        game.Click(Screens.PauseButton.X, Screens.PauseButton.Y);
        game.ShotWhen("run-pause", Screens.PausePanelVisible, 3);

        game.Click(Screens.PauseMenu.X, Screens.PauseMenu.Y);
        game.ShotWhen("run-back-in-lobby", Screens.LobbyVisible, 10);
        Assert.False(game.HasExited);
    }
}
