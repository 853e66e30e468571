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

    /// <summary>
    /// Every mark follows the stored choice, so that only one language ever shows as chosen; with
    /// no choice stored yet, the language the screens are in is the one marked.
    /// </summary>
    public void RefreshUI()
    {
        int chosen = Basic is { languageType: LanguageMgr.English or LanguageMgr.Chinese } basic ? basic.languageType : InUse;
        SetShown(ENobj, chosen == LanguageMgr.English);
        SetShown(noENobj, chosen != LanguageMgr.English);
        SetShown(CNobj, chosen == LanguageMgr.Chinese);
        SetShown(noCNobj, chosen != LanguageMgr.Chinese);
    }

    private static int InUse => LanguageMgr.loadLuanguageName == "CN" ? LanguageMgr.Chinese : LanguageMgr.English;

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
