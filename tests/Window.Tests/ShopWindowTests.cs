namespace Window.Tests;

[Trait("Category", "Window")]
public class ShopWindowTests
{
    [Fact]
    public void The_shop_opens_from_the_lobby_and_a_gold_pack_is_bought_for_gems()
    {
        using var game = new GameWindow(SeededPlayers.PastTutorial);
        game.WaitForWindow();
        var lobby = game.ShotWhen("shop-lobby-before", Screens.LobbyVisible, 20);

        // A click shorter than a frame of the game can go unseen: press again until the shop is up.
        game.ClickUntil(Screens.ShopButton, "shop", Screens.ShopVisible, 5, 3);

        // The reward pop-up dims the shop and shows its prize in the middle. A press while the shop
        // is still gliding in can miss; once the pop-up is up it blocks a second one.
        game.ClickUntil(Screens.FirstGoldPack, "shop-reward",
            shot => !Screens.ShopVisible(shot) && GameWindow.Variation(shot, 190, 300, 160, 160) > 0.1, 4, 2);

        Thread.Sleep(1500);
        game.Click(Screens.ShopBack.X, Screens.ShopBack.Y);
        var after = game.ShotWhen("shop-lobby-after", Screens.LobbyVisible, 8);
        Assert.NotEqual(Screens.GemCountSample(lobby), Screens.GemCountSample(after), 8);
        Assert.False(game.HasExited);
    }
}
