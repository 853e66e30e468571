/*
 * Keeps the values that taken talents leave on the run and works out two stacking hit bonuses.
 * Each bonus has a count, a step in percent and a cap: the Add method raises the count until count
 * times step reaches the cap, and the Get method turns the three into a factor. The two bonuses
 * share no fields. AttackTalent, AttackIsAddBlood and RoleInfo.HitMonster read many of the other
 * fields during a hit.
 */
namespace Trevane;

/// <summary>
/// The talent state of the run. The stat refresh, the map items, the gold of a kill and the
/// weapon award read it; the talent draw, the choice and the talent effects fill it (their
/// operations, with the reset of this state, are with the abilities).
/// </summary>
public sealed partial class GamePlayerInfoData
{
    public Dictionary<int, TalentBuffData> talentBuffDatas = new();
    /// <summary>
    /// Cleared when a three-card draw starts and set once RandRareTalent settles on a hero; later
    /// cards then try a rare talent only if isFreeTalent returns true.
    /// </summary>
    public bool isHaveRareTalent;
    public int HitAddMax;
    public int CurHitNum;
    public int HitAddNum;
    public int CurAddAtkSpeedHitNum;
    public int HitAddAtkSpeedMax;
    public int HitAddAtkSpeedNum;
    public int GetGoldMultiple;
    public float MapItemBloodAdd;
    public bool IsMustMapBlood;
    public int MustGoodWeapon;
    public AttackAddBloodData attackAddBloodData = new();
    public AddDefenseAndAddOtherData addDefenseAndAddOtherData = new();
    public int playerMaxCharging;
    public bool ComeOnSkillCost;
    public bool skillCost;
    public int resurgenceAddTimes;
    public bool isGetResurgenceAdd;
    public bool isGetResurgenceAndAddBlood;
    public bool isGetResurgenceSpeedSeckill;
    /// <summary>
    /// Set by UseResurgence when isGetResurgenceAndAddBlood is on; until then IsResurgenceAddHp
    /// heals nothing.
    /// </summary>
    public bool isResurgenceAddAddHp;
    public int isRageForeverBuffID;
    public bool isTriggerCycleAddHp;
    public bool isRoleSkillCDSup;
    public int isAllWeaponMaxLvBuffId;
    public bool isAddFireDamage;
    public bool isAddIceDamage;
    public float laserRetardPer;
    public List<int> roleIdList = new();
    public List<int> buffIdList = new();
    public FirstDeadExplodeData firstDeadExplodeData = new();
    public ExtraMissileData attackExtraMissile = new();
    public ExtraReboundData attackExtraReboundData = new();
    public ExtraSnipeData attackExtraSnipeData = new();
    public AllBulletTriggerData allBulletTriggerData = new();
    public AddHpAndSkillNoCostData addHpAndSkillNoCostData = new();
    public ResurgenceAndAddBloodData resurgenceAndAddBloodData = new();
    public RoleRareTalentData_1002 roleRareTalentData_1002 = new();
    public RoleRareTalentData_1006 roleRareTalentData_1006 = new();
    public RoleRareTalentData_1008 roleRareTalentData_1008 = new();
    public RoleRareTalentData_1005 roleRareTalentData_1005 = new();
    public int rareBuffRoleId;
    public int tempId;

    public void AddHitNum()
    {
        // The test uses the value before the increase, so step 10 under cap 25 runs 0, 10, 20, 30
        // and stops at count 3.
        if (CurHitNum * HitAddNum < HitAddMax) CurHitNum += 1;
    }

    /// <summary>
    /// Clamps the overshoot: 30 under cap 25 gives 1.25. A cap of 0 means no bonus.
    /// </summary>
    public float GetHitAddNum() => HitAddMax == 0 ? 1f : 1 + Math.Min(CurHitNum * HitAddNum, HitAddMax) / 100f;

    public void AddAtkSpeedHitNum()
    {
        if (CurAddAtkSpeedHitNum * HitAddAtkSpeedNum < HitAddAtkSpeedMax) CurAddAtkSpeedHitNum += 1;
    }

    public float GetHitAddAtkSpeedNum() =>
        HitAddAtkSpeedMax == 0 ? 1f : 1 + Math.Min(CurAddAtkSpeedHitNum * HitAddAtkSpeedNum, HitAddAtkSpeedMax) / 100f;
}
