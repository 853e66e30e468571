namespace Trevane;

/// <summary>
/// The talent state of the run. The stat refresh, the map items, the gold of a kill and the
/// weapon award read it; the talent draw and the talent effects fill it.
/// </summary>
public sealed partial class GamePlayerInfoData
{
    public Dictionary<int, TalentBuffData> talentBuffDatas = new();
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
    public int selectBuffId;

    /// <summary>
    /// Resets the talent state of a run and applies each hero's initial talent. It runs twice
    /// at a battle start (in Init and in Begin); the taken talents are emptied by Init alone.
    /// </summary>
    public void TalentInit()
    {
        buffIdList = new List<int>();
        GetGoldMultiple = 1;
        MapItemBloodAdd = 1;
        IsMustMapBlood = false;
        MustGoodWeapon = 0;
        playerMaxCharging = AppConst_Data.DataArray.ChargingMax;
        HitAddNum = HitAddMax = CurHitNum = 0;
        CurAddAtkSpeedHitNum = 0;
        attackAddBloodData = new AttackAddBloodData();
        addDefenseAndAddOtherData = new AddDefenseAndAddOtherData();
        addHpAndSkillNoCostData = new AddHpAndSkillNoCostData();
        isTriggerCycleAddHp = false;
        resurgenceAddTimes = 0;
        isGetResurgenceAdd = isGetResurgenceAndAddBlood = isGetResurgenceSpeedSeckill = false;
        isResurgenceAddAddHp = false;
        resurgenceAndAddBloodData = new ResurgenceAndAddBloodData();
        firstDeadExplodeData = new FirstDeadExplodeData();
        attackExtraMissile = new ExtraMissileData();
        attackExtraReboundData = new ExtraReboundData();
        attackExtraSnipeData = new ExtraSnipeData();
        allBulletTriggerData = new AllBulletTriggerData();
        roleRareTalentData_1002 = new RoleRareTalentData_1002();
        roleRareTalentData_1006 = new RoleRareTalentData_1006();
        roleRareTalentData_1008 = new RoleRareTalentData_1008();
        roleRareTalentData_1005 = new RoleRareTalentData_1005();
        isRoleSkillCDSup = false;
        ComeOnSkillCost = skillCost = true;
        foreach (var role in roles) role?.AddInitialTalent();
    }

    /// <summary>
    /// Records a chosen talent (its count and the order of choices) and refreshes the living
    /// heroes, whose stat refresh reads the taken talents. What a talent kind does at the
    /// moment of choice comes with the talent effects.
    /// </summary>
    public void SelecteBuff(int BuffID)
    {
        if (!talentBuffDatas.TryGetValue(BuffID, out var data))
            talentBuffDatas[BuffID] = data = new TalentBuffData { talentBuffID = BuffID, count = 0 };
        data.count += 1;
        buffIdList.Add(BuffID);
        RefreshRole();
    }

    public void AddHitNum()
    {
        if (CurHitNum * HitAddNum < HitAddMax) CurHitNum += 1;
    }

    public float GetHitAddNum() => HitAddMax == 0 ? 1f : 1 + Math.Min(CurHitNum * HitAddNum, HitAddMax) / 100f;

    public void AddAtkSpeedHitNum()
    {
        if (CurAddAtkSpeedHitNum * HitAddAtkSpeedNum < HitAddAtkSpeedMax) CurAddAtkSpeedHitNum += 1;
    }

    public float GetHitAddAtkSpeedNum() =>
        HitAddAtkSpeedMax == 0 ? 1f : 1 + Math.Min(CurAddAtkSpeedHitNum * HitAddAtkSpeedNum, HitAddAtkSpeedMax) / 100f;
}
