using System.Diagnostics;

namespace Window.Tests;

public class TalentWindowTests
{
    // Works when the steering reaches a level-up without the hero being swarmed: three runs in
    // five so far. Held out of the suite until the steering script keeps the hero out of crowds.
    [Fact(Skip = "the steering script reaches the first level-up in only three runs of five")]
    public void A_level_up_opens_the_talent_choice_and_OK_resumes_the_run()
    {
        using var game = new GameWindow();
        game.WaitForWindow();
        game.ShotWhen("talent-lobby", Screens.LobbyVisible, 20);

        game.Click(Screens.PlayButton.X, Screens.PlayButton.Y);
        game.ShotWhen("talent-hud", Screens.HudVisible, 5);
        game.Click(Screens.Field.X, Screens.Field.Y); // the first tap starts the run

        // Time runs only while the hero moves: steer in short bursts, round in a square so the
        // hero stays among the monsters, until the kills bring the first level-up.
        string[] steps = ["Left", "Up", "Right", "Down"];
        var sw = Stopwatch.StartNew();
        string shot = game.Screenshot("talent-steer");
        for (int i = 0; !Screens.TalentChoiceVisible(shot); i++)
        {
            Assert.True(sw.Elapsed.TotalSeconds < 40, "no level-up within 40 s of steering");
            game.Key(steps[i % steps.Length], 1.5);
            shot = game.Screenshot("talent-steer");
        }
        shot = game.Screenshot("talent-choice");

        // One card comes highlighted; a tap on another moves the highlight there.
        int preselected = Enumerable.Range(0, 3).Single(i => Screens.TalentCardHighlighted(shot, i));
        int chosen = (preselected + 1) % 3;
        game.Click(Screens.TalentCards[chosen].X, Screens.TalentCards[chosen].Y);
        shot = game.ShotWhen("talent-card-picked", s => Screens.TalentCardHighlighted(s, chosen), 3);
        Assert.False(Screens.TalentCardHighlighted(shot, preselected));

        // OK closes the panel and the run goes on: the display is back and the clock moves again.
        game.Click(Screens.TalentOk.X, Screens.TalentOk.Y);
        shot = game.ShotWhen("talent-resumed", s => !Screens.TalentChoiceVisible(s) && Screens.HudVisible(s), 3);
        double clockBefore = Screens.RunClockSample(shot);
        game.Key("Left", 1.5);
        game.Key("Right", 1.5);
        shot = game.Screenshot("talent-run-goes-on");
        Assert.NotEqual(clockBefore, Screens.RunClockSample(shot));
        Assert.False(game.HasExited);
    }
}
