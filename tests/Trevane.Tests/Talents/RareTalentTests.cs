/*
 * Checks what rare and combined talents write into the run's per-hero records and into the skills
 * of the heroes who hold them. Most tests first swap the talent rows for ones with telling values,
 * then start a run and take talents on the active hero, and finally compare the fields with the
 * values they must have come from. The rows have to be in place before the run starts, since the
 * start itself applies each hero's level 1. Rare row IDs run five to a hero: 2001 to 2005 for hero
 * 1002, 2006 to 2010 for 1006, and from 2011 for 1008.
 */
namespace Trevane.Tests.Talents;

/// <summary>The heroes' rare levels and combined talents: what each writes into its hero's record and onto the holders' skills.</summary>
public sealed class RareTalentTests : TalentFixture
{
    /// <summary>Rare rows whose values tell apart: V1 = 11, V2 = 22, V3 = 33, V4 = 44.</summary>
    private static void DistinctRareRows()
    {
        // Identity, hero and level are copied, so lookups still find the same rows. ToArray ends
        // the reading of the table before the new rows are put into it.
        var rows = RareTalent_Data.DataArray.Select(r => new RareTalent_Data
        {
            ID = r.ID, RoleId = r.RoleId, TalentLv = r.TalentLv, type = r.type, Name = r.Name, Introduction = r.Introduction,
            Icon = r.Icon, RareLevel = r.RareLevel, Value1 = 11, Value2 = 22, Value3 = 33, Value4 = 44,
        }).ToArray();
        Rows(rows);
    }

    /// <summary>The hero takes its own rare levels 2 to the given one (it starts at level 1).</summary>
    private void RaiseTo(int level)
    {
        // Levels are taken one after another, as in play. For level 1 the loop does nothing,
        // because the start of the run has already written that row; for level 3 of hero 1002 it
        // takes 2002 and then 2003.
        for (int lv = 2; lv <= level; lv++) Choose.SelecteBuff(TalentIds.RareRowID(Active.roleID, lv));
    }

    /// <summary>
    /// Hero, level, the fields to read and what they must hold. Some values are scaled on the way:
    /// 22 becomes an interval of 2.2, 33 one of 0.33, and a slow-down of 44 percent is kept as the
    /// remaining 0.56. Tuples are equal just when their element types match too, so 22f can't stand
    /// for 22.
    /// </summary>
    public static TheoryData<int, int, Func<GamePlayerInfoData, object>, object> LevelWrites => new()
    {
        { 1002, 1, r => (r.roleRareTalentData_1002.hitCount, r.roleRareTalentData_1002.FireRangeTime), (11, 22) },
        { 1002, 2, r => r.roleRareTalentData_1002.splitCount, 33 },
        { 1002, 3, r => (r.roleRareTalentData_1002.isHaveFireRange, r.roleRareTalentData_1002.FireRangeDamage), (true, 22) },
        { 1002, 5, r => (r.roleRareTalentData_1002.isAddRange, r.roleRareTalentData_1002.AddRangeScale), (true, 11) },
        { 1006, 1, r => (r.roleRareTalentData_1006.hitCount, r.roleRareTalentData_1006.AttackInterval, r.roleRareTalentData_1006.Duration), (11, 2.2f, 33) },
        { 1006, 2, r => (r.roleRareTalentData_1006.iceHitCount, r.roleRareTalentData_1006.FrozenRate), (22, 33) },
        { 1006, 3, r => (r.roleRareTalentData_1006.isFullScreen, r.roleRareTalentData_1006.FullScreenEffectId), (true, 11) },
        { 1006, 4, r => (r.roleRareTalentData_1006.iceDamage, r.roleRareTalentData_1006.iceDamageTime), (11, 22) },
        { 1006, 5, r => r.roleRareTalentData_1006.isHaveImpact, true },
        { 1008, 1, r => (r.roleRareTalentData_1008.AttackInterval, r.roleRareTalentData_1008.duration, r.roleRareTalentData_1008.retardPer, r.laserRetardPer), (0.33f, 22, 0.56f, 0.56f) },
        { 1008, 2, r => r.roleRareTalentData_1008.addWidth, 0.11f },
        { 1008, 3, r => (r.roleRareTalentData_1008.addLaserNum, r.roleRareTalentData_1008.angle), (11, 22) },
        { 1008, 4, r => (r.roleRareTalentData_1008.isHaveUpLaser, r.roleRareTalentData_1008.upLaserId), (true, 11) },
        { 1008, 5, r => (r.roleRareTalentData_1008.laserBulletId, r.roleRareTalentData_1008.laserBulletBuffId, r.roleRareTalentData_1008.laserAttackSpeed), (11, 22, 3f) },
        { 1005, 1, r => (r.roleRareTalentData_1005.duration, r.roleRareTalentData_1005.AttackInterval, r.roleRareTalentData_1005.attackCount), (22, 3.3f, 44) },
        { 1005, 2, r => (r.roleRareTalentData_1005.isDropThunder, r.roleRareTalentData_1005.dropThunderPercent, r.roleRareTalentData_1005.DropThunderId), (true, 11, 22) },
        { 1005, 3, r => (r.roleRareTalentData_1005.roundDamagePercent, r.roleRareTalentData_1005.RoundDamageCD, r.roleRareTalentData_1005.RoundDamageId), (11, 22f, 33) },
        { 1005, 4, r => (r.roleRareTalentData_1005.isRoundAOE, r.roleRareTalentData_1005.RoundAOEId), (true, 22) },
        { 1005, 5, r => (r.roleRareTalentData_1005.lightningEnchanted, r.roleRareTalentData_1005.lightningAttack, r.roleRareTalentData_1005.lightningTime), (true, 0.11f, 22f) },
    };

    [Theory]
    [MemberData(nameof(LevelWrites))]
    public void Each_rare_level_writes_its_fields(int hero, int level, Func<GamePlayerInfoData, object> read, object expected)
    {
        DistinctRareRows();
        StartRun(hero);
        RaiseTo(level);
        Assert.Equal(expected, read(Run));
        var skill = Active.GetSkillInfoByID(hero)!;
        // Value1 must reach the hero's own skill at every level tested, also where the level's
        // record fields are others.
        Assert.Equal(11, skill.maxTriggerSkillCount);
        Assert.Equal(TalentIds.RareRowID(hero, level), Active.curRareTalentId);
    }

    /// <summary>
    /// Levels build on one another in the same record: a field that the new level does not set must
    /// keep the older level's value.
    /// </summary>
    [Fact]
    public void A_later_level_keeps_what_it_does_not_write_and_level_4_of_hero_1006_adds()
    {
        StartRun(1002);
        Choose.SelecteBuff(2002);
        var level1 = RareTalent_Data.GetDataByID(2001)!;
        var level2 = RareTalent_Data.GetDataByID(2002)!;
        // Hit count and split count come from level 2, but the fire range time is still level 1's
        // Value2.
        Assert.Equal((level2.Value1, level2.Value3, level1.Value2),
            (Run.roleRareTalentData_1002.hitCount, Run.roleRareTalentData_1002.splitCount, Run.roleRareTalentData_1002.FireRangeTime));

        DistinctRareRows();
        StartRun(1006);
        RaiseTo(4);
        // Row 2009 is level 4 of hero 1006 again. The first taking left 11 and 22, and the second
        // adds the same once more: 22 and 44.
        Choose.SelecteBuff(2009);
        Assert.Equal((22, 44), (Run.roleRareTalentData_1006.iceDamage, Run.roleRareTalentData_1006.iceDamageTime));
    }

    [Fact]
    public void Another_heros_rare_talent_gives_the_active_hero_that_heros_skill_one_level_a_time()
    {
        DistinctRareRows();
        // The first hero named is the active one, so 1008 does the taking and 1006 owns the
        // talent.
        StartRun(1008, 1006);
        int ownLevel = Active.rareTalentLv;
        Choose.SelecteBuff(2006);
        Assert.Equal(1, Active.GetSkillInfoByID(1006)!.skillLv);
        Assert.Equal(11, Active.GetSkillInfoByID(1006)!.maxTriggerSkillCount);
        // The duration of a borrowed skill sits on the skill itself, here Value3 unscaled.
        Assert.Equal(33f, Active.GetSkillInfoByID(1006)!.rareSkillDuration);
        Choose.SelecteBuff(2007);
        Assert.Equal(2, Active.GetSkillInfoByID(1006)!.skillLv);
        // Borrowing must leave the taker's own progress alone: its level is unchanged and its
        // current row is still 2011, its own level 1.
        Assert.Equal(ownLevel, Active.rareTalentLv);
        Assert.Equal(2011, Active.curRareTalentId);
    }

    [Fact]
    public void A_lower_level_taken_by_another_hero_never_writes_into_a_higher_levels_fields()
    {
        StartRun(1006, 1008);
        RaiseTo(3);
        // A reference to the live record, not a snapshot; the two numbers below are copied out
        // first so that they can be compared after the second taking.
        var d = Run.roleRareTalentData_1006;
        int effect = d.FullScreenEffectId;
        int hitCount = d.hitCount;
        // Makes the second hero of the line-up, 1008, the active one, so that the next choice is
        // its own.
        Run.attackRoleIndex = 1;
        Choose.SelecteBuff(2006); // hero 1008 takes level 1 of hero 1006 while hero 1006 stands at level 3
        // Shows that level 3 had really written the field; otherwise the next assert could hold
        // with nothing there to overwrite.
        Assert.Equal(RareTalent_Data.GetDataByID(2008)!.Value1, effect);
        Assert.Equal(effect, d.FullScreenEffectId);
        Assert.Equal(2008, Run.roles[0]!.curRareTalentId);
        // The borrower's skill gets its trigger count from the owner's record as it stands.
        Assert.Equal(hitCount, Run.roles[1]!.GetSkillInfoByID(1006)!.maxTriggerSkillCount);
    }

    [Theory]
    [InlineData(3020)]
    [InlineData(3021)]
    [InlineData(3022)]
    public void The_three_range_laser_talents_set_the_same_fields(int id)
    {
        var row = ComTalent_Data.GetDataByID(id)!;
        StartRun(1008);
        Run.AddComTalent(id);
        var d = Run.roleRareTalentData_1008;
        // The chance is a percentage in the table and a fraction in the record: 25 would be stored
        // as 0.25.
        Assert.Equal((true, row.Value1 / 100f, row.Value2), (d.isHaverangeUpLaser, d.rangeUpLaserProba, d.rangeUpLaserSkillId));
        Assert.True(Active.comTalentBuff.ContainsKey(id));
    }

    /// <summary>
    /// Hero, combined talent, fields to read and expected values, against rows of 11, 22, 33 and
    /// 44. Percentages may be stored as fractions, as with 22 and 0.22f.
    /// </summary>
    public static TheoryData<int, int, Func<GamePlayerInfoData, object>, object> ComWrites => new()
    {
        { 1002, 3001, r => r.roleRareTalentData_1002.isFireDot, true },
        { 1002, 3007, r => (r.roleRareTalentData_1002.FireBullet, r.roleRareTalentData_1002.FireBulletProbability, r.roleRareTalentData_1002.FireBulletBuffId), (33, 11, 44) },
        { 1006, 3013, r => (r.roleRareTalentData_1006.iceDamage, r.roleRareTalentData_1006.iceDamageTime), (11, 22) },
        { 1006, 3014, r => r.roleRareTalentData_1006.AddSkillRate, 11 },
        { 1008, 3018, r => (r.roleRareTalentData_1008.isCanCharge, r.roleRareTalentData_1008.hitCount, r.roleRareTalentData_1008.addDamagePercent), (true, 11, 0.22f) },
        { 1008, 3023, r => (r.roleRareTalentData_1008.igniteId, r.SelectRole()!.AddIgniteBuff), (11, 11) },
        { 1005, 3025, r => (r.roleRareTalentData_1005.addMoveSpeedPercent, r.roleRareTalentData_1005.addMoveSpeedTime, r.roleRareTalentData_1005.addMoveSpeedBuffId), (11, 33f, 44) },
        { 1005, 3031, r => (r.roleRareTalentData_1005.isFreeUseRoundDamage, r.roleRareTalentData_1005.RoundDamagePerc, r.roleRareTalentData_1005.FreeKillId, r.roleRareTalentData_1005.FreeKillCd), (true, 11, 22, 33) },
    };

    [Theory]
    [MemberData(nameof(ComWrites))]
    public void A_combined_talent_writes_its_heros_record_only_while_that_hero_is_in_the_line_up(int hero, int id, Func<GamePlayerInfoData, object> read, object expected)
    {
        var rows = ComTalent_Data.DataArray.Select(c => new ComTalent_Data
        {
            ID = c.ID, RoleId = c.RoleId, GenTalentId = c.GenTalentId, type = c.type, Value1 = 11, Value2 = 22, Value3 = 33, Value4 = 44,
        }).ToArray();
        Rows(rows);
        // Picks a hero who is not the one under test: 1005 stands in for 1002, and 1002 for all
        // the others.
        int other = hero == 1002 ? 1005 : 1002;
        StartRun(other);
        // The record is there even without its hero, and its starting values need not be zero, so
        // the comparison is with what was read before.
        object untouched = read(Run);
        Run.AddComTalent(id);
        Assert.Equal(untouched, read(Run));

        // A new run clears the way: the talent is now taken with its hero present.
        StartRun(hero);
        Run.AddComTalent(id);
        Assert.Equal(expected, read(Run));
        // Hero 1008's hit count lives in two places, the record and the skill, and the two must
        // agree after a combined talent.
        if (hero == 1008) Assert.Equal(Run.roleRareTalentData_1008.hitCount, Active.GetSkillInfoByID(1008)!.maxTriggerSkillCount);
    }

    [Fact]
    public void Other_heros_skill_levels_are_capped_at_3()
    {
        StartRun(1002);
        // Five additions against a limit of 3 show the cap; hero 1005's skill was not added and
        // must read as 0.
        for (int i = 0; i < 5; i++) Active.AddPlayerSkill(1006);
        Assert.Equal(3, Run.GetOtherRoleSkillLv(Active, 1006));
        Assert.Equal(0, Run.GetOtherRoleSkillLv(Active, 1005));
    }
}
