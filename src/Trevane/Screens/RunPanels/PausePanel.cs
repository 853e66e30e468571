using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The pause screen: the general talents taken in this run as icons, each with its description
/// and the combined talent it unlocked, and the buttons to continue or to leave for the lobby.
/// </summary>
public sealed class PausePanel : UIBase
{
    public const float IconScale = 0.35f;

    public PausePanelData? mPanelData;
    public Button? Continue_Btn, Menu_Btn;
    public Text? TitleTxt, AcquiredTxt, AcquiredDes;
    public Transform? SkillArr;
    public GameObject? EnhancedSkills;
    public Text? EnhancedTxt, EnhancedDes;
    public Image? EnhancedIma;
    public Text? tipTxt;
    public List<int> haveBuffId = new();

    private static IGamePlayerControl? Control => RunScreensLink.Control;

    public override void OnInit()
    {
        Continue_Btn?.onClick.AddListener(OnClickContinue);
        Menu_Btn?.onClick.AddListener(OnClickMenu);
        haveBuffId = new List<int>();
    }

    public override void OnShow(UIDataBase? uiDataBase)
    {
        mPanelData = uiDataBase as PausePanelData;
        if (Control is { } c)
        {
            c.isPause = true;
            c.isNeedClickPlay = true;
        }
        Time.timeScale = 0;
        if (AcquiredDes is not null) AcquiredDes.text = "";
        UIMgr.GetUI<GamePlayPanel>()?.clickScreen?.SetActive(false);
        HideEnhancedSkill();
        ShowSkillIcons();
    }

    public override void OnHide() => UIMgr.GetUI<GamePlayPanel>()?.clickScreen?.SetActive(true);

    /// <summary>
    /// One icon per general talent of this run, in the order taken. The icons are made again at
    /// every showing, so a later run never shows the talents of an earlier one.
    /// </summary>
    public void ShowSkillIcons()
    {
        if (SkillArr is null) return;
        haveBuffId.Clear();
        for (int i = SkillArr.childCount - 1; i >= 0; i--) Destroy(SkillArr.GetChild(i).gameObject);
        foreach (int id in RunScreensLink.RunData?.buffIdList ?? [])
        {
            if (id >= 2000 || haveBuffId.Contains(id)) continue;
            haveBuffId.Add(id);
            if ((AssetMgr.HasInstance ? AssetMgr.Instance.LoadGameobj("skillIcon") : null) is not { } icon) continue;
            icon.SetParent(SkillArr, false);
            icon.localScale = new Vector3(IconScale, IconScale, 1);
            icon.GetComponent<SkillIcon>()?.Show(this, id);
        }
        tipTxt?.gameObject.SetActive(haveBuffId.Count == 0);
        if (tipTxt is not null && haveBuffId.Count == 0) tipTxt.text = LanguageMgr.GetTranstion(1, 41);
    }

    public void ShowEnhancedSkill(string iconStr, string introduction)
    {
        EnhancedSkills?.SetActive(true);
        if (EnhancedIma is not null && ScreenNav.Sprite("buffimg2", iconStr) is { } s) EnhancedIma.sprite = s;
        if (EnhancedDes is not null) EnhancedDes.text = LanguageMgr.GetTranstion(introduction);
    }

    public void HideEnhancedSkill() => EnhancedSkills?.SetActive(false);

    /// <summary>Back to the run, which stays frozen until the next tap on the screen.</summary>
    public void OnClickContinue()
    {
        ScreenNav.Sound("click_Button");
        if (Control is { } c)
        {
            c.isPause = false;
            c.LetGoTime = 0;
        }
        UIMgr.HideUI<PausePanel>();
    }

    /// <summary>Leaves the run for the lobby; the run's gold and gems are given up.</summary>
    public void OnClickMenu()
    {
        ScreenNav.Sound("click_Button");
        PlayerDataMgr.SaveData();
        RunExit.ToMain();
        if (Control is { } c) c.isPause = false;
        Time.timeScale = 1f;
    }
}
