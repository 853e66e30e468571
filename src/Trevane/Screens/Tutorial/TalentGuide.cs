using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>The talent guide's argument; it carries nothing.</summary>
public sealed class TalentGuideData : UIDataBase
{
}

/// <summary>
/// Leads from the home's talent button to the talent screen's upgrade and then to the talent
/// it picked. Started by the talent screen itself, it begins at the upgrade, as the home's
/// button is not on that screen; it stands aside while no upgrade can be paid, so that it never
/// holds the lobby or the screen.
/// </summary>
public sealed class TalentGuide : SteppedGuide
{
    public const int HomeStep = 0, UpgradeStep = 1, TalentStep = 2;
    public static readonly Vector3 UpgradeDialoguePosition = new(0, -300, 0);

    public TalentGuideData? mPanelData;

    protected override string EventKey => EventKeyData.TalentGuide;

    public override void OnShow(UIDataBase? uiDataBase) => mPanelData = uiDataBase as TalentGuideData;

    public override void NextStep()
    {
        SetGuideClick(true);
        if (step == HomeStep && ScreenNav.IsShowing(nameof(TalentPanel))) step = UpgradeStep;
        base.NextStep();
    }

    protected override bool RunStep(int index)
    {
        switch (index)
        {
            case HomeStep: ShowTalentPlane(); return true;
            case UpgradeStep: ClickUpBtn(); return true;
            case TalentStep: ShowTalent(); return true;
            default: return false;
        }
    }

    public void ShowTalentPlane()
    {
        GlobeFunction.Log("ShowTalentPlane");
        if (StandAsideWithoutUpgrade()) return;
        Say(10);
    }

    public void ClickUpBtn()
    {
        GlobeFunction.Log("ClickUpBtn");
        if (StandAsideWithoutUpgrade()) return;
        if (dialogueObj is not null) dialogueObj.transform.localPosition = UpgradeDialoguePosition;
        Say(9);
    }

    /// <summary>
    /// With every talent at the top, or the upgrade dearer than the gold, the guide would hold the
    /// lobby or the screen on a button that cannot be pressed. It hides and stays armed, so it
    /// returns once an upgrade can be paid.
    /// </summary>
    private bool StandAsideWithoutUpgrade()
    {
        if (TalentSaveData.isHaveUPTalent()) return false;
        UIMgr.HideUI(nameof(TalentGuide), null);
        return true;
    }

    public void ShowTalent()
    {
        GlobeFunction.Log("ClickUpBtn");
        PlaceDialogueClearOf(Target(step));
        Say(11);
    }

    /// <summary>The talent screen's picked talent becomes the target of the current step.</summary>
    public void SetGuideIma(Image? image)
    {
        if (image == null || step < 0) return;
        if (step >= rectTrans.Length) Array.Resize(ref rectTrans, step + 1);
        rectTrans[step] = image.rectTransform;
    }
}
