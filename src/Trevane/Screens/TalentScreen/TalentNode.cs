/*
 * Shows one talent's saved level and passes a tap on to the panel's tooltip, with
 * TalentPanel.Refresh calling OnInit again for each unlocked node.
 */
using Engine;

using static Trevane.LobbyScreenHelp;

namespace Trevane;

/// <summary>One permanent talent on the talents screen: its name, its level and a mark at the top level.</summary>
public sealed class TalentNode : Behaviour
{
    public int talentID;
    public GameObject? maxText;
    public Text? nameText, levelText;
    public Button? showTipsButton;
    public bool isInit;

    public void OnInit(int ID)
    {
        talentID = ID;
        Refresh();
        // Repeated calls refresh the texts but bind once: OpenTips toggles on an unchanged ID, so
        // a doubled listener would open and instantly close the tooltip.
        if (isInit) return;
        isInit = true;
        Bind(showTipsButton, ShowTips);
    }

    public void Refresh()
    {
        // A talent without a save entry counts as level 0.
        int level = TalentSaveData.GetTalentDataByID(talentID)?.level ?? 0;
        SetShown(maxText, level >= AppConst_Data.DataArray.MaxTalentLevel);
        SetText(levelText, level);
        SetText(nameText, LanguageMgr.GetTranstion(Talent_Data.GetDataByID(talentID)?.Name));
    }

    public void ShowTips()
    {
        Sound("click_Button");
        UIMgr.GetUI<TalentPanel>()?.OpenTips(talentID, transform as RectTransform);
        LobbyScreenLinks.Current.HideGuide(LobbyScreenLinks.TalentGuide);
    }
}
