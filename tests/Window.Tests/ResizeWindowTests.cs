/*
 * Resizes the real game window to a wide shape, then checks the black side bars and that a click
 * mapped through the letterbox's offset and scale opens the shop.
 */
using Engine;

namespace Window.Tests;

[Trait("Category", "Window")]
public class ResizeWindowTests
{
    [Fact]
    public void A_wide_window_shows_the_game_in_its_shape_between_black_bars_and_clicks_reach_it_through_the_scale()
    {
        using var game = new GameWindow(SeededPlayers.PastTutorial);
        game.WaitForWindow();
        game.ShotWhen("resize-lobby-before", Screens.LobbyVisible, 20);

        game.Resize(1200, 900);
        // Height limits the fit: 900/960 = 0.9375, so the picture is about 506 wide and each bar
        // about 347.
        var box = Letterbox.Fit(1200, 900, 540, 960);
        var p = box.Picture;
        Assert.True(p.x > 300, $"the picture {p} leaves no bars");
        // Cuts out the picture and scales it back to 540x960, the size the Screens checks are
        // written for.
        string Picture(string shot) => GameWindow.Crop(shot, (int)p.x, (int)p.y, box.Width, box.Height, 540, 960);
        var lobby = game.ShotWhen("resize-lobby", shot => Screens.LobbyVisible(Picture(shot)), 5);
        Assert.Equal((0, 0, 0), GameWindow.Pixel(lobby, 20, 450));
        Assert.Equal((0, 0, 0), GameWindow.Pixel(lobby, 1180, 450));
        Assert.Equal(0, GameWindow.Variation(lobby, 0, 0, (int)p.x - 1, 900));

        // The lobby's shop button, where the scaled picture shows it.
        float scale = box.Height / 960f;
        var shop = ((int)(p.x + Screens.ShopButton.X * scale), (int)(p.y + Screens.ShopButton.Y * scale));
        game.ClickUntil(shop, "resize-shop", shot => Screens.ShopVisible(Picture(shot)), 5, 3);
        Assert.False(game.HasExited);
    }
}
