using Engine;

namespace Trevane;

/// <summary>Leaving a run for the lobby: every tween stops (none may act on the lobby's panels), then "Main" loads again.</summary>
public static class RunExit
{
    public static void ToMain()
    {
        Tweens.KillAll();
        LoadingControl.Instance.LoadMainScene(null);
    }
}
