namespace Window.Tests;

[Trait("Category", "Window")]
public class TalentWindowTests
{
    [Fact]
    public void A_level_up_opens_the_talent_choice_and_OK_resumes_the_run()
    {
        // A veteran's hero kills fast enough to level up within seconds and cannot be swarmed.
        using var game = new GameWindow(SeededPlayers.Veteran);
        game.WaitForWindow();
        game.EnterRun("talent");
        game.SteerUntil("talent-steer", Screens.TalentChoiceVisible, RunDriving.Square, 1.5, 40);
        var shot = game.Screenshot("talent-choice");

        // One card comes highlighted; a tap on another moves the highlight there.
        int preselected = Enumerable.Range(0, 3).Single(i => Screens.TalentCardHighlighted(shot, i));
        int chosen = (preselected + 1) % 3;
        shot = game.ClickUntil(Screens.TalentCards[chosen], "talent-card-picked", s => Screens.TalentCardHighlighted(s, chosen), 3, 2);
        Assert.False(Screens.TalentCardHighlighted(shot, preselected));

        // OK closes the panel and the run goes on: the display is back and, steered, the run goes
        // at full speed and its clock moves on (a second level-up on the way is taken with OK).
        var resumed = game.TakeTalentWithOk("talent-resumed");
        game.SteerUntil("talent-run-goes-on", s => Screens.RunUnderWay(s) && Screens.RunClockMoved(resumed, s), RunDriving.Square, 1, 15);
        Assert.False(game.HasExited);
    }
}
