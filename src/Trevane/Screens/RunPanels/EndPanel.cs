using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The end of a run: won or lost, the time, the stage, the gold and gems collected. OK pays them
/// (and the next stage after a victory) into the save, then hands over to the extra gift or the
/// lobby; the double button doubles the gold once before that.
/// </summary>
public sealed class EndPanel : UIBase
{
    public static readonly Vector2 OkAfterDouble = new(0, -358);

    public EndPanelData? mPanelData;
    public Text? Gem_Text, Gold_Text;
    public Button? OK_Btn, WatchTV_Btn;
    public Text? TimeNum_Text, LevelNum_Text;
    public GameObject? Win_obj, Fail_obj;

    private bool _paid;
    private bool _doubled;
    private Vector2 _okHome;
    private bool _okHomeKept;

    private static GreenHandData? Guide => PlayerDataMgr.m_playerDataMain?.greenHandData;

    public override void OnInit()
    {
        OK_Btn?.onClick.AddListener(ClickOKBtn);
        WatchTV_Btn?.onClick.AddListener(ClickWatchTVBtn);
    }

    public override void OnShow(UIDataBase? uiDataBase)
    {
        // The last boss's death leaves the slow motion's scale behind; the end screens and their
        // sounds run at normal speed.
        Time.timeScale = 1f;
        PlayerDataMgr.SaveData();
        mPanelData = uiDataBase as EndPanelData ?? new EndPanelData();
        _paid = false;
        _doubled = false;
        if (OK_Btn?.transform is RectTransform ok)
        {
            if (!_okHomeKept) { _okHome = ok.anchoredPosition; _okHomeKept = true; }
            ok.anchoredPosition = _okHome;
        }
        WatchTV_Btn?.gameObject.SetActive(true);
        RefreshShow();
    }

    public override void OnHide() { }

    public void RefreshShow()
    {
        var data = mPanelData!;
        Win_obj?.SetActive(data.IsWin);
        Fail_obj?.SetActive(!data.IsWin);
        var guide = Guide;
        if (data.IsWin)
        {
            ScreenNav.Sound("mission_Success");
            if (guide is { isTalentGuideOver: false, steps: > 3 }) guide.isTalentGuide = true;
        }
        else
        {
            ScreenNav.Sound("mission_Fail");
            if (guide is { isRoleUpGradeGuideOver: false }) guide.isRoleUpGradeGuide = true;
        }
        if (TimeNum_Text is not null) TimeNum_Text.text = TimeHelp.CoverNumberToTimer(data.Times, false);
        if (LevelNum_Text is not null) LevelNum_Text.text = data.Level.ToString();
        if (Gold_Text is not null) Gold_Text.text = data.GetGold.ToString();
        if (Gem_Text is not null) Gem_Text.text = data.GetGem.ToString();
    }

    /// <summary>Doubles the run's gold, once per showing.</summary>
    public void ClickWatchTVBtn()
    {
        if (_doubled || _paid || mPanelData is null) return;
        _doubled = true;
        ScreenNav.Sound("click_Button");
        WatchTV_Btn?.gameObject.SetActive(false);
        if (OK_Btn?.transform is RectTransform ok) ok.anchoredPosition = OkAfterDouble;
        mPanelData.GetGold *= 2;
        if (Gold_Text is not null) Gold_Text.text = mPanelData.GetGold.ToString();
    }

    /// <summary>Pays the run once, then goes on to the extra gift when the run was long enough, else to the lobby.</summary>
    public void ClickOKBtn()
    {
        if (_paid || mPanelData is null) return;
        _paid = true;
        ScreenNav.Sound("click_Button");
        AddReward(1);
        UIMgr.HideUI<EndPanel>();
        int n = SurviveReward_Data.GetRewardNum(mPanelData.Times);
        if (n <= 0) RunExit.ToMain();
        else UIMgr.ShowPanel<ExtraPanel>(new ExtraPanelData(n), 0, []);
    }

    public void AddReward(int Multiple)
    {
        if (PlayerDataMgr.m_playerDataBasic is not { } basic || mPanelData is null) return;
        basic.AddDiamond(Multiple * mPanelData.GetGem);
        basic.AddGold((double)Multiple * mPanelData.GetGold);
        if (mPanelData.IsWin) basic.AddLevel();
        PlayerDataMgr.SaveData();
    }
}
