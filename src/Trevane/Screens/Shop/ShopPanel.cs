/*
 * Runs the shop screen from binding its buttons to handing over to the guides when it closes.
 * OnInit wires the buttons, and OnShow sets the scroll position and redraws everything through
 * RefreshLayer. A successful click changes the basic record, saves it and calls RefreshLayer
 * again, so the screen is drawn from the record and not from values of its own. The three
 * countdown flags link the redraws to Update: a redraw sets them, and Update rewrites the running
 * timers until a wait ends and that offer is redrawn.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The shop: six gold packs sold for gems, a free gem gift a few times a day, and the normal
/// (gems) and special (weapon) chests, each free after a wait that grows with every free opening
/// of the day, and for sale while it waits at a price that doubles with every purchase of the day.
/// Every purchase and gift is saved at once; the screen itself keeps only its countdown flags.
/// </summary>
public sealed partial class ShopPanel : UIBase
{
    public const int GoldPackCount = 6;
    public const float GoldScroll = 350f;

    /// <summary>The group inside a buy button that holds its price (and currency icon).</summary>
    public const string InnerGroup = "Group";

    public ShopPanelData? mPanelData;
    public Button? Back_btn;
    public RectTransform? Content_trans;
    public Text? Gem1_Text;
    public Text? Gem2_Text;
    public Button? Gem_btn;
    public Button? FreeGem_btn;
    public Text? GemTime_Text;
    public Button? TimeNormal_btn;
    public Text? TimeNormal_Text;
    public Button? FreeNormal_btn;
    public Button? FreeSpecial_btn;
    public Button? TimeSpecial_btn;
    public Text? TimeSpecial_Text;
    public ScrollRect? Scroll_sRect;
    public Transform? Gold_trans;
    public float timeInterval;
    /// <summary>
    /// Set by ShowGem while the next gift is waiting; Update leaves the gem timer alone when it is
    /// false.
    /// </summary>
    public bool GemCDOpen;
    public bool NormalBoxCDOpen;
    public bool SpecialBoxCDOpen;

    /// <summary>
    /// Null while no player record is present; the click methods then stop before they charge or
    /// grant anything.
    /// </summary>
    private static PlayerData_Basic? Basic => PlayerDataMgr.m_playerDataBasic;
    private static AppConst_Property Consts => AppConst_Data.DataArray;

    public override void OnInit()
    {
        Back_btn?.onClick.AddListener(() =>
        {
            MusicMgr.Instance.PlayMusicEff("switchInterface");
            UIMgr.HideUI<ShopPanel>();
        });
        FreeGem_btn?.onClick.AddListener(ClickFreeGem);
        for (int i = 1; i <= GoldPackCount; i++)
        {
            // Each listener needs its own copy: a for variable is shared by all the lambdas and
            // ends at 7, so without the copy every pack would ask for row 7.
            int id = i;
            PackButton(id)?.onClick.AddListener(() => ClickGoldBuy(id));
        }
        FreeNormal_btn?.onClick.AddListener(ClickFreeNormalBtn);
        TimeNormal_btn?.onClick.AddListener(ClickTimeNormalBtn);
        FreeSpecial_btn?.onClick.AddListener(ClickFreeSpecialBtn);
        TimeSpecial_btn?.onClick.AddListener(ClickTimeSpecialBtn);
        // The one event HandleEvent acts on; its name is put in the list before AddAttent is
        // called.
        attentionList.Add(EventKeyData.NewDayRefresh);
        AddAttent();
    }

    public override void OnShow(UIDataBase? uiDataBase)
    {
        mPanelData = uiDataBase as ShopPanelData;
        // An argument that is missing or of another type gives the top position, so the offset of
        // an earlier showing for gold does not carry over.
        if (Content_trans != null)
            Content_trans.localPosition = mPanelData?.openType == Shop_Open_Type.GotoGold ? new Vector3(0, GoldScroll, 0) : Vector3.Zero;
        RefreshLayer();
    }

    public override void OnHide()
    {
        var guide = PlayerDataMgr.m_playerDataMain?.greenHandData;
        if (guide is null) return;
        // GiveWeapon sets this flag while the shop is open; the guide waits until here so that it
        // does not start over the shop. Its panel is shown before the event is sent.
        if (guide.isWeaponPanel)
        {
            UIPanelManager.Instance.ShowUI("WeaponUpgradeGuide", null);
            SendEvent(EventKeyData.WeaponGuide, null);
        }
        // A missing basic record counts as 0 gold, so the talent guide stays closed; exactly 5000
        // is enough. This check does not depend on the weapon guide above.
        if (guide.StartGuideTalent() && (Basic?.gold ?? 0) >= 5000)
        {
            UIPanelManager.Instance.ShowUI("TalentGuide", null);
            SendEvent(EventKeyData.TalentGuide, null);
        }
    }

    public override void HandleEvent(string eventName, object? data)
    {
        // A new day can change the gift and chest counters. The gold packs are left out, since
        // they depend only on their table rows and the gem balance.
        if (eventName != EventKeyData.NewDayRefresh) return;
        ShowGem();
        RefreshNormalBox();
        RefreshSpecialBox();
    }

    /// <summary>
    /// Redraws every offer, even after a purchase that concerns one of them, because a changed
    /// balance can turn the prices of the others red or white.
    /// </summary>
    public void RefreshLayer()
    {
        ShowGoldBuy();
        ShowGem();
        RefreshNormalBox();
        RefreshSpecialBox();
    }

    protected override void Update()
    {
        timeInterval += Time.deltaTime;
        if (timeInterval < 1f || Basic is not { } b) return;
        var c = Consts;
        if (GemCDOpen)
        {
            // While the wait runs only the text is rewritten. Once it has passed, ShowGem works
            // out the buttons again and clears the flag.
            if (PlayerTime.SecondsSince(b.shopGemGetTime) < (long)c.GemFreeCD * 3600) WriteGemCountdown(b, c);
            else ShowGem();
        }
        if (NormalBoxCDOpen)
        {
            // At zero the chest is redrawn, and RefreshBox sets the flag from isFree; the
            // countdown ends only when that rule also calls the chest free.
            if (ShopBox.Normal.SecondsLeft(b, c) > 0) WriteCountdown(TimeNormal_Text, ShopBox.Normal, b, c);
            else RefreshNormalBox();
        }
        if (SpecialBoxCDOpen)
        {
            if (ShopBox.Special.SecondsLeft(b, c) > 0) WriteCountdown(TimeSpecial_Text, ShopBox.Special, b, c);
            else RefreshSpecialBox();
        }
    }

    // ---- gold packs ---------------------------------------------------------------------------

    public void ShowGoldBuy()
    {
        int gems = Basic?.diamond ?? 0;
        for (int i = 1; i <= GoldPackCount; i++)
        {
            var row = Shop_Data.GetDataByID(i);
            var pack = Gold_trans?.Find("gold" + i);
            if (row is null || pack is null) continue;
            if (pack.Find("GoldText")?.GetComponent<Text>() is { } gold) gold.text = row.GetGold.ToString(CultureInfo.InvariantCulture);
            if (pack.Find("BuyButton/" + InnerGroup + "/GoldGemText")?.GetComponent<Text>() is { } price)
            {
                price.text = row.Price.ToString(CultureInfo.InvariantCulture);
                // A balance equal to the price is enough: at a price of 80, 80 gems show white and
                // 79 show red.
                price.color = gems < row.Price ? Color.red : Color.white;
            }
        }
    }

    /// <summary>
    /// Finds the button by path, such as "gold3/BuyButton"; a missing step gives null, and OnInit
    /// then binds nothing for that pack.
    /// </summary>
    private Button? PackButton(int id) => Gold_trans?.Find("gold" + id + "/BuyButton")?.GetComponent<Button>();

    public void ClickGoldBuy(int GoldID)
    {
        MusicMgr.Instance.PlayMusicEff("buyCoin");
        var row = Shop_Data.GetDataByID(GoldID);
        if (row is null || Basic is not { } b) return;
        // The gems are taken before any gold is given, and a refusal leaves with nothing granted
        // or saved. The save comes after both changes, so the stored record holds the charge
        // together with the gold.
        if (!b.UseDiamond(row.Price))
        {
            Toast(1, 8);
            return;
        }
        b.AddGold(row.GetGold);
        PlayerDataMgr.SaveData();
        RefreshLayer();
        UIMgr.ShowPanel<GetRewardPanel>(new GetRewardPanelData(RewardType.GOLD, row.GetGold, false));
    }

    // ---- free gem gift ------------------------------------------------------------------------

    public void ShowGem()
    {
        // Cleared first, so that only the waiting branch below turns it on and every other outcome
        // stops the timer in Update.
        GemCDOpen = false;
        var b = Basic;
        var c = Consts;
        if (Gem1_Text != null) Gem1_Text.text = LanguageMgr.GetTranstion(6, 5, c.GemFreeNum);
        int taken = b?.shopGemGetNum ?? 0;
        int left = c.GemFreeTime - taken;
        if (Gem2_Text != null) Gem2_Text.text = LanguageMgr.GetTranstion(6, 6, left);
        // The wait applies only between gifts. With three gifts a day, none taken means free at
        // once, one taken leaves two and starts the wait, and three taken leaves 0, which hides
        // both buttons.
        if (b is not null && left > 0 && taken > 0 && PlayerTime.SecondsSince(b.shopGemGetTime) < (long)c.GemFreeCD * 3600)
        {
            GemCDOpen = true;
            SetShown(FreeGem_btn, false);
            SetShown(Gem_btn, true);
            WriteGemCountdown(b, c);
            return;
        }
        SetShown(FreeGem_btn, left > 0);
        SetShown(Gem_btn, false);
    }

    public void ClickFreeGem()
    {
        MusicMgr.Instance.PlayMusicEff("GetDiamonds");
        // The rule is checked again at the tap, whatever the button shows; a refused tap has
        // played its sound but changes nothing.
        if (!DataCaculate_Basic.ShopHaveFreeGem() || Basic is not { } b) return;
        int gems = Consts.GemFreeNum;
        b.TakeFreeGem();
        b.AddDiamond(gems);
        PlayerDataMgr.SaveData();
        RefreshLayer();
        SendEvent(EventKeyData.MainShopRed, null);
        UIMgr.ShowPanel<GetRewardPanel>(new GetRewardPanelData(RewardType.GEM, gems, true));
    }

    private void WriteGemCountdown(PlayerData_Basic b, AppConst_Property c)
    {
        // Held at 0 so that a late call never writes a negative time. With a wait of one hour and
        // 3000 seconds gone, 600 are left.
        long left = Math.Max(0, (long)c.GemFreeCD * 3600 - PlayerTime.SecondsSince(b.shopGemGetTime));
        if (GemTime_Text != null) GemTime_Text.text = TimeHelp.CoverNumberToTimer(left, true);
    }

    // ---- shared -------------------------------------------------------------------------------

    private static void WriteCountdown(Text? text, ShopBox box, PlayerData_Basic b, AppConst_Property c)
    {
        if (text != null) text.text = TimeHelp.CoverNumberToTimer(box.SecondsLeft(b, c), true);
    }

    /// <summary>
    /// Takes any component, so buttons and texts share it, and switches the whole game object; a
    /// control that is not set is skipped.
    /// </summary>
    private static void SetShown(Component? control, bool shown)
    {
        if (control != null) control.gameObject.SetActive(shown);
    }

    /// <summary>The toast of a refusal (language key), blocking clicks while it is up.</summary>
    private static void Toast(int group, int item) =>
        UIMgr.ShowPanel<TipsPanel>(new TipsPanelData(LanguageMgr.GetTranstion(group, item), false));
}
