/*
 * Turns a chosen rare or combined talent row into fields of one of four per-hero records that the
 * whole run shares. ApplyType enters through SetRareLevel or SetComTalent; both derive the hero
 * from the talent kind, stop when no living hero qualifies, and hand the row's values to that
 * hero's writer. Rare writers also return a trigger count and duration, which SetRareLevel pushes
 * onto the holders. Writes build up over the run until TalentInit replaces the records.
 * SetRareLevel depends on rareBuffRoleId, so TryReadRow must have read the same rare row just
 * before.
 */
namespace Trevane;

/// <summary>
/// The four heroes' own talents: what each rare level and each combined talent writes into the
/// hero's record, which that hero's skills, projectiles and hit zones read.
/// </summary>
public sealed partial class GamePlayerInfoData
{
    /// <summary>Another hero's rare talent rises no further than this through its skill.</summary>
    public const int OtherRareMaxLevel = 3;

    /// <summary>The level, at most 3, of the hero's copy of another hero's skill (the last such skill); 0 without one.</summary>
    public int GetOtherRoleSkillLv(RoleInfo roleInfo, int rareBuffRoleId) =>
        Math.Min(OtherRareMaxLevel, roleInfo.GetSkillInfoByID(rareBuffRoleId)?.skillLv ?? 0);

    /// <summary>
    /// The fallback arm serves the two 1005 kinds and would also take any unlisted kind. ApplyType
    /// passes only the eight hero kinds, so another hero needs its own arm here, or its rows would
    /// land in the 1005 record.
    /// </summary>
    private static int HeroOf(TalentType type) => type switch
    {
        TalentType.RoleRareTalent_1002 or TalentType.RoleComTalent_1002 => 1002,
        TalentType.RoleRareTalent_1006 or TalentType.RoleComTalent_1006 => 1006,
        TalentType.RoleRareTalent_1008 or TalentType.RoleComTalent_1008 => 1008,
        _ => 1005,
    };

    /// <summary>
    /// A rare row's level writes its own fields of the talent hero's record, once, whichever hero
    /// holds the talent: the level comes from the row, never from a holder, so a hero taking a
    /// lower level of a talent another hero already raised cannot write that level's values into
    /// a higher level's fields. Each living holder's skill then takes the record's trigger count
    /// and duration.
    /// </summary>
    private void SetRareLevel(TalentType type, int rowID, TalentValues v)
    {
        int heroID = HeroOf(type);
        // The row's kind and its RoleId must name the same hero: a 1002 kind on a row whose RoleId
        // resolves to 1006 writes nothing.
        if (rareBuffRoleId != heroID || !TalentIds.IsRare(rowID)) return;
        int level = TalentIds.RareRowLevel(rowID, heroID);
        if (level is < 1 or > TalentIds.RareLevels) return;

        // A holder is the talent's own hero, whatever its rare level, or a living hero with a
        // copied skill of level 1 or more. The list is fixed here because it is both counted and
        // walked after the record has changed.
        var holders = LivingRoles()
            .Where(r => r.roleID == heroID || GetOtherRoleSkillLv(r, heroID) > 0)
            .ToList();
        // Without a living holder the record stays as it was, although SelecteBuff has already
        // counted the talent as taken.
        if (holders.Count == 0) return;

        int hitCount;
        float duration;
        // Each writer returns the record's current count and duration, not the row's own, so a
        // level that leaves them alone, such as level 3, still passes on what an earlier level
        // stored.
        switch (heroID)
        {
            case 1002: (hitCount, duration) = WriteRare1002(level, v); break;
            case 1006: (hitCount, duration) = WriteRare1006(level, v); break;
            case 1008: (hitCount, duration) = WriteRare1008(level, v); break;
            default: (hitCount, duration) = WriteRare1005(level, v); break;
        }

        foreach (var holder in holders)
        {
            // Only the talent's own hero, standing at exactly this level, takes the row as its
            // current one. If hero 1002 is at level 4 and its level 2 row is applied,
            // curRareTalentId keeps its value.
            if (holder.roleID == heroID && holder.rareTalentLv == level) holder.curRareTalentId = rowID;
            holder.SetMaxTriggerSkillCount(heroID, hitCount);
            foreach (var skill in holder.Skills.Where(s => s.SkillID == heroID)) skill.rareSkillDuration = duration;
        }
    }

    /// <summary>
    /// Later levels overwrite fields of earlier ones: level 2 replaces the hitCount of level 1,
    /// level 4 the splitCount of level 2, and level 5 the FireRangeTime of level 1.
    /// </summary>
    private (int hitCount, float duration) WriteRare1002(int level, TalentValues v)
    {
        var d = roleRareTalentData_1002;
        switch (level)
        {
            case 1: d.hitCount = v.Value1; d.FireRangeTime = v.Value2; break;
            case 2: d.hitCount = v.Value1; d.splitCount = v.Value3; break;
            case 3: d.isHaveFireRange = true; d.FireRangeDamage = v.Value2; break;
            case 4: d.splitCount = v.Value3; break;
            case 5: d.isAddRange = true; d.AddRangeScale = v.Value1; d.FireRangeTime = v.Value2; break;
        }
        // This record supplies no skill duration, so the holders' 1002 skills are given 0.
        return (d.hitCount, 0f);
    }

    private (int hitCount, float duration) WriteRare1006(int level, TalentValues v)
    {
        var d = roleRareTalentData_1006;
        switch (level)
        {
            // The interval column is in tenths: a Value2 of 5 is stored as 0.5.
            case 1: d.hitCount = v.Value1; d.AttackInterval = v.Value2 / 10f; d.Duration = v.Value3; break;
            case 2: d.iceHitCount = v.Value2; d.FrozenRate = v.Value3; break;
            case 3: d.isFullScreen = true; d.FullScreenEffectId = v.Value1; break;
            // Adds instead of assigning, because combined talent 3013 raises the same two fields;
            // the two stack in either order, and applying the row again adds again.
            case 4: d.iceDamage += v.Value1; d.iceDamageTime += v.Value2; break;
            case 5: d.isHaveImpact = true; break;
        }
        return (d.hitCount, d.Duration);
    }

    private (int hitCount, float duration) WriteRare1008(int level, TalentValues v)
    {
        var d = roleRareTalentData_1008;
        switch (level)
        {
            case 1:
                d.hitCount = v.Value1;
                d.AttackInterval = v.Value3 / 100f;
                d.duration = v.Value2;
                // Stores the share that remains after the percentage: a Value4 of 30 gives 0.7.
                d.retardPer = 1 - v.Value4 / 100f;
                break;
            case 2: d.addWidth = v.Value1 / 100f; break;
            case 3: d.addLaserNum = v.Value1; d.angle = v.Value2; break;
            case 4: d.isHaveUpLaser = true; d.upLaserId = v.Value1; break;
            case 5:
                d.isHaveLaserBullet = true;
                d.laserBulletId = v.Value1;
                d.laserBulletBuffId = v.Value2;
                d.laserAttackSpeed = v.Value3 / 10;
                break;
        }
        // Keeps the run-level copy equal to the record after every level, including those that
        // leave retardPer alone.
        laserRetardPer = d.retardPer;
        return (d.hitCount, d.duration);
    }

    /// <summary>
    /// Level 1 sets the count, duration, interval and attack count; each higher level switches on
    /// one effect and stores its parameters, leaving the returned pair unchanged.
    /// </summary>
    private (int hitCount, float duration) WriteRare1005(int level, TalentValues v)
    {
        var d = roleRareTalentData_1005;
        switch (level)
        {
            case 1:
                d.hitCount = v.Value1;
                d.duration = v.Value2;
                d.AttackInterval = v.Value3 / 10f;
                d.attackCount = v.Value4;
                break;
            case 2: d.isDropThunder = true; d.dropThunderPercent = v.Value1; d.DropThunderId = v.Value2; break;
            case 3:
                d.isRoundDamage = true;
                d.roundDamagePercent = v.Value1;
                d.RoundDamageCD = v.Value2;
                d.RoundDamageId = v.Value3;
                break;
            case 4: d.isRoundAOE = true; d.roundAOETime = v.Value1; d.RoundAOEId = v.Value2; break;
            case 5: d.lightningEnchanted = true; d.lightningAttack = v.Value1 / 100f; d.lightningTime = v.Value2; break;
        }
        return (d.hitCount, d.duration);
    }

    /// <summary>A combined talent writes its hero's record while that hero is alive in the line-up.</summary>
    private void SetComTalent(TalentType type, int id, TalentValues v)
    {
        int heroID = HeroOf(type);
        var heroes = LivingRoles().Where(r => r.roleID == heroID).ToList();
        if (heroes.Count == 0) return;
        switch (heroID)
        {
            case 1002: WriteCom1002(id, v); break;
            case 1006: WriteCom1006(id, v); break;
            case 1008:
                WriteCom1008(id, v, heroes);
                // Talent 3018 changes hitCount, so the count is sent to the heroes again after the
                // write; for the other 1008 talents this repeats the stored value.
                foreach (var hero in heroes) hero.SetMaxTriggerSkillCount(1008, roleRareTalentData_1008.hitCount);
                break;
            default: WriteCom1005(id, v); break;
        }
    }

    /// <summary>
    /// Every case assigns, so taking the same talent twice leaves the same values; an ID without a
    /// case changes nothing.
    /// </summary>
    private void WriteCom1002(int id, TalentValues v)
    {
        var d = roleRareTalentData_1002;
        switch (id)
        {
            case 3001: d.isFireDot = true; break;
            case 3002: d.splitProbability = v.Value1; break;
            case 3003: d.EnergyBallProbability = v.Value1; break;
            case 3004: d.AddHpProbability = v.Value1; d.AddHpPercent = v.Value2; break;
            case 3005: d.AddMoveSpeedProbability = v.Value1; d.AddMoveSpeedBuffId = v.Value4; break;
            case 3006: d.ReduceCount = v.Value1; break;
            case 3007: d.FireBullet = v.Value3; d.FireBulletProbability = v.Value1; d.FireBulletBuffId = v.Value4; break;
        }
    }

    private void WriteCom1006(int id, TalentValues v)
    {
        var d = roleRareTalentData_1006;
        switch (id)
        {
            // Replaces the interval that rare level 1 stored, in the same tenths.
            case 3008: d.AttackInterval = v.Value2 / 10f; break;
            case 3009: d.AddHpRate = v.Value1; d.AddHpPercent = v.Value2; break;
            case 3010: d.isCanBroken = true; d.BrokenRate = v.Value1; break;
            case 3011: d.IsCrossRange = true; d.CrossRangeSkillId = v.Value1; break;
            case 3012: d.IsMarching = true; d.MarchingSkillId = v.Value1; break;
            // Stacks on rare level 4: a Value1 of 20 there and 10 here raise iceDamage by 30 in
            // total.
            case 3013: d.iceDamage += v.Value1; d.iceDamageTime += v.Value2; break;
            case 3014: d.AddSkillRate += v.Value1; break;
        }
    }

    private void WriteCom1008(int id, TalentValues v, List<RoleInfo> heroes)
    {
        var d = roleRareTalentData_1008;
        switch (id)
        {
            case 3015: d.AttackInterval = v.Value1 / 10f; break;
            case 3016: d.addHpProbability = v.Value1; d.addHpPercent = v.Value2 / 100f; break;
            case 3017: d.seckillProbability = v.Value1; break;
            case 3018:
                d.isCanCharge = true;
                d.chargeNum = v.Value1;
                d.addDamagePercent = v.Value2 / 100f;
                // The charge number doubles as the trigger count, replacing the one from rare
                // level 1; SetComTalent then passes it to the heroes.
                d.hitCount = v.Value1;
                break;
            case 3019: d.duration += v.Value1; break;
            // The three talents share one set of fields, so the last one taken decides the chance
            // and the skill.
            case 3020 or 3021 or 3022:
                d.isHaverangeUpLaser = true;
                d.rangeUpLaserProba = v.Value1 / 100f;
                d.rangeUpLaserSkillId = v.Value2;
                break;
            case 3023:
                d.isAddIgnite = true;
                d.igniteId = v.Value1;
                // The ignite ID is also kept on each hero in the list, which holds only those
                // alive at the moment of the choice.
                foreach (var hero in heroes) hero.AddIgniteBuff = v.Value1;
                break;
        }
    }

    private void WriteCom1005(int id, TalentValues v)
    {
        var d = roleRareTalentData_1005;
        switch (id)
        {
            case 3024: d.isAddLightningAtk = true; d.lightningChainAddAtk = v.Value1 / 100f; break;
            case 3025:
                d.addMoveSpeedPercent = v.Value1;
                d.addMoveSpeedProbability = v.Value2 / 100;
                d.addMoveSpeedTime = v.Value3;
                d.addMoveSpeedBuffId = v.Value4;
                break;
            case 3026: d.AttackInterval = v.Value1 / 10f; break;
            case 3027: d.AddHpRate = v.Value1; d.AddHpTime = v.Value2; d.AddHpPercentperSecond = v.Value3; break;
            case 3028: d.ElectricCirclePercent = v.Value1; d.ElectricCircleDurtion = v.Value2; break;
            case 3029: d.addDamage = v.Value1 / 100f; break;
            // As these three write the same fields, a later one replaces the percentage, ID and
            // cooldown of an earlier one.
            case 3030 or 3031 or 3032:
                d.isFreeUseRoundDamage = true;
                d.RoundDamagePerc = v.Value1;
                d.FreeKillId = v.Value2;
                d.FreeKillCd = v.Value3;
                break;
        }
    }
}
