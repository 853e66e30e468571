using System.Diagnostics;

namespace Window.Tests;

/// <summary>
/// A player's hands in a run: into it from the lobby, then on the stick, legs of a held arrow key
/// (the run's time goes at full speed only while the stick is held) with a look at the screen
/// after each, and the talent choice of a level-up taken with OK so that the run goes on.
/// </summary>
internal static class RunDriving
{
    /// <summary>A wide square: the hero stays ahead of the crowd that follows it.</summary>
    public static readonly string[] Square = ["Left", "Up", "Right", "Down"];

    /// <summary>Back and forth on the spot: the wave closes in around the hero.</summary>
    public static readonly string[] OnTheSpot = ["Left", "Right"];

    /// <summary>From the lobby into a run that has had its first tap; the display's screenshot before the tap.</summary>
    public static string EnterRun(this GameWindow game, string name)
    {
        game.ShotWhen(name + "-lobby", Screens.LobbyVisible, 20);
        // A second press while the lobby hides is ignored, so pressing again is safe.
        var hud = game.ClickUntil(Screens.PlayButton, name + "-hud", Screens.HudVisible, 6, 3);
        game.Click(Screens.Field.X, Screens.Field.Y); // the first tap starts the run
        return hud;
    }

    /// <summary>
    /// Steers leg after leg until a screenshot satisfies <paramref name="until"/>; that screenshot.
    /// The screen is looked at with the key still held and the next key goes down before the last
    /// comes up, so the run's time never slows between legs.
    /// </summary>
    public static string SteerUntil(this GameWindow game, string name, Func<string, bool> until, string[] legs, double legSeconds, double seconds)
    {
        var sw = Stopwatch.StartNew();
        string? held = null;
        try
        {
            for (int leg = 0; ; )
            {
                var shot = game.Screenshot(name);
                if (until(shot)) return shot;
                if (sw.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"steering never reached {name} within {seconds} s");
                if (Screens.TalentChoiceVisible(shot))
                {
                    Release(game, ref held);
                    game.TakeTalentWithOk(name + "-talent-taken");
                    continue;
                }
                var next = legs[leg++ % legs.Length];
                if (next != held)
                {
                    game.KeyDown(next);
                    Release(game, ref held);
                    held = next;
                }
                Thread.Sleep(TimeSpan.FromSeconds(legSeconds));
            }
        }
        finally
        {
            Release(game, ref held);
        }
    }

    /// <summary>
    /// OK on the talent choice until the run's display is back; that screenshot. A frame that came
    /// too late misses the click, and a second level-up on the way opens the choice again at once:
    /// either way the choice still shows, and OK is pressed again.
    /// </summary>
    public static string TakeTalentWithOk(this GameWindow game, string name, double seconds = 12)
    {
        var sw = Stopwatch.StartNew();
        while (true)
        {
            game.Click(Screens.TalentOk.X, Screens.TalentOk.Y);
            var look = Stopwatch.StartNew();
            while (look.Elapsed.TotalSeconds < 1.5)
            {
                var shot = game.Screenshot(name);
                if (!Screens.TalentChoiceVisible(shot) && Screens.HudVisible(shot)) return shot;
                Thread.Sleep(150);
            }
            if (sw.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"the screen never showed {name}");
        }
    }

    /// <summary>The pause button goes live once the stick has rested; it stops the run under its panel.</summary>
    public static string Pause(this GameWindow game, string name)
    {
        for (int attempt = 0; attempt < 4; attempt++)
        {
            Thread.Sleep(1500);
            game.Click(Screens.PauseButton.X, Screens.PauseButton.Y);
            try { return game.ShotWhen(name, Screens.PausePanelVisible, 3); }
            catch (TimeoutException) { }
        }
        throw new Xunit.Sdk.XunitException("the pause panel never opened");
    }

    private static void Release(GameWindow game, ref string? held)
    {
        if (held is not null) game.KeyUp(held);
        held = null;
    }
}
