using Engine;

namespace Trevane;

/// <summary>The weapon guide's argument; it carries nothing.</summary>
public sealed class WeaponUpgradeGuideData : UIDataBase
{
}

/// <summary>
/// Leads from the home's weapons button through the roster's strengthen button to the weapon
/// screen's next-weapon arrow and its strengthen button. It waits while the hero-upgrade guide
/// is up, as two masks together would catch every click, and follows it when it ends.
/// </summary>
public sealed class WeaponUpgradeGuide : SteppedGuide
{
    public const int HomeStep = 0, RosterStep = 1, ArrowStep = 2, StrengthenStep = 3;

    public WeaponUpgradeGuideData? mPanelData;

    /// <summary>Shown while the hero-upgrade guide was up: it comes back when that guide ends.</summary>
    public bool isWaitingForRoleUpgrade;

    protected override string EventKey => EventKeyData.WeaponGuide;

    public override void OnShow(UIDataBase? uiDataBase)
    {
        mPanelData = uiDataBase as WeaponUpgradeGuideData;
        isWaitingForRoleUpgrade = false;
        if (UIMgr.GetUI<RoleUpgrade>() is not { isShowing: true }) return;
        isWaitingForRoleUpgrade = true;
        UIMgr.HideUI(nameof(WeaponUpgradeGuide), null);
    }

    protected override void OnTypingStarts() => SetGuideClick(true);

    protected override bool RunStep(int index)
    {
        switch (index)
        {
            case HomeStep: ClickRoleInfo(); return true;
            case RosterStep: ClickIntensify(); return true;
            case ArrowStep: ClickIntensifyWeapon(); return true;
            case StrengthenStep: UpGradeWeapon(); return true;
            default: return false;
        }
    }

    public void ClickRoleInfo() => Say(6);

    /// <summary>The roster's step has no text: the hole opens at once.</summary>
    public void ClickIntensify()
    {
        OpenHole();
        ShowDialogue(false);
    }

    public void ClickIntensifyWeapon() => Say(7);

    public void UpGradeWeapon() => Say(8);

    /// <summary>Brings the guide back after the hero-upgrade guide, on the home where it was started.</summary>
    public void ResumeAfterRoleUpgrade()
    {
        if (!isWaitingForRoleUpgrade) return;
        isWaitingForRoleUpgrade = false;
        if (Guide is not { isWeaponPanel: true } || !ScreenNav.IsShowing(nameof(MainPanel))) return;
        ScreenNav.Show(nameof(WeaponUpgradeGuide));
        SendEvent(EventKeyData.WeaponGuide, null);
    }
}
