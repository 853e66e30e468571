/*
 * Keeps a card in step with one hero's saved record. The home panel clones the card and calls
 * OnInit, which sets the id, wires the buttons, joins the bus and ends in Refresh. Level and
 * ownership are not copied here: each redraw reads them again from the save and the data tables.
 * Buying and upgrading change the save directly, whereas selecting only sends SelectRole and waits
 * for the SelectRoleOK that the home panel sends back.
 */
using Engine;

namespace Trevane;

/// <summary>
/// One hero card of the home panel: portrait, name, level and its bar, fighting power, and the
/// buy, upgrade and select buttons. It listens on the bus for the selection and the currencies.
/// </summary>
public sealed class RoleMainNode : Behaviour, IEvent
{
    public static readonly Color PriceOk = Color.white;
    public static readonly Color PriceShort = new(1f, 0.27f, 0.25f);

    public int roleID;
    public Text? roleNameText, rolelevelText, upGoldText, buyGemText, ceText;
    public GameObject? buyButton, upButton, maxButton;
    public Button? selecteButton;
    public GameObject? noRole;
    public Image? levelpro;
    public GameObject? select;
    public Image? roleimg;
    public ParticleSystem? bgParticle;
    public GameObject? dialogBox;
    public bool isInit;
    public Transform? roleTransform, addRoleTransform;
    public List<string> attentionList = new();

    /// <summary>
    /// Looked up again at each read, so it follows roleID; null means the hero has no record, and
    /// callers test for that.
    /// </summary>
    private RoleSaveData? Save => RoleSaveData.GetRoleDataByID(roleID);
    private static PlayerData_Basic? Basic => PlayerDataMgr.m_playerDataBasic;
    private static GreenHandData? Guide => PlayerDataMgr.m_playerDataMain?.greenHandData;

    public void OnInit(int id)
    {
        roleID = id;
        select?.SetActive(false);
        // Listeners and the bus entry must be added only once: a second set would buy or upgrade
        // twice for one press.
        if (!isInit)
        {
            isInit = true;
            AddAttent();
            buyButton?.GetComponent<Button>()?.onClick.AddListener(BuyRole);
            upButton?.GetComponent<Button>()?.onClick.AddListener(UpRole);
            selecteButton?.onClick.AddListener(selecteBtn);
            // A weapon switched or strengthened on the screens above changes the power the card shows.
            attentionList.AddRange([EventKeyData.SelectRoleOK, EventKeyData.DiamondChange, EventKeyData.GoldChange, EventKeyData.RoleBuy,
                                    EventKeyData.RoleWeaponsChange]);
            if (roleimg is not null && RoleObject_Data.GetDataByID(roleID) is { } row
                && ScreenNav.Sprite("roleimg", "role" + row.Icon) is { } portrait)
            {
                roleimg.sprite = portrait;
                roleimg.SetNativeSize();
            }
            // The hero in play counts as owned, set before the Refresh below so that its card
            // shows no buy button. The home panel moves curRoleId off the tutorial's hero before
            // it builds that card, so this line does not give the hero back.
            if (Basic?.curRoleId == roleID && Save is { } mine) mine.isHave = true;
        }
        Refresh();
    }

    public void Refresh()
    {
        var save = Save;
        var row = RoleObject_Data.GetDataByID(roleID);
        if (save is null || row is null) return;
        int level = save.level;
        int max = AppConst_Data.DataArray.RoleMaxLevelGold;
        if (roleNameText is not null) roleNameText.text = LanguageMgr.GetTranstion(row.Name);
        if (rolelevelText is not null) rolelevelText.text = level.ToString();
        if (buyGemText is not null) buyGemText.text = row.Diamond.ToString();
        if (upGoldText is not null) upGoldText.text = (RoleGold_Data.GetDataByID(level)?.Gold ?? 0).ToString();
        int power = save.GetFightingPower(level);
        // The gain of the next level is shown only from level 2 up to the one before the last.
        // With a maximum of 10, level 9 shows power and gain (9 + 1 is not above 10), while levels
        // 1 and 10 show the power alone.
        if (ceText is not null)
            ceText.text = level == 1 || level + 1 > max
                ? LanguageMgr.GetTranstion(4, 25, power)
                : LanguageMgr.GetTranstion(4, 24, power, save.GetFightingPower(level + 1) - power);
        if (save.isHave)
        {
            noRole?.SetActive(false);
            buyButton?.SetActive(false);
            upButton?.SetActive(level < max);
            maxButton?.SetActive(level >= max);
        }
        else
        {
            noRole?.SetActive(true);
            buyButton?.SetActive(true);
            maxButton?.SetActive(false);
            upButton?.SetActive(false);
            // Must come after the power text set above, which it replaces: the power of an unowned
            // hero stays hidden.
            if (ceText is not null) ceText.text = LanguageMgr.GetTranstion(4, 25, "???");
        }
        RefreshGemShow();
        RefreshGoldShow();
        // The cast avoids integer division, which would leave the bar empty until the last level:
        // 5 of 20 gives 0.25.
        if (levelpro is not null) levelpro.fillAmount = max > 0 ? (float)level / max : 0f;
    }

    public void CleanSelect() => select?.SetActive(false);

    public void RefreshGemShow()
    {
        if (buyGemText is null || RoleObject_Data.GetDataByID(roleID) is not { } row) return;
        // A price equal to the gems held is affordable: 100 gems against a price of 100 keeps the
        // normal colour.
        buyGemText.color = (Basic?.diamond ?? 0) < row.Diamond ? PriceShort : PriceOk;
    }

    public void RefreshGoldShow()
    {
        if (upGoldText is null || Save is not { } save) return;
        // A level without a price row costs 0 here, so its price is never marked as short.
        bool shortOfGold = (Basic?.gold ?? 0) < (RoleGold_Data.GetDataByID(save.level)?.Gold ?? 0);
        upGoldText.color = shortOfGold ? PriceShort : PriceOk;
        if (shortOfGold && dialogBox is { activeSelf: true })
        {
            // The hint points at an upgrade the player cannot pay for: it ends here.
            Guide?.OverRoleUpGuide();
            dialogBox.SetActive(false);
        }
    }

    public void selecteBtn()
    {
        // Only an owned hero can be selected. The click sounds before the next test, so pressing
        // the selected card is still heard.
        if (Save is not { isHave: true }) return;
        ScreenNav.Sound("click_Button");
        if (select is { activeSelf: true }) return;
        // The mark is not set here: the home panel first puts the hero in the line-up, then its
        // SelectRoleOK marks this card and clears the others.
        SendEvent(EventKeyData.SelectRole, roleID);
    }

    public void UpRole()
    {
        ScreenNav.Sound("click_upgrade");
        if (Save is { } save && save.UpRole())
        {
            PlayerDataMgr.SaveData();
            Refresh();
            bgParticle?.Play();
            // An upgrade can be bought for a hero other than the one on the map, so the health
            // refresh is limited to the selected hero with a player present.
            if (RunScreensLink.Control is { HasPlayer: true } c && c.mainSelecteRoleID == roleID) c.MainUIUpRoleRefreshPlayerHP();
        }
        else ScreenTips.Show(LanguageMgr.GetTranstion(1, 9), false);
        Refresh();
        // A press at step 3 ends the upgrade guide whether or not the upgrade succeeded; at step 4
        // the home panel no longer opens it.
        if (Guide is { steps: 3 } g)
        {
            ScreenNav.Hide("RoleUpgrade");
            g.steps += 1;
            // Gold is read after the upgrade has been paid for, so the talent guide starts only if
            // at least 5000 is left.
            if (g.StartGuideTalent() && (Basic?.gold ?? 0) >= MainPanel.TalentGuideGold)
            {
                ScreenNav.Show("TalentGuide");
                SendEvent(EventKeyData.TalentGuide, null);
            }
        }
    }

    public void BuyRole()
    {
        ScreenNav.Sound("click_Button");
        if (Save is { } save && save.BuyRole())
        {
            PlayerDataMgr.SaveData();
            ScreenTips.Show(LanguageMgr.GetTranstion(4, 6, roleNameText?.text ?? ""), true);
            Refresh();
        }
        else ScreenTips.Show(LanguageMgr.GetTranstion(1, 8), true);
    }

    /// <summary>While the hero-upgrade hint is armed, its bubble moves to this card.</summary>
    public void RoleUpGuide()
    {
        if (Guide is not { isRoleUpGradeGuide: true }) return;
        // This loop also clears this card's own bubble, so showing it has to come last.
        if (transform.parent is { } parent)
            for (int i = 0; i < parent.childCount; i++)
                parent.GetChild(i).GetComponent<RoleMainNode>()?.dialogBox?.SetActive(false);
        dialogBox?.SetActive(true);
    }

    // ---- the bus ----------------------------------------------------------------------------

    public bool ContainsAttentionList(string eventName) => attentionList.Contains(eventName);

    public void AddAttent() => EventMgr.Instance.AddEvent(this);

    public void RemoveEvent()
    {
        if (!EventMgr.HasInstance) Debug.Log("引擎里面的事件管理已经注销了");
        else if (EventMgr.Instance.eventList is null) Debug.Log("事件管理里面的列表已经注销了");
        else EventMgr.Instance.RemoveEvent(this);
    }

    public void SendEvent(string eventName, object? data) => EventMgr.Instance.SendEvent(eventName, data);

    public void HandleEvent(string eventName, object? data)
    {
        // Events that reach an inactive card are dropped, not kept for later; it shows such
        // changes only when something redraws it.
        if (!gameObject.activeInHierarchy) return;
        switch (eventName)
        {
            case EventKeyData.SelectRoleOK:
                // Each active card handles this event, and one whose id differs clears its mark,
                // so the old selection goes without being tracked.
                bool mine = data is int id && id == roleID;
                select?.SetActive(mine);
                if (mine) RoleUpGuide();
                break;
            case EventKeyData.DiamondChange: RefreshGemShow(); break;
            case EventKeyData.GoldChange: RefreshGoldShow(); break;
            case EventKeyData.RoleBuy or EventKeyData.RoleWeaponsChange: Refresh(); break;
        }
    }

    protected override void OnDestroy()
    {
        // Tested first because the event manager may be gone before the card at shutdown, or may
        // no longer list it.
        if (EventMgr.HasInstance && EventMgr.Instance.eventList is { } list && list.Contains(this)) RemoveEvent();
    }
}
