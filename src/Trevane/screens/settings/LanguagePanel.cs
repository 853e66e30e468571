using Engine;

using static Trevane.LobbyScreenHelp;

namespace Trevane;

/// <summary>English or Chinese: the choice goes into the basic record, the table is loaded and the lobby reloads in it.</summary>
public sealed class LanguagePanel : UIBase
{
    public Button? Close_btn, ENbtn, CNbtn;
    public GameObject? ENobj, noENobj, CNobj, noCNobj;
    public LanguagePanelData? mPanelData;

    public override void OnInit()
    {
        BindClose<LanguagePanel>(Close_btn);
        Bind(ENbtn, () => Choose(LanguageMgr.English));
        Bind(CNbtn, () => Choose(LanguageMgr.Chinese));
        RefreshUI();
    }

    public override void OnShow(UIDataBase? uiDataBase) => mPanelData = uiDataBase as LanguagePanelData;

    public override void OnHide() { }

    /// <summary>Every mark follows the stored choice, so that only one language ever shows as chosen.</summary>
    public void RefreshUI()
    {
        int chosen = Basic?.languageType ?? -1;
        SetShown(ENobj, chosen == LanguageMgr.English);
        SetShown(noENobj, chosen != LanguageMgr.English);
        SetShown(CNobj, chosen == LanguageMgr.Chinese);
        SetShown(noCNobj, chosen != LanguageMgr.Chinese);
    }

    private void Choose(int language)
    {
        Sound("switchInterface");
        if (Basic is { } basic) basic.languageType = language;
        // Kept at once: a choice that waited for the next timed save would be lost to a quick kill.
        PlayerDataMgr.SaveData();
        RefreshUI();
        Tweens.KillAll();
        LanguageMgr.LoadLanguage(language);
        LanguageSwitch.DropBuiltPanels();
        LoadingControl.Instance.LoadMainScene(null);
    }
}
