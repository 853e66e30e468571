/*
 * Draws one achievement from its table row and save entry, and pays out its reward. OnInit stores
 * the ID and calls RefreshShow, which derives achie_State from the save and shows the matching
 * widgets. ClickReciveBtn acts only in the waiting state, then redraws through RefreshShow.
 * AchievementPanel reads achie_State after OnInit to order the rows.
 */
using System.Globalization;
using Engine;

using static Trevane.LobbyScreenHelp;

namespace Trevane;

/// <summary>One achievement row: icon, title, description, reward in gold or gems, progress or the collected mark.</summary>
public sealed class AchievementNode : Behaviour
{
    public Achie_State achie_State;
    public int achiID;
    public Image? iconImg;
    public GameObject? GoldImg, GemImg;
    public Button? reciveBtn;
    public Text? titelTxt, desTxt, goldTxt;
    public GameObject? okObj, titleObj, rewardObj, proObj;
    public Image? proImg;
    public Text? proTxt;
    public ParticleSystem? bgParticle;
    public Achievement_Data? achievData;
    public AchievementSaveData? achievementSaveData;

    private bool _bound;

    public void OnInit(int curID)
    {
        if (!_bound)
        {
            _bound = true;
            Bind(reciveBtn, ClickReciveBtn);
        }
        // Cleared first because RefreshShow returns early when the table row or save entry is
        // missing; a state left from another ID could otherwise still accept a claim.
        achie_State = Achie_State.None;
        achiID = curID;
        RefreshShow();
    }

    public void RefreshShow()
    {
        achievData = Achievement_Data.GetDataByID(achiID);
        achievementSaveData = Main?.AchievementDic.GetValueOrDefault(achiID);
        if (achievData is not { } row || achievementSaveData is not { } save) return;
        SetSprite(iconImg, "achievementicon", "achi_icon_" + row.Icon);
        SetText(titelTxt, LanguageMgr.GetTranstion(row.Name));
        SetText(goldTxt, row.GetGold);
        SetText(desTxt, GetAchiDes());
        SetShown(GoldImg, row.MoneyType == 1);
        SetShown(GemImg, row.MoneyType != 1);
        // The collected mark outranks progress. With NeedNum 10, an uncollected 3 shows "3/10" and
        // a bar at 0.3, while 10 or more waits for collection.
        if (!save.isGet && save.curPro < row.NeedNum)
        {
            achie_State = Achie_State.AS_porpering;
            Show(ok: false, button: false, reward: true, progress: true);
            SetText(proTxt, save.curPro.ToString(CultureInfo.InvariantCulture) + "/" + row.NeedNum.ToString(CultureInfo.InvariantCulture));
            if (proImg != null) proImg.fillAmount = row.NeedNum == 0 ? 1f : (float)save.curPro / row.NeedNum;
        }
        else if (!save.isGet)
        {
            achie_State = Achie_State.AS_WaitReceive;
            Show(ok: false, button: true, reward: true, progress: false);
        }
        else
        {
            achie_State = Achie_State.AS_Got;
            Show(ok: true, button: false, reward: false, progress: false);
        }
    }

    private void Show(bool ok, bool button, bool reward, bool progress)
    {
        SetShown(okObj, ok);
        SetShown(reciveBtn, button);
        SetShown(rewardObj, reward);
        SetShown(proObj, progress);
    }

    /// <summary>
    /// The text's arguments depend on the type: a role level needs the role's name and the number,
    /// a role unlock only the name, the rest only the number.
    /// </summary>
    public string GetAchiDes()
    {
        if (achievData is not { } row) return "";
        return (AchievementType)row.AchiType switch
        {
            AchievementType.RoleLv => LanguageMgr.GetTranstion(row.Des, ExcelDataAnaly.Instance.GetRoleNameByID(row.Role), row.NeedNum),
            AchievementType.UnlockRole => LanguageMgr.GetTranstion(row.Des, ExcelDataAnaly.Instance.GetRoleNameByID(row.Role)),
            _ => LanguageMgr.GetTranstion(row.Des, row.NeedNum),
        };
    }

    public void ClickReciveBtn()
    {
        if (achie_State != Achie_State.AS_WaitReceive) return;
        var basic = Basic;
        if (achievData is not { } row || achievementSaveData is not { } save || basic is null || save.isGet) return;
        Sound("GetDiamonds");
        // The same test as in RefreshShow picks the icon, so the currency paid is the one shown: 1
        // is gold, any other value diamonds.
        bool gold = row.MoneyType == 1;
        if (gold) basic.AddGold(row.GetGold);
        else basic.AddDiamond(row.GetGold);
        LobbyScreenLinks.Current.ShowReward(gold ? 0 : 1, row.GetGold, true);
        Sound("click");
        // The entry is marked before SaveData and RefreshShow, so payment and mark are saved
        // together and the redraw reads the updated entry.
        save.ChangeGet();
        Send(EventKeyData.MainAchiRed);
        PlayerDataMgr.SaveData();
        RefreshShow();
        Play(bgParticle);
    }
}
