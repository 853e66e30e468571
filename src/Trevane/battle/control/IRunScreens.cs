using System.Numerics;

namespace Trevane;

/// <summary>
/// The screens of a battle as the run controller reaches them: the heads-up display with its
/// joystick and tutorial mask, the talent choice, and the panels at the end. The display
/// registers this with the controller when it shows.
/// </summary>
public interface IRunScreens
{
    /// <summary>The third boss's entrance animation; the display then runs the controller's delayed boss entrance.</summary>
    void ShowBossAnimation(MonsterInfo boss, Vector3 point);

    /// <summary>The talent draw and its choice panel (time stops while it is open).</summary>
    void ShowTalentChoose();

    /// <summary>The tutorial's own talent panel.</summary>
    void AddTalentBuffPanel();

    /// <summary>A tutorial tap: the joystick becomes fully opaque and the tutorial mask goes.</summary>
    void RemoveGreenHandMask(bool hideJoystickHint);

    void ShowEndPanel(EndPanelData data);

    /// <summary>The new-weapon pop-up, which leads on to the end panel.</summary>
    void ShowNewWeapon(int weaponID, int weaponLv, EndPanelData data);
}
