using Engine;

namespace Trevane;

/// <summary>
/// Taking a talent: the reset of the talent state at a run start, the count of taken talents,
/// the combined talents a general talent grants to heroes of the line-up, and what each kind of
/// talent does at the moment it is chosen. Kinds that act later are read by the stat refresh and
/// the hit, death and heal effects.
/// </summary>
public sealed partial class GamePlayerInfoData
{
    /// <summary>
    /// Resets the talent state and applies each hero's initial talent. Both run starts (Init and
    /// Begin) call it, so it begins from no taken talents: an initial talent then stands once,
    /// not once per call, and a periodic heal it starts is the only one running.
    /// </summary>
    public void TalentInit()
    {
        talentBuffDatas = new Dictionary<int, TalentBuffData>();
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
        TalentContext.Current.control?.StopTalentRoutines();
        foreach (var role in roles) role?.AddInitialTalent();
    }

    /// <summary>
    /// The level step of a choice: a rare talent raises the active hero's own rare level, or
    /// gives it (one level more) the skill of the talent's hero; a talent of the kind that raises
    /// every rare level gives each living hero its next level with that level's row.
    /// </summary>
    public void AddRoleRareTalentLv(int BuffID)
    {
        if (BuffID >= TalentIds.GeneralMax && BuffID <= TalentIds.RareMax)
        {
            var row = RareTalent_Data.GetDataByID(BuffID);
            var active = SelectRole();
            if (row is null || active is null) return;
            int heroID = TalentIds.HeroID(row.RoleId);
            if (heroID == active.roleID) active.AddRareTalentLv();
            else if (RoleObject_Data.GetDataByID(heroID) is { } hero) active.AddPlayerSkill(hero.SkillID);
            return;
        }
        if (TalentIds.IsCombined(BuffID)) return;
        if (GeneralTalent_Data.DataDic.GetValueOrDefault(BuffID) is not { type: (int)TalentType.AddWeaponLvAndAddRare }) return;
        foreach (var role in LivingRoles())
        {
            role.AddRareTalentLv();
            if (TalentIds.HasRareBlock(role.roleID)) SelecteBuff(TalentIds.RareRowID(role.roleID, role.rareTalentLv));
        }
    }

    /// <summary>Records a talent and applies it by its kind.</summary>
    public void SelecteBuff(int BuffID)
    {
        if (!talentBuffDatas.TryGetValue(BuffID, out var data))
            talentBuffDatas[BuffID] = data = new TalentBuffData { talentBuffID = BuffID, count = 0 };
        data.count += 1;
        buffIdList.Add(BuffID);

        if (!TryReadRow(BuffID, out var row)) return;
        if (BuffID < TalentIds.GeneralMax) GrantComTalents(BuffID);
        if (ApplyType(BuffID, row, data.count)) RefreshRole();
    }

    /// <summary>Grants one combined talent and lets each living hero it names keep it.</summary>
    public void AddComTalent(int targetTalent)
    {
        SelecteBuff(targetTalent);
        foreach (var role in LivingRoles()) role.AddTalentBuff(targetTalent);
    }

    /// <summary>The living heroes of the line-up, in slot order.</summary>
    private IEnumerable<RoleInfo> LivingRoles()
    {
        foreach (var role in roles)
            if (role is { HP: > 0 }) yield return role;
    }

    /// <summary>The combined talents of a general talent for the heroes of the line-up, before its own kind acts.</summary>
    private void GrantComTalents(int generalID)
    {
        foreach (var com in ComTalent_Data.DataArray)
        {
            if (com.GenTalentId != generalID) continue;
            int heroID = TalentIds.HeroID(com.RoleId);
            foreach (var role in LivingRoles().ToList())
            {
                if (role.roleID != heroID) continue;
                AddComTalent(com.ID);
                EventMgr.Instance.SendEvent(EventKeyData.UpdateSeniorTalent, com.ID);
            }
        }
    }

    /// <summary>The kind and the four values of a talent row, whichever table holds it.</summary>
    private readonly record struct TalentValues(int type, int Value1, int Value2, int Value3, int Value4);

    private bool TryReadRow(int id, out TalentValues row)
    {
        row = default;
        if (id > TalentIds.RareMax)
        {
            if (ComTalent_Data.GetDataByID(id) is not { } c) return false;
            row = new TalentValues(c.type, c.Value1, c.Value2, c.Value3, c.Value4);
        }
        else if (id > TalentIds.GeneralMax)
        {
            if (RareTalent_Data.GetDataByID(id) is not { } r) return false;
            rareBuffRoleId = TalentIds.HeroID(r.RoleId);
            row = new TalentValues(r.type, r.Value1, r.Value2, r.Value3, r.Value4);
        }
        else
        {
            if (GeneralTalent_Data.GetDataByID(id) is not { } g) return false;
            row = new TalentValues(g.type, g.Value1, g.Value2, g.Value3, g.Value4);
        }
        return true;
    }

    /// <summary>What a talent does when chosen; true when the living heroes' stats are refreshed after it.</summary>
    private bool ApplyType(int id, TalentValues v, int count)
    {
        switch ((TalentType)v.type)
        {
            case TalentType.SkillMaxAdd:
                playerMaxCharging = AppConst_Data.DataArray.ChargingMax + count * v.Value1;
                return false;
            case TalentType.AddAllCharging:
                foreach (var role in LivingRoles()) role.AddCharging(v.Value1);
                return false;
            case TalentType.AddSkillCount:
                foreach (var role in LivingRoles()) role.AddCharging(100);
                return false;
            case TalentType.AddAllRoleHP:
                HealLineUp(v.Value1);
                return false;
            case TalentType.AllWeaponMaxLv:
                isAllWeaponMaxLvBuffId = v.Value1;
                AddBuffToActive(v.Value1);
                return true;
            case TalentType.RageForever:
                isRageForeverBuffID = v.Value1;
                AddBuffToActive(v.Value1);
                return true;
            case TalentType.ComeOnSkillNoCost:
                ComeOnSkillCost = false;
                return false;
            case TalentType.killNoCostAddMoveAndAttak:
                ComeOnSkillCost = false;
                return true;
            case TalentType.RoleSkillNoCost:
                skillCost = false;
                return false;
            case TalentType.AddMapItemBlood:
                MapItemBloodAdd = (float)Math.Pow(1 + v.Value1 / 100.0, count);
                return false;
            case TalentType.MustMapBlood:
                IsMustMapBlood = true;
                return false;
            case TalentType.BossMustGoodWeapon:
                MustGoodWeapon = Math.Max(MustGoodWeapon, v.Value2);
                return false;
            case TalentType.KillMonsterGoldDouble:
                GetGoldMultiple = Math.Max(GetGoldMultiple, v.Value1);
                return false;
            case TalentType.TrebleCoinAndGoodWeapon:
                MustGoodWeapon = Math.Max(MustGoodWeapon, v.Value2);
                GetGoldMultiple = Math.Max(GetGoldMultiple, v.Value1);
                return false;
            case TalentType.AttackProAddBlood:
                AddHealOnHit(v.Value1, v.Value2);
                return false;
            case TalentType.HitAddBloodAndSpeed:
                AddHealOnHit(v.Value1, v.Value2);
                return true;
            case TalentType.OnlyResurgence:
                resurgenceAddTimes = 1;
                return false;
            case TalentType.ResurgenceAdd:
                isGetResurgenceAdd = true;
                resurgenceAddTimes = 1;
                return false;
            case TalentType.ResurgenceSpeedSeckill:
                isGetResurgenceSpeedSeckill = true;
                resurgenceAddTimes = 1;
                return false;
            case TalentType.ResurgenceAndAddBlood:
                isGetResurgenceAndAddBlood = true;
                resurgenceAddTimes = 1;
                resurgenceAndAddBloodData = new ResurgenceAndAddBloodData { probability = v.Value1, addHPPercent = v.Value2 };
                return false;
            case TalentType.HitAddAttack:
                HitAddNum = v.Value1;
                HitAddMax = count * v.Value2;
                return false;
            case TalentType.HitAddAttackSpeed:
                HitAddAtkSpeedNum = v.Value1;
                HitAddAtkSpeedMax = count * v.Value2;
                return false;
            case TalentType.AddFireDamage:
                isAddFireDamage = true;
                return false;
            case TalentType.FirstExplode:
                firstDeadExplodeData = new FirstDeadExplodeData
                {
                    monsterHit = v.Value1, bossHit = v.Value2, skillId = v.Value3, addHpPre = v.Value4, isCan = true,
                };
                return false;
            case TalentType.AddHpAndSkillNoCost:
                skillCost = false;
                addHpAndSkillNoCostData = new AddHpAndSkillNoCostData { cycleTime = v.Value1, addHpPercent = v.Value2, addHpCount = v.Value3 };
                if (!isTriggerCycleAddHp)
                {
                    isTriggerCycleAddHp = true;
                    TalentContext.Current.control?.CirculationAddHp(v.Value1, v.Value2, v.Value3);
                }
                return false;
            case TalentType.AddDefenseAndAddOther:
                addDefenseAndAddOtherData = new AddDefenseAndAddOtherData
                {
                    defensePercentage = v.Value2, probability = v.Value1, addOtherHPPercentage = v.Value3,
                };
                return true;
            case TalentType.AllBulletTrigger:
                allBulletTriggerData = new AllBulletTriggerData { probability = v.Value1, buffID = v.Value2 };
                return false;
            case TalentType.FullScreenAttack:
                TalentContext.Current.scene?.StartFullScreenAttack("effect" + v.Value4, v.Value2, v.Value1, v.Value3);
                return false;
            case TalentType.RoleSkillCDSup:
                isRoleSkillCDSup = true;
                return false;
            case TalentType.AttackExtraMissile:
                attackExtraMissile = new ExtraMissileData { probability = v.Value1, skillID = v.Value3 };
                return false;
            case TalentType.AttackExtraRebound:
                attackExtraReboundData = new ExtraReboundData { probability = v.Value1, skillID = v.Value3 };
                return false;
            case TalentType.AttackExtraSnipe:
                attackExtraSnipeData = new ExtraSnipeData { probability = v.Value1, skillID = v.Value3 };
                return false;
            case TalentType.RoleRareTalent_1002 or TalentType.RoleRareTalent_1006
                or TalentType.RoleRareTalent_1008 or TalentType.RoleRareTalent_1005:
                SetRareLevel((TalentType)v.type, id, v);
                return false;
            case TalentType.RoleComTalent_1002 or TalentType.RoleComTalent_1006
                or TalentType.RoleComTalent_1008 or TalentType.RoleComTalent_1005:
                SetComTalent((TalentType)v.type, id, v);
                return false;
            case TalentType.AddAttackSpeedPer or TalentType.AddHealthPercentage or TalentType.AutoRecoverBlood
                or TalentType.AddDefensePercentage or TalentType.AddMoveSpeedPer or TalentType.AddCritRatePercentage
                or TalentType.AddAttackPercentage or TalentType.KillAddAttackPer or TalentType.ProbaMiss
                or TalentType.MissilWeaponMaxLv or TalentType.SnipeWeaponMaxLv or TalentType.BulletWeaponMaxLv
                or TalentType.FlameWeaponMaxLv or TalentType.StretchWeaponMaxLv or TalentType.BulletAttackSpeedPer
                or TalentType.StretchWeaponPierce or TalentType.SnipeWeaponAttackDic or TalentType.FlameWeaponIgnite
                or TalentType.AddDefenseByRole or TalentType.AddAttackAndMoveSpeed or TalentType.AddWeaponLvAndAddRare
                or TalentType.AllWeaponPierce or TalentType.WeaponAddIgnite or TalentType.WeaponMaxLvAndAttackSpeed
                or TalentType.FlameWeaponMaxAndAttackMove or TalentType.HitAddAttackAndUltimate
                or TalentType.FlameWeaponAttackIgnite or TalentType.SnipeWeaponAttackAndSpeed:
                return true;
            default:
                return false;
        }
    }

    private void AddHealOnHit(int probability, int percent)
    {
        attackAddBloodData.probability.Add(probability);
        attackAddBloodData.addBloodPre.Add(percent);
    }

    /// <summary>Adds a buff row to the active hero and shows each of its sender effects on the hero object.</summary>
    private void AddBuffToActive(int buffID)
    {
        var active = SelectRole();
        var row = Buff_Data.GetDataByID(buffID);
        if (active is null || row is null) return;
        active.AddBuff(row);
        var hero = TalentContext.Hero;
        if (hero is null) return;
        foreach (string effect in row.SenderEffect) hero.AddBuffEffect(row.BuFFKey, effect);
    }

    /// <summary>
    /// Heals every living hero of the line-up by a percentage of its maximum health; the hero
    /// object shows the active hero's share.
    /// </summary>
    public void HealLineUp(int percent)
    {
        for (int i = 0; i < roles.Length; i++)
        {
            if (roles[i] is not { HP: > 0 } role) continue;
            int value = role.maxHP * percent / 100;
            role.AddHP(value);
            if (i == attackRoleIndex) TalentContext.Hero?.AddHP(value, true);
        }
    }

    /// <summary>Heals the active hero through its object, or its run data while it has none.</summary>
    private void HealActive(int value)
    {
        var hero = TalentContext.Hero;
        if (hero is not null) hero.AddHP(value, false);
        else SelectRole()?.AddHP(value);
    }
}
