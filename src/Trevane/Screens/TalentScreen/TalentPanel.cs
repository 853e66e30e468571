using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

using static Trevane.LobbyScreenHelp;

namespace Trevane;

/// <summary>
/// The permanent talents: one paid upgrade of a random eligible talent, shown by a frame that runs
/// over the nodes like a lamp (two passes, then on to the drawn talent), and a tooltip per node.
/// </summary>
public sealed class TalentPanel : UIBase
{
    public const float TipsDrop = 80f;
    public const float LampNudgeX = 3f;
    public const float EndWait = 0.8f;

    public Button? closeBtn;
    public Text? upText, goldText;
    public Button? upBtn;
    public GameObject? tips;
    public Text? nameText, numText, introductionText;
    public GameObject? SelectObj;
    public Button? bgImg;

    public Dictionary<int, GameObject> talentList = new();
    public List<GameObject> RaceLamp = new();
    public int CurChooseRaceID;
    public bool IsUping;
    public int CurShowID;
    public bool isInit;
    public bool isShowGuide;
    public TalentPanelData? mPanelData;

    public override void OnInit()
    {
        Bind(closeBtn, Close);
        Bind(upBtn, UpTalnt);
        Bind(bgImg, HideTalentTips);
    }

    public override void OnShow(UIDataBase? uiDataBase)
    {
        mPanelData = uiDataBase as TalentPanelData;
        if (!isInit)
        {
            isInit = true;
            attentionList.Add(EventKeyData.GoldChange);
            AddAttent();
            foreach (var talent in Main?.talentDataList ?? [])
                if (FindDeep(transform, "TalentNode" + talent.talentID.ToString(CultureInfo.InvariantCulture)) is { } node)
                    talentList[talent.talentID] = node.gameObject;
        }
        IsUping = false;
        SetShown(tips, false);
        CurShowID = 0;
        Refresh();
        SetShown(SelectObj, false);
        if (Guide?.StartGuideTalent() == true) StepGuide(LobbyScreenLinks.TalentGuide, EventKeyData.TalentGuide);
    }

    public override void OnHide() { }

    public override void HandleEvent(string eventName, object? data)
    {
        if (eventName == EventKeyData.GoldChange && gameObject.activeInHierarchy) Refresh();
    }

    private static int TopHeroLevel => RoleSaveData.RoleMaxLevelSaveData();

    private static bool Unlocked(int talentID, int topLevel) => Talent_Data.GetDataByID(talentID) is { } row && row.RoleLevel <= topLevel;

    public void Refresh()
    {
        SetText(upText, LanguageMgr.GetTranstion(7, 3, TalentSaveData.GetUPCount()));
        int top = TopHeroLevel;
        foreach (var talent in Main?.talentDataList ?? [])
        {
            if (!talentList.TryGetValue(talent.talentID, out var node) || node == null) continue;
            bool shown = Unlocked(talent.talentID, top);
            node.SetActive(shown);
            if (shown && node.GetComponent<TalentNode>() is { } n) n.OnInit(talent.talentID);
        }
        // With every shown talent at the top there is no next upgrade, so no price to ask the
        // price table for (it has no row past the last upgrade).
        bool upgradeLeft = TalentSaveData.GetUPCount() < TalentSaveData.GetALLMaxUPCount();
        if (upgradeLeft) SetText(goldText, TalentSaveData.GetUPGold());
        else SetText(goldText, LanguageMgr.GetTranstion(1, 11));
        if (goldText?.transform.parent is { } price && FindDeep(price, "Icon") is { } icon) icon.gameObject.SetActive(upgradeLeft);
        if (upBtn != null) upBtn.interactable = upgradeLeft && TalentSaveData.isHaveUPTalent();
    }

    /// <summary>
    /// Closing waits for the talent guide's upgrade, but only while that upgrade can be paid:
    /// otherwise the guide could never be followed and the player could never leave.
    /// </summary>
    private void Close()
    {
        if (Guide?.StartGuideTalent() == true && TalentSaveData.isHaveUPTalent()) return;
        Sound("switchInterface");
        UIMgr.HideUI<TalentPanel>();
    }

    public void UpTalnt()
    {
        if (IsUping || LobbyScreenLinks.Current.IsGuideClick()) return;
        if (Guide is { } guide && guide.StartGuideTalent())
        {
            guide.OverTalentGuide();
            isShowGuide = true;
            LobbyScreenLinks.Current.HideGuide(LobbyScreenLinks.TalentGuide);
        }
        Sound("click_Button");
        SetShown(tips, false);
        CurShowID = 0;
        int id = TalentSaveData.UPTalent();
        if (id == -1)
        {
            LobbyScreenLinks.Current.ShowTips(LanguageMgr.GetTranstion(1, 9), true);
            return;
        }
        IsUping = true;
        RaceLamp.Clear();
        CurChooseRaceID = 0;
        FillLamp(id);
        PlayerDataMgr.SaveData();
        StartCoroutine(RaceChooseTalent(id));
        LobbyScreenLinks.Current.RefreshPlayerModel();
    }

    /// <summary>
    /// Two passes over the visible nodes, then the visible nodes up to the drawn one. Hidden nodes
    /// are left out of the last pass too: the frame must never stop where no node is shown.
    /// </summary>
    private void FillLamp(int drawnID)
    {
        int top = TopHeroLevel;
        for (int pass = 0; pass < 2; pass++)
            foreach (var (id, node) in talentList)
                if (Unlocked(id, top)) RaceLamp.Add(node);
        foreach (var (id, node) in talentList)
        {
            if (Unlocked(id, top)) RaceLamp.Add(node);
            if (id == drawnID) break;
        }
    }

    /// <summary>The wait before lamp step i of n: quick for the first third, slower for the second, slow for the rest.</summary>
    public static float LampWait(int step, int count)
    {
        int third = count / 3;
        return step <= third ? 0.04f : step <= 2 * third ? 0.08f : 0.25f;
    }

    public IEnumerator RaceChooseTalent(int talentID)
    {
        SetShown(SelectObj, true);
        int n = RaceLamp.Count;
        while (CurChooseRaceID < n)
        {
            yield return new WaitForSeconds(LampWait(CurChooseRaceID, n));
            Sound("TalentUpgrade");
            if (SelectObj != null && RaceLamp[CurChooseRaceID] is { } node && node != null)
                SelectObj.transform.localPosition = node.transform.localPosition + new Vector3(LampNudgeX, 0, 0);
            CurChooseRaceID++;
        }
        yield return new WaitForSeconds(EndWait);
        IsUping = false;
        SetShown(SelectObj, false);
        LobbyScreenLinks.Current.ShowTips(LanguageMgr.GetTranstion(7, 22, LanguageMgr.GetTranstion(Talent_Data.GetDataByID(talentID)?.Name)), true);
        Refresh();
        if (isShowGuide)
        {
            isShowGuide = false;
            LobbyScreenLinks.Current.ShowGuide(LobbyScreenLinks.TalentGuide);
            LobbyScreenLinks.Current.SetTalentGuideTarget(SelectObj != null ? SelectObj.GetComponent<Image>() : null);
            Send(EventKeyData.TalentGuide);
        }
    }

    public void OpenTips(int ID, RectTransform? rectTransform)
    {
        if (ID == CurShowID)
        {
            SetShown(tips, false);
            CurShowID = 0;
            return;
        }
        var row = Talent_Data.GetDataByID(ID);
        if (row is null) return;
        CurShowID = ID;
        int level = TalentSaveData.GetTalentDataByID(ID)?.level ?? 0;
        int value = level == 0 ? 0 : row.InitValue1 + row.AddValue1 * (level - 1);
        SetText(nameText, LanguageMgr.GetTranstion(row.Name));
        SetText(introductionText, LanguageMgr.GetTranstion(row.Introduction));
        SetText(numText, "+" + value.ToString(CultureInfo.InvariantCulture) + "%");
        if (tips != null)
        {
            if (rectTransform != null) tips.transform.localPosition = rectTransform.localPosition - new Vector3(0, TipsDrop, 0);
            tips.SetActive(true);
        }
    }

    public void HideTalentTips()
    {
        if (tips == null || !tips.activeSelf) return;
        tips.SetActive(false);
        CurShowID = 0;
    }
}
