using Engine;
using Random = Engine.Random;

namespace Trevane;

/// <summary>
/// What the taken talents do on a hero's hit on a monster, when the hero's health runs out and
/// after its death. Every chance is a whole number from 0 to 99 of the engine's generator that
/// must fall below the percentage.
/// </summary>
public sealed partial class GamePlayerInfoData
{
    private static bool Chance(float percent) => Random.Range(0, 100) < percent;

    private static ITalentScene? Scene => TalentContext.Current.scene;

    /// <summary>On a hit, before its damage: extra shots, the buff trigger, the heals of the others and after a resurrection, the laser charge.</summary>
    public void AttackTalent(HitInfo hitInfo)
    {
        IsAttackExtraMissile();
        IsAttackExtraRebound();
        IsAttackExtraSnipe();
        IsTriggerAllBullet();
        IsAddHPOther();
        IsResurgenceAddHp();
        IsLaserAddDamage(hitInfo);
    }

    public void IsAttackExtraMissile()
    {
        if (attackExtraMissile.probability > 0 && Chance(attackExtraMissile.probability)) IsAttackExtraBullet(attackExtraMissile.skillID);
    }

    public void IsAttackExtraRebound()
    {
        if (attackExtraReboundData.probability > 0 && Chance(attackExtraReboundData.probability))
            IsAttackExtraReboundBullet(attackExtraReboundData.skillID);
    }

    public void IsAttackExtraSnipe()
    {
        if (attackExtraSnipeData.probability > 0 && Chance(attackExtraSnipeData.probability))
            IsAttackExtraReboundBullet(attackExtraSnipeData.skillID);
    }

    public void IsAttackExtraBullet(int skillId) => Scene?.CastExtraShot(skillId, false);

    public void IsAttackExtraReboundBullet(int skillId) => Scene?.CastExtraShot(skillId, true);

    public void IsTriggerAllBullet()
    {
        if (!Chance(allBulletTriggerData.probability)) return;
        AddBuffToActive(allBulletTriggerData.buffID);
        RefreshRole();
    }

    /// <summary>Heals every living hero of the line-up except the active one.</summary>
    public void IsAddHPOther()
    {
        int draw = Random.Range(0, 100);
        if (!(addDefenseAndAddOtherData.probability > draw)) return;
        for (int i = 0; i < roles.Length; i++)
        {
            if (i == attackRoleIndex || roles[i] is not { HP: > 0 } role) continue;
            role.AddHP((int)(addDefenseAndAddOtherData.addOtherHPPercentage * role.maxHP / 100));
        }
    }

    public void IsResurgenceAddHp()
    {
        if (!isResurgenceAddAddHp || !Chance(resurgenceAndAddBloodData.probability)) return;
        if (SelectRole() is not { } active) return;
        HealActive(active.maxHP * resurgenceAndAddBloodData.addHPPercent / 100);
    }

    public void IsLaserAddDamage(HitInfo hitInfo)
    {
        if (hitInfo.skillID == 1008 && roleRareTalentData_1008.isCanCharge) roleRareTalentData_1008.isChargeAddDamage = true;
    }

    public void laserAddDelay() => roleRareTalentData_1008.isChargeAddDamage = false;

    /// <summary>
    /// After a hit's damage (its hp the health the monster really lost, isDead when it killed):
    /// the heals of the hit are summed and given once; the heroes' own procs and the lightning
    /// strikes act on the way.
    /// </summary>
    public void AttackIsAddBlood(HitInfo hitInfo)
    {
        var active = SelectRole();
        if (hitInfo.hp <= 0 || active is null || active.HP <= 0) return;
        int maxHP = active.maxHP;
        int sum = active.vampiric > 0 ? hitInfo.hp * active.vampiric / 100 : 0;

        var heals = attackAddBloodData;
        for (int i = 0; i < heals.probability.Count && i < heals.addBloodPre.Count; i++)
            if (Chance(heals.probability[i])) sum += maxHP * heals.addBloodPre[i] / 100;

        if (hitInfo.isDead && hitInfo.skillID == 1002)
        {
            var d = roleRareTalentData_1002;
            if (Chance(d.AddHpProbability)) sum += maxHP * d.AddHpPercent / 100;
            if (Chance(d.AddMoveSpeedProbability)) AddBuffToActive(d.AddMoveSpeedBuffId);
            if (Chance(d.FireBulletProbability)) AddBuffToActive(d.FireBulletBuffId);
        }
        if (hitInfo.skillID == 1008)
        {
            var d = roleRareTalentData_1008;
            if (d.addHpProbability > 0 && Chance(d.addHpProbability)) sum += (int)(d.addHpPercent * maxHP);
            if (d.isHaverangeUpLaser && d.rangeUpLaserProba > Random.Range(0, 100)) TalentContext.Hero?.UseSkill(d.rangeUpLaserSkillId);
        }
        var r = roleRareTalentData_1005;
        if (hitInfo.skillID == 1005)
        {
            if (Chance(r.addMoveSpeedPercent)) AddBuffToActive(r.addMoveSpeedBuffId);
            if (Chance(r.AddHpRate)) TalentContext.Current.control?.AddHpTime(r.AddHpTime, r.AddHpPercentperSecond);
        }
        bool basicAttack = IsNorAttack(hitInfo.skillID);
        if (r.isRoundDamage && basicAttack) UseRoundDamageSkill(r.RoundDamageId, r.RoundDamageCD, false);
        if (Chance(r.RoundDamagePerc)) UseRoundDamageSkill(r.FreeKillId, r.FreeKillCd, true);
        if (r.isDropThunder && basicAttack && Chance(r.dropThunderPercent))
        {
            TalentSound.Play("DropThunder");
            TalentContext.Hero?.UseSkill(r.DropThunderId);
        }
        if (sum > 0) HealActive(sum);
    }

    /// <summary>The lightning ring strike and the free kill, which share one cooldown.</summary>
    public void UseRoundDamageSkill(int skillId, float cd, bool isFree)
    {
        var r = roleRareTalentData_1005;
        if (Time.time < r.RoundDamageUseTime) return;
        int draw = Random.Range(0, 100);
        if (!isFree && draw >= r.roundDamagePercent) return;
        TalentSound.Play("LightningShock");
        TalentContext.Hero?.UseSkill(skillId);
        r.RoundDamageUseTime = Time.time + cd;
        if (r.lightningEnchanted) TalentContext.Current.control?.SetExtraLightning(r.lightningTime);
    }

    /// <summary>Whether a skill is the basic attack of some weapon level.</summary>
    public bool IsNorAttack(int id)
    {
        foreach (var row in WeaponsLevel_Data.DataArray)
            if (row.SkillID == id) return true;
        return false;
    }

    /// <summary>
    /// The explosion in place of the hero's first death, then the heal. The hero comes out of it
    /// with at least 1 health, so it is never left standing at 0, which every other rule reads as dead.
    /// </summary>
    public void IsDeadExplode()
    {
        firstDeadExplodeData.isCan = false;
        Scene?.CastDeadExplode(firstDeadExplodeData);
        if (SelectRole() is not { } active) return;
        int heal = active.maxHP * firstDeadExplodeData.addHpPre / 100;
        if (active.HP + heal < 1) heal = 1 - active.HP;
        HealActive(heal);
    }

    /// <summary>Brings the active hero back at full health when a resurrection is left; false when none is.</summary>
    public bool UseResurgence()
    {
        if (resurgenceAddTimes <= 0 || SelectRole() is not { } active) return false;
        resurgenceAddTimes -= 1;
        active.HP = active.maxHP;
        bool enhanced = isGetResurgenceAdd || isGetResurgenceSpeedSeckill || isGetResurgenceAndAddBlood;
        Scene?.ShowEffectAtHero(enhanced ? "ResurrectedEffect2" : "ResurrectedEffect1");
        if (isGetResurgenceAdd) active.ResurgenceAdd();
        if (isGetResurgenceSpeedSeckill) active.ResurgenceAdd();
        if (isGetResurgenceAndAddBlood) isResurgenceAddAddHp = true;
        return true;
    }
}
