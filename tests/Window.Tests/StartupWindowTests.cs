namespace Window.Tests;

public class StartupWindowTests
{
    // Window pixels of a 540 x 960 window (the 720 x 1280 layout at three quarters).
    private static bool BarVisible(string shot) => GameWindow.Variation(shot, 60, 730, 420, 40) > 0.02;
    private static bool PercentVisible(string shot) => GameWindow.Variation(shot, 200, 775, 140, 45) > 0.02;
    private static bool PlayButtonVisible(string shot) => GameWindow.Pixel(shot, 150, 790) is { R: > 200, G: > 120, B: < 110 };
    private static bool ToastVisible(string shot) => GameWindow.Variation(shot, 30, 645, 480, 45) > 0.02;

    [Fact]
    public void The_game_starts_through_splash_and_loading_bar_into_a_lobby_that_answers_clicks()
    {
        using var game = new GameWindow();
        game.WaitForWindow();
        var splash = game.ShotWhen("splash", shot => GameWindow.Variation(shot) > 0.05);
        var sky = GameWindow.Pixel(splash, 10, 10);
        Assert.True(sky.B > sky.R, $"expected the dusk sky in the corner, got {sky}");

        game.ShotWhen("loading", shot => BarVisible(shot) && PercentVisible(shot));

        var lobby = game.ShotWhen("lobby", PlayButtonVisible);
        Assert.False(ToastVisible(lobby), "the toast shows before any click");

        game.Click(270, 765);
        game.ShotWhen("lobby-play", ToastVisible, 3);
        Assert.False(game.HasExited);
    }
}
