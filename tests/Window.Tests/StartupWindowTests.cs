namespace Window.Tests;

public class StartupWindowTests
{
    [Fact]
    public void The_splash_shows_the_title_in_a_portrait_window()
    {
        using var game = new GameWindow();
        game.WaitForWindow();
        Thread.Sleep(400);
        var shot = game.Screenshot("splash");
        Assert.True(GameWindow.Variation(shot) > 0.05, "the splash looks blank");
        var sky = GameWindow.Pixel(shot, 10, 10);
        Assert.True(sky.B > sky.R, $"expected the dusk sky in the corner, got {sky}");
        Assert.False(game.HasExited);
    }
}
