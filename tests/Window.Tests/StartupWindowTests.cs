namespace Window.Tests;

public class StartupWindowTests
{
    [Fact]
    public void The_game_starts_through_splash_and_loading_bar_into_the_lobby()
    {
        using var game = new GameWindow();
        game.WaitForWindow();
        var splash = game.ShotWhen("splash", shot => GameWindow.Variation(shot) > 0.05);
        var sky = GameWindow.Pixel(splash, 10, 10);
        Assert.True(sky.B > sky.R, $"expected the dusk sky in the corner, got {sky}");

        game.ShotWhen("loading", shot => Screens.LoadingBarVisible(shot) && Screens.PercentVisible(shot));
        game.ShotWhen("lobby", Screens.LobbyVisible, 15);
        Assert.False(game.HasExited);
    }
}
