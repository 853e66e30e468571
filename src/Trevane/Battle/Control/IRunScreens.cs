using System.Numerics;

namespace Trevane;

/// <summary>
/// The screens of a battle as the run controller reaches them: the heads-up display with its
/// joystick and tutorial mask, and the panels at the end. The talent choice opens through the
/// controller's <see cref="TalentChooseControl"/>, which reaches its panel itself.
/// </summary>
public interface IRunScreens
{
    /// <summary>The third boss's entrance animation; the display then runs the controller's delayed boss entrance.</summary>
    void ShowBossAnimation(MonsterInfo boss, Vector3 point);

    /// <summary>The tutorial's own talent panel.</summary>
    void AddTalentBuffPanel();

    /// <summary>A tutorial tap: the joystick becomes fully opaque and the tutorial mask goes.</summary>
    void RemoveGreenHandMask(bool hideJoystickHint);

    /// <summary>The text of the tutorial mask follows the tutorial's new step.</summary>
    void RefreshGreenHandText();

    void ShowEndPanel(EndPanelData data);

    /// <summary>The new-weapon pop-up, which leads on to the end panel.</summary>
    void ShowNewWeapon(int weaponID, int weaponLv, EndPanelData data);
}
