using Engine;

namespace Trevane.Tests.Screens.Hud;

/// <summary>The real game headless in the lobby, with play pressed: a run under the heads-up display from its template.</summary>
public abstract class HudFixture : ScreenFixture
{
    protected static GamePlayPanel Hud => UIMgr.GetUI<GamePlayPanel>()!;
    protected static GamePlayerControl Control => GamePlayerControl.Current!;
    protected static GamePlayerInfoData Run => Control.gamePlayerInfoData;

    /// <summary>Presses play and lets the home's hide animation hand over to the run.</summary>
    protected void StartRun()
    {
        Click(UIMgr.GetUI<MainPanel>()!.playButton);
        Assert.True(Host.RunUntil(() => Showing("GamePlayPanel"), 200), "the run never started");
        Host.Step();
    }

    /// <summary>Holds a steering key for some frames (null: the stick at rest).</summary>
    protected void Steer(KeyCode? key, int frames)
    {
        if (key is { } k) Rt.Input.SetKey(k, true);
        Host.Run(frames);
        if (key is { } released) Rt.Input.SetKey(released, false);
    }
}
