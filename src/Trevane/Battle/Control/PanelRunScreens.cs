using System.Numerics;

namespace Trevane;

/// <summary>
/// The run's screens as the built panels: the heads-up display for the boss entrance and the
/// tutorial, the end panel and the new-weapon pop-up, all reached through <see cref="UIMgr"/>.
/// Where the display is not on screen the run goes on without it, so a boss still enters and
/// a run still ends on its panel.
/// </summary>
public sealed class PanelRunScreens : IRunScreens
{
    public const float BossAnimationTime = 2f;

    private static GamePlayPanel? Hud => UIMgr.GetUI<GamePlayPanel>() is { } hud && hud.gameObject.activeInHierarchy ? hud : null;

    public void ShowBossAnimation(MonsterInfo boss, Vector3 point)
    {
        if (Hud is { } hud) hud.ShowBossAnimation(BossAnimationTime, boss, point);
        else if (GamePlayerControl.Current is { } control) control.StartCoroutine(control.AddBoss(BossAnimationTime, boss, point));
    }

    /// <summary>The tutorial's talent lesson; until the display teaches it, the level-up still offers its choice.</summary>
    public void AddTalentBuffPanel() => GamePlayerControl.Current?.ShowTalentChoose();

    // The tutorial mask and its texts belong to the display's lessons; without them there is no mask to change.
    public void RemoveGreenHandMask(bool hideJoystickHint) { }

    public void RefreshGreenHandText() { }

    public void ShowEndPanel(EndPanelData data) => UIMgr.ShowPanel<EndPanel>(data);

    public void ShowNewWeapon(int weaponID, int weaponLv, EndPanelData data) =>
        UIMgr.ShowPanel<GetWeaponPanel>(new GetWeaponPanelData(weaponID, weaponLv, data));
}
