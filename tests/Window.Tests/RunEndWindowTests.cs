namespace Window.Tests;

/// <summary>Whole runs in the window: through the bosses to victory, or swarmed to defeat, and home to a paid save.</summary>
[Trait("Category", "Window")]
public class RunEndWindowTests
{
    [Fact]
    public void A_veteran_meets_the_bosses_wins_takes_the_new_weapon_and_the_gift_and_is_paid_in_the_lobby()
    {
        using var game = new GameWindow(SeededPlayers.Veteran);
        game.WaitForWindow();
        game.EnterRun("victory");
        var before = SeededPlayers.ReadBasic(game.DataDir); // as the run's start saved it

        // The phase's kills bring its boss: its health bar takes the wave bar's place.
        game.SteerUntil("victory-boss", Screens.BossBarVisible, RunDriving.OnTheSpot, 0.4, 60);
        // A moment later the boss has walked into view: a picture of the fight, to be looked at.
        var looked = DateTime.UtcNow.AddSeconds(2.5);
        game.SteerUntil("victory-boss-fight", _ => DateTime.UtcNow > looked, RunDriving.OnTheSpot, 0.4, 10);
        // Three bosses later the run is won; the last one leaves a weapon the veteran lacks.
        game.SteerUntil("victory-new-weapon", Screens.NewWeaponVisible, RunDriving.OnTheSpot, 0.4, 120);
        var end = game.ClickUntil(Screens.NewWeaponOk, "victory-end", Screens.EndPanelVisible, 6, 3);
        Assert.True(Screens.EndPanelWon(end), "the end panel of a won run shows no trophy");

        // A run past a minute earns the gift; opened, its OK leads home.
        game.Click(Screens.EndOk.X, Screens.EndOk.Y);
        var next = game.ShotWhen("victory-gift", s => Screens.GiftVisible(s) || Screens.LobbyVisible(s), 8);
        bool gift = Screens.GiftVisible(next);
        if (gift)
        {
            game.ClickUntil(Screens.GiftOpen, "victory-gift-open", Screens.GiftOpenedVisible, 8, 2);
        }
        // The weapon just won arms the weapon guide, which the lobby starts at once. A click on the
        // opened gift's OK that a slow frame missed is made again; once the lobby is up, none is.
        var lobby = gift
            ? game.ClickUntil(Screens.GiftOk, "victory-lobby", s => Screens.LobbyVisible(s) || Screens.WeaponGuideVisible(s), 15, 2)
            : game.ShotWhen("victory-lobby", s => Screens.LobbyVisible(s) || Screens.WeaponGuideVisible(s), 15);
        Assert.True(Screens.WeaponGuideVisible(lobby), "the lobby did not lead to the weapon just won");

        var after = SeededPlayers.ReadBasic(game.DataDir);
        Assert.True(after.gold > before.gold, $"no gold paid: {before.gold} before, {after.gold} after");
        if (gift) Assert.True(after.diamond > before.diamond, $"the gift paid no gems: {before.diamond} before, {after.diamond} after");
        Assert.Equal(before.curLevel + 1, after.curLevel);
        Assert.False(game.HasExited);
    }

    [Fact]
    public void An_outclassed_hero_swarmed_on_the_spot_loses_and_the_defeat_leads_home_on_the_same_stage()
    {
        using var game = new GameWindow(SeededPlayers.Outclassed);
        game.WaitForWindow();
        game.EnterRun("defeat");
        var before = SeededPlayers.ReadBasic(game.DataDir);

        var end = game.SteerUntil("defeat-end", Screens.EndPanelVisible, RunDriving.OnTheSpot, 0.4, 30);
        Assert.False(Screens.EndPanelWon(end), "the end panel of a lost run shows a trophy");
        game.Click(Screens.EndOk.X, Screens.EndOk.Y);
        game.ShotWhen("defeat-lobby", Screens.LobbyVisible, 15);

        var after = SeededPlayers.ReadBasic(game.DataDir);
        Assert.True(after.gold >= before.gold, $"gold lost: {before.gold} before, {after.gold} after");
        Assert.Equal(before.curLevel, after.curLevel);
        Assert.False(game.HasExited);
    }
}
