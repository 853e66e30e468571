using Engine;

namespace Trevane;

/// <summary>
/// The gift box of gems for a long run. OK opens it and pays the gems; double pays twice as
/// many instead. Either pays once per showing; afterwards only the leave button acts.
/// </summary>
public sealed class ExtraPanel : UIBase
{
    public ExtraPanelData? mPanelData;
    public GameObject? NoOpen_obj;
    public Button? OK_Btn, WatchTV_Btn;
    public GameObject? Open_obj;
    public Text? Num_Text;
    public Button? Open_Btn;
    public SkeletonPlayer? giftBoxAni;
    public bool IsOpen;
    public bool isOpenGift;

    public override void OnInit()
    {
        OK_Btn?.onClick.AddListener(ClickOKBtn);
        WatchTV_Btn?.onClick.AddListener(ClickWatchTVBtn);
        Open_Btn?.onClick.AddListener(Leave);
        IsOpen = false;
    }

    private void Leave()
    {
        ScreenNav.Sound("click_Button");
        UIMgr.HideUI<ExtraPanel>();
        RunExit.ToMain();
    }

    public override void OnShow(UIDataBase? uiDataBase)
    {
        Time.timeScale = 1f;
        mPanelData = uiDataBase as ExtraPanelData ?? new ExtraPanelData(0);
        IsOpen = false;
        isOpenGift = false;
        if (Num_Text is not null) Num_Text.gameObject.SetActive(false);
        giftBoxAni?.AnimationState.SetAnimation(0, "box_daiji", true);
        RefreshShow();
    }

    public override void OnHide() { }

    public void RefreshShow()
    {
        Open_obj?.SetActive(IsOpen);
        NoOpen_obj?.SetActive(!IsOpen);
    }

    public void ClickOKBtn()
    {
        ScreenNav.Sound("click_Button");
        if (isOpenGift || IsOpen) return;
        isOpenGift = true;
        var open = PlayOpening();
        AddReward(1);
        Invoke(nameof(showTxt), 0.2f);
        NoOpen_obj?.SetActive(false);
        if (open is null) RefreshShow();
    }

    private TrackEntry? PlayOpening()
    {
        var open = giftBoxAni?.AnimationState.SetAnimation(0, "open", false);
        // The completion belongs to the opening alone, not to every loop of the idle animation.
        if (open is not null) open.Complete += complete;
        return open;
    }

    /// <summary>Pays twice the gems, unless this showing has paid already.</summary>
    public void ClickWatchTVBtn()
    {
        ScreenNav.Sound("click_Button");
        if (IsOpen) return;
        isOpenGift = true;
        AddReward(2);
        showTxt();
        RefreshShow();
        // Paid twice, the gift is open all the same: the box bursts open as it does for OK.
        PlayOpening();
    }

    public void AddReward(int Multiple)
    {
        if (IsOpen) return;
        IsOpen = true;
        int gems = Multiple * (mPanelData?.GetGem ?? 0);
        PlayerDataMgr.m_playerDataBasic?.AddDiamond(gems);
        PlayerDataMgr.SaveData();
        if (Num_Text is not null) Num_Text.text = gems.ToString();
    }

    public void showTxt() => Num_Text?.gameObject.SetActive(true);

    public void complete(TrackEntry entry)
    {
        giftBoxAni?.AnimationState.SetAnimation(0, "open_daiji", true);
        RefreshShow();
    }
}
