namespace Trevane;

/// <summary>
/// Tutorial progress: the stage (1 and 2 the lessons of the first run, 3 the hero-upgrade guide,
/// 4 and above done), the branch within it, and the flags of the three lobby guides.
/// </summary>
public sealed class GreenHandData
{
    public int steps;
    public int branches;
    public bool isWeaponPanel;
    public bool isWerponGuideOver;
    public bool isUpgradedWeapon;
    public bool isRoleUpGradeGuide;
    public bool isRoleUpGradeGuideOver;
    public bool isTalentGuide;
    public bool isTalentGuideOver;

    public void Init()
    {
        steps = 1;
        branches = 1;
        isWeaponPanel = false;
        isWerponGuideOver = false;
        isUpgradedWeapon = false;
        isRoleUpGradeGuide = false;
        isRoleUpGradeGuideOver = false;
        isTalentGuide = false;
        isTalentGuideOver = false;
    }

    /// <summary>After a restart every stage resumes from its first branch.</summary>
    public void Read() => branches = 1;

    public bool isGuide() => steps < 4 || isWeaponPanel || isTalentGuide || isRoleUpGradeGuide;

    public bool StartGuideTalent() => !isWeaponPanel && steps != 3 && isTalentGuide;

    /// <summary>Ends the weapon guide; the weapon screen that calls it saves.</summary>
    public void OverWeaponGuide()
    {
        isWeaponPanel = false;
        isWerponGuideOver = true;
    }

    public void OverRoleUpGuide()
    {
        if (!isRoleUpGradeGuide) return;
        isRoleUpGradeGuide = false;
        isRoleUpGradeGuideOver = true;
        PlayerDataMgr.SaveMainData();
    }

    public void OverTalentGuide()
    {
        isTalentGuide = false;
        isTalentGuideOver = true;
        PlayerDataMgr.SaveMainData();
    }
}
