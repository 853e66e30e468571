namespace Window.Tests;

[Trait("Category", "Window")]
public class RunWindowTests
{
    [Fact]
    public void Play_steer_pause_continue_and_the_menu_leads_back_to_the_lobby()
    {
        using var game = new GameWindow(SeededPlayers.PastTutorial);
        game.WaitForWindow();
        var start = game.EnterRun("run");
        game.Key("Left", 2.5);
        // Steering carries the hero across the map and the wave closes in: the field changes.
        game.ShotWhen("run-fight", shot => GameWindow.Difference(start, shot, 0, 170, 540, 480) > 0.02, 10);

        // Paused, continued: the run waits for a tap, then its clock runs on under the stick.
        game.Pause("run-pause");
        game.Click(Screens.PauseContinue.X, Screens.PauseContinue.Y);
        var resumed = game.ShotWhen("run-resumed", shot => !Screens.PausePanelVisible(shot), 5);
        game.Click(270, 600);
        game.SteerUntil("run-going-again", shot => Screens.RunClockMoved(resumed, shot), RunDriving.OnTheSpot, 0.4, 10);

        game.Pause("run-pause-again");
        game.Click(Screens.PauseMenu.X, Screens.PauseMenu.Y);
        game.ShotWhen("run-back-in-lobby", Screens.LobbyVisible, 20);
        Assert.False(game.HasExited);
    }
}
