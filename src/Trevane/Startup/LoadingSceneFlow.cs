using Engine;

namespace Trevane;

/// <summary>
/// The bar of "Loading", a scene no code path enters: on its first frame it shows 0 % and, after
/// the first preload, loads the next scene behind the lists that were left to load.
/// </summary>
public sealed class LoadingSceneFlow : Behaviour
{
    public LoadingScene? bar;

    protected override void Start()
    {
        if (bar is null) return;
        bar.ShowZero();
        if (!LoadingControl.Instance.IsFirstLoading) bar.LoadNextScene();
    }
}
