namespace Trevane;

/// <summary>The lobby scene's first frame: the home panel, which also starts the background run.</summary>
public sealed class MainScene : Engine.Behaviour
{
    protected override void Start() => UIMgr.ShowPanel<MainPanel>(null, 0, []);
}
