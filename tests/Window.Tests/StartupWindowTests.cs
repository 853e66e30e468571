namespace Window.Tests;

[Trait("Category", "Window")]
public class StartupWindowTests
{
    /// <summary>
    /// Splash and loading bar come before any save is read, so both players see them. A player
    /// past the tutorial then lands in the lobby; a brand-new player's records are made and
    /// written, and the game goes on to wherever a first run begins.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_starts_through_splash_and_loading_bar(bool pastTutorial)
    {
        string who = pastTutorial ? "" : "new-";
        using var game = new GameWindow(pastTutorial ? SeededPlayers.PastTutorial : null);
        game.WaitForWindow();
        var splash = game.ShotWhen(who + "splash", shot => GameWindow.Variation(shot) > 0.05);
        var sky = GameWindow.Pixel(splash, 10, 10);
        Assert.True(sky.B > sky.R, $"expected the dusk sky in the corner, got {sky}");

        game.ShotWhen(who + "loading", shot => Screens.LoadingBarVisible(shot) && Screens.PercentVisible(shot));
        if (pastTutorial)
        {
            game.ShotWhen("lobby", Screens.LobbyVisible, 15);
        }
        else
        {
            var basic = SeededPlayers.ReadBasicWhenWritten(game.DataDir, 15);
            Assert.Equal(Trevane.LevelInfo.FirstStageID, basic.curLevel);
            Thread.Sleep(3000);
            Assert.True(GameWindow.Variation(game.Screenshot("new-first-screen")) > 0.05, "a blank screen after loading");
        }
        Assert.False(game.HasExited);
    }
}
