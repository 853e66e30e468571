using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>The display as the run controller reaches it: the boss entrance, the tutorial's talent lesson and mask, the end of the run.</summary>
public sealed partial class GamePlayPanel : IRunScreens
{
    public const float BossEntranceTime = 2f;

    /// <summary>The widgets over this run's units.</summary>
    public UnitWidgets? unitWidgets;

    /// <summary>
    /// Hands this display to the run controller before the run makes its first hero, with the
    /// unit widgets the lobby's units already wear (or new ones).
    /// </summary>
    private void ConnectBattle()
    {
        if (Control is not GamePlayerControl control) return;
        control.screens = this;
        unitWidgets = UnitWidgets.AttachTo(control);
    }

    void IRunScreens.ShowBossAnimation(MonsterInfo boss, Vector3 point) => ShowBossAnimation(BossEntranceTime, boss, point);

    /// <summary>The tutorial's talent lesson leads into the same choice, queued with any other.</summary>
    void IRunScreens.AddTalentBuffPanel() => (Control as GamePlayerControl)?.ShowTalentChoose();

    /// <summary>The tutorial mask's text follows the lesson; the lessons themselves are the tutorial's.</summary>
    void IRunScreens.RefreshGreenHandText() { }

    void IRunScreens.RemoveGreenHandMask(bool hideJoystickHint)
    {
        if (Mask is not null && Mask.transform.childCount > 0) Mask.transform.GetChild(0).gameObject.SetActive(false);
        if (joystick?.GetComponent<CanvasGroup>() is { } group) group.alpha = 1;
        if (hideJoystickHint) joystick?.transform.Find("joystickAnimation")?.gameObject.SetActive(false);
    }

    void IRunScreens.ShowEndPanel(EndPanelData data) => UIMgr.ShowPanel<EndPanel>(data, 0, []);

    void IRunScreens.ShowNewWeapon(int weaponID, int weaponLv, EndPanelData data) =>
        UIMgr.ShowPanel<GetWeaponPanel>(new GetWeaponPanelData(weaponID, weaponLv, data), 0, []);
}
