using Engine;

namespace Trevane;

/// <summary>
/// The first frame of "Fight", a scene no code path loads: the battle panel, then the battle with
/// that panel's stick, the map items, the first hero and the panel's own start.
/// </summary>
public sealed class FightScene : Behaviour
{
    protected override void Start()
    {
        UIMgr.ShowPanel<GamePlayPanel>(null, 0, []);
        var panel = UIMgr.GetUI<GamePlayPanel>();
        if (panel is null) return;
        var control = GamePlayerControl.Instance;
        control.InitInFight(panel.joystick);
        MapRefreshMgr.Instance.Init();
        control.Play();
        panel.Play();
    }
}
