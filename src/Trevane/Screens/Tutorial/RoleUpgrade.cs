using Engine;

namespace Trevane;

/// <summary>The hero-upgrade guide's argument; it carries nothing.</summary>
public sealed class RoleUpgradeData : UIDataBase
{
}

/// <summary>
/// The guide after the tutorial run: one text, then a hole over the selected hero card's upgrade
/// button. Pressing any card's upgrade ends it (the card does that); a weapon guide that had to
/// wait for it follows.
/// </summary>
public sealed class RoleUpgrade : LobbyGuide
{
    public RoleUpgradeData? mPanelData;

    /// <summary>Up on the screen; false from the moment it starts to hide.</summary>
    public bool isShowing;

    protected override RectTransform? CurrentTarget => rectTrans.Length > 0 ? rectTrans[0] : null;

    public override void OnShow(UIDataBase? uiDataBase)
    {
        mPanelData = uiDataBase as RoleUpgradeData;
        isShowing = true;
        TakeMask();
        ClearStep();
        CurrentTarget?.gameObject.SetActive(false);
        ShowDialogue(true);
        StartCoroutine(ShowText(TextGroup, 5));
    }

    public override void showdialogue()
    {
        if (!isTargetPending) return;
        isTargetPending = false;
        CurrentTarget?.gameObject.SetActive(true);
        pointerAnimation?.gameObject.SetActive(true);
    }

    public override void OnHide()
    {
        isShowing = false;
        base.OnHide();
        UIMgr.GetUI<WeaponUpgradeGuide>()?.ResumeAfterRoleUpgrade();
    }
}
