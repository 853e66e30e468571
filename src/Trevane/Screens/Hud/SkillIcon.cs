/*
 * Show ties the icon to a panel and one talent, then searches the run's taken buffs for a combined
 * talent that this talent unlocks for the active hero. It leaves the result in roleId and
 * ComTalentIntroduction, which selectClick reads on each tap to fill the panel.
 */
using Engine;

namespace Trevane;

/// <summary>A talent's icon on the pause screen; a tap shows its description and the combined talent it unlocked.</summary>
public sealed class SkillIcon : Behaviour
{
    public int skillId;
    public Image? icon;
    public Button? skillBtn;
    public GameObject? select;
    public int roleId;
    public string ComTalentIntroduction = "";
    public PausePanel? pausePanel;

    public void Show(PausePanel panel, int id)
    {
        pausePanel = panel;
        skillId = id;
        skillBtn?.onClick.AddListener(selectClick);
        if (icon is not null && ScreenNav.Sprite("buffimg1", id.ToString()) is { } s) icon.sprite = s;
        select?.SetActive(false);
        int hero = RunScreensLink.RunData?.SelectRole()?.roleID ?? 0;
        foreach (int taken in RunScreensLink.RunData?.buffIdList ?? [])
        {
            // IDs up to 3000 are passed over without a table lookup; 3001 is the first one looked
            // up.
            if (taken <= 3000 || ComTalent_Data.GetDataByID(taken) is not { } row) continue;
            if (row.GenTalentId != id || row.RoleId != hero.ToString()) continue;
            ComTalentIntroduction = row.Introduction;
            roleId = hero;
            select?.SetActive(true);
        }
    }

    public void selectClick()
    {
        if (pausePanel is null) return;
        // A roleId of 0 means Show stored no match, so the tap hides the enhanced skill.
        if (roleId != 0)
        {
            foreach (var row in RareTalent_Data.DataArray.Where(r => r.RoleId == roleId.ToString()))
                pausePanel.ShowEnhancedSkill(row.Icon, ComTalentIntroduction);
        }
        else pausePanel.HideEnhancedSkill();
        if (pausePanel.AcquiredDes is not null && GeneralTalent_Data.GetDataByID(skillId) is { } talent)
            pausePanel.AcquiredDes.text = LanguageMgr.GetTranstion(talent.Introduction);
    }
}
