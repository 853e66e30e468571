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

    /// <summary>The first level-up of the tutorial opens the talent lesson; without the lessons, the choice itself.</summary>
    void IRunScreens.AddTalentBuffPanel()
    {
        if (LobbyLinks.Current.TutorialReady && lessons is not null) lessons.AddTalentBuffPanel();
        else (Control as GamePlayerControl)?.ShowTalentChoose();
    }

    /// <summary>Once the tutorial's talent is chosen the mask takes its look for the rest of the game.</summary>
    void IRunScreens.RefreshGreenHandText() => lessons?.SetMaskTxt();

    void IRunScreens.RemoveGreenHandMask(bool hideJoystickHint) => lessons?.RemoveGreenHandMask(hideJoystickHint);

    void IRunScreens.ShowEndPanel(EndPanelData data) => UIMgr.ShowPanel<EndPanel>(data, 0, []);

    void IRunScreens.ShowNewWeapon(int weaponID, int weaponLv, EndPanelData data) =>
        UIMgr.ShowPanel<GetWeaponPanel>(new GetWeaponPanelData(weaponID, weaponLv, data), 0, []);
}
