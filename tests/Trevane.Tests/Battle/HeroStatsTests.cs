/*
 * Checks how a hero's battle numbers are built from the save, the talents and the buffs, and how
 * they move during a run. Tests of base figures prepare the save and then ask Run.GetRoleInfo; the
 * others start a run, take the acting hero from Run.SelectRole, set the limits by hand and compare
 * with a value read beforehand. Host moves the engine's clock wherever a cooldown or a buff's end
 * matters.
 */
using Engine;

namespace Trevane.Tests.Battle;

/// <summary>The hero's stat refresh, rotation, charge meter, stacking and buffs.</summary>
public sealed class HeroStatsTests : BattleFixture
{
    /// <summary>
    /// The stats reflect the save at the time of the call, so a test changes levels or talents
    /// first.
    /// </summary>
    private RoleInfo Hero(int roleID = 1002) => Run.GetRoleInfo(roleID);

    [Fact]
    public void A_hero_without_talents_or_buffs_gets_exactly_the_save_values()
    {
        var save = RoleSaveData.GetRoleDataByID(1002)!;
        save.level = 4;
        var weapon = WeaponsSaveData.GetWeaponsDataByID(save.weaponsID)!;
        var hero = Hero();

        Assert.Equal(save.GetUIRoleHP(4), hero.maxHP);
        Assert.Equal(hero.maxHP, hero.HP);
        Assert.Equal(save.GetUIRoleAttack(4) + weapon.GetUIWeaponsAttack(1), hero.attack);
        Assert.Equal(save.GetUIRoleDefense(4), hero.defense);
        // The tables hold speeds in hundredths, so 120 becomes 1.2; a division of whole numbers
        // would cut it to 1.
        Assert.Equal(weapon.GetUIWeaponsSpeed(1) / 100f, hero.attackSpeed);
        Assert.NotEqual(MathF.Truncate(hero.attackSpeed), hero.attackSpeed); // 1.2 keeps its fraction
        Assert.Equal(RoleObject_Data.DataDic[1002].MoveSpeed / 100f, hero.moveSpeed);
        Assert.Equal(weapon.GetUIWeaponsSkillID(1), hero.weaponsSkillID);
        Assert.Equal(Skill_Data.DataDic[hero.weaponsSkillID].minDicAttack, hero.attackDic);
    }

    /// <summary>
    /// The factor is (1 + value / 100) raised to the count: 10 taken twice gives 1.1² = 1.21, and
    /// 20 taken three times gives 1.2³ = 1.728. Types 29 and 33 take the tested stat from Value2,
    /// so 50 taken twice gives 2.25.
    /// </summary>
    public static TheoryData<int, int, int, int, string, string, double> TalentCases => new()
    {
        // type, Value1, Value2, count, weapons, stat, factor
        { 7, 10, 0, 2, "1001|1002", "attack", 1.21 },
        { 7, 10, 0, 2, "1003", "attack", 1 },          // names another weapon
        { 24, 50, 0, 1, "1001", "speed", 1.5 },
        { 5, 20, 0, 3, "1001", "move", 1.728 },
        { 26, 100, 0, 1, "1001", "range", 2 },
        { 29, 0, 50, 2, "1001", "defense", 2.25 },    // one living hero
        { 33, 10, 20, 1, "1001", "move", 1.2 },
    };

    [Theory]
    [MemberData(nameof(TalentCases))]
    public void In_run_talents_multiply_by_their_factor_raised_to_their_count(int type, int v1, int v2, int count, string weapons, string stat, double factor)
    {
        Rows(new GeneralTalent_Data { ID = 900, type = type, Value1 = v1, Value2 = v2, Weapons = weapons });
        StartRun();
        var hero = Run.SelectRole()!;
        double before = Stat(hero, stat);
        // The entry goes in after the start, so that the value read above is free of the talent;
        // the refresh below then applies it.
        Run.talentBuffDatas[900] = new TalentBuffData { talentBuffID = 900, count = count };
        hero.Refresh(false);
        Assert.Equal(Math.Truncate(before * factor), Math.Truncate(Stat(hero, stat)), 0);
    }

    /// <summary>
    /// Speeds are scaled by 1000 because the test truncates both sides, which would otherwise hide
    /// a change in the fraction. An unknown name throws, so a mistyped case fails.
    /// </summary>
    private static double Stat(RoleInfo hero, string stat) => stat switch
    {
        "attack" => hero.attack,
        "speed" => hero.attackSpeed * 1000,
        "move" => hero.moveSpeed * 1000,
        "range" => hero.attackDic,
        "defense" => hero.defense,
        _ => throw new ArgumentOutOfRangeException(nameof(stat)),
    };

    [Theory]
    [InlineData(2, 3)] // hit points × (1 + value / 100)
    [InlineData(3, 2)] // automatic heal: percentage and cooldown
    [InlineData(8, 3)] // kill stacking cap
    [InlineData(9, 1)] // dodge chance
    public void Permanent_talents_act_by_their_level(int type, int level)
    {
        var talent = MainRecord.talentDataList!.First(t => Talent_Data.DataDic[t.talentID].type == type);
        var row = Talent_Data.DataDic[talent.talentID];
        talent.level = level;
        // The first level gives InitValue1 alone, so level 3 adds AddValue1 twice.
        int v = row.InitValue1 + (level - 1) * row.AddValue1;

        var hero = Hero();

        var hp = (int)(RoleSaveData.GetRoleDataByID(1002)!.GetUIRoleHP(1) * (type == 2 ? 1 + v / 100.0 : 1));
        Assert.Equal(hp, hero.maxHP);
        // The effects of the other types are checked too, so a talent that acts on the wrong stat
        // fails.
        Assert.Equal(type == 3 ? (v, row.OtherValue1) : (0, 0), (hero.autoAddBlood.addPre, hero.autoAddBlood.addCD));
        Assert.Equal(type == 8 ? v : 0, hero.KillAddMax);
        Assert.Equal(type == 9 ? v : 0, hero.MissPro);
    }

    [Fact]
    public void Stacking_is_capped_keeps_the_speed_fraction_and_is_cleared_by_a_hit_on_the_hero()
    {
        StartRun();
        Run.HitAddNum = 5;
        Run.HitAddMax = 20;
        Run.HitAddAtkSpeedNum = 10;
        Run.HitAddAtkSpeedMax = 30;
        var hero = Run.SelectRole()!;
        hero.KillAddMax = 10;
        float speed = hero.attackSpeed;
        int original = hero.OriginalAttack;

        // Fifty rounds go far past the caps: hits add 5 up to 20 and attack speed 10 up to 30. The
        // kill and hit bonuses multiply, so an original attack of 100 would read 100 × 1.1 × 1.2 =
        // 132.
        for (int i = 0; i < 50; i++)
        {
            hero.ChangeAttackDynamic(DynamicChangeAttack.HitAdd);
            hero.ChangeAttackDynamic(DynamicChangeAttack.KillAdd);
        }
        Assert.Equal(speed * 1.3f, hero.attackSpeed, 4);
        Assert.Equal((int)(original * 1.1 * 1.2), hero.attack);

        // The return value is the attack lost, as a positive number: 32 for that original of 100.
        int change = hero.ChangeAttackDynamic(DynamicChangeAttack.AllClear);
        Assert.Equal((0, 0), (hero.CurKillNum, Run.CurHitNum));
        Assert.Equal(original, hero.attack);
        Assert.Equal((int)(original * 1.1 * 1.2) - original, change);
        Assert.Equal(speed * 1.3f, hero.attackSpeed, 4); // the attack-speed count stays
    }

    [Fact]
    public void The_rotation_needs_its_casts_and_a_cooldown_that_has_run_out()
    {
        StartRun();
        var hero = Run.SelectRole()!;
        var skill = hero.Skills[0];
        skill.maxTriggerSkillCount = 2;
        skill.skillCDTime = 3;
        skill.rareSkillDuration = 1;
        // A cooldown with exactly 0 left does not count as over, so the clock moves on first.
        Host.Step();

        hero.AddTrigger();
        Assert.Equal(0, hero.GetUseSkillID());
        hero.AddTrigger();
        Assert.Equal(skill.SkillID, hero.GetUseSkillID());

        hero.UseSkill();
        Assert.Equal((0, 0), (hero.triggerSkillCount, hero.useIndex));
        hero.AddTrigger(); // during the skill's own moment and duration casts do not count
        Host.RunSeconds(0.5f);
        hero.AddTrigger();
        // Now 1.1 seconds have passed since the use and the duration of 1 is over, so the next two
        // casts count. They meet the needed two, and the cooldown of 3 alone holds the skill back.
        Host.RunSeconds(0.6f);
        hero.AddTrigger();
        hero.AddTrigger();
        Assert.Equal(2, hero.triggerSkillCount);
        Assert.Equal(0, hero.GetUseSkillID());

        skill.useTime = Time.time; // exactly 0 left is not yet ready
        Assert.Equal(0, hero.GetUseSkillID());
        // useTime is the moment the cooldown ends, so a single step past it is enough.
        Host.Step();
        Assert.Equal(skill.SkillID, hero.GetUseSkillID());
    }

    [Fact]
    public void The_charge_meter_stops_at_the_most_charges_with_an_empty_progress()
    {
        StartRun();
        var hero = Run.SelectRole()!;
        Run.playerMaxCharging = 2;
        hero.addChargingValue = 40;
        // An argument of 0 adds the hero's own 40. Ten calls make 400, enough for four charges at
        // 100 each, but two is the cap and the rest is dropped.
        for (int i = 0; i < 10; i++) hero.AddCharging(0);
        Assert.Equal((2, 0f, 1f), (hero.chargingCount, hero.chargingPro, hero.SkillPro()));

        hero.chargingCount = 0;
        // A given amount replaces the hero's 40: 130 makes one charge and leaves 30, where adding
        // both would leave 70.
        hero.AddCharging(130);
        Assert.Equal((1, 30f), (hero.chargingCount, hero.chargingPro));
        Assert.Equal(0.3f, hero.SkillPro(), 4);
    }

    [Fact]
    public void A_buff_taken_again_is_prolonged_never_stacked_and_its_kind_acts_in_the_refresh()
    {
        StartRun();
        var hero = Run.SelectRole()!;
        float speed = hero.attackSpeed;
        var buff = Buff_Data.DataDic[1204]; // attack speed +30 %
        hero.AddBuff(buff);
        Host.RunSeconds(2);
        // The second taking counts BuffTime from now, two seconds later than the first, and the
        // speed stays at 1.3 times, not 1.69.
        hero.AddBuff(buff);

        var info = Assert.Single(hero.buffDic).Value;
        Assert.Equal(Time.time + buff.BuffTime, info.endTime, 3);
        Assert.Equal(speed * 1.3f, hero.attackSpeed, 4);

        info.endTime = Time.time + 1e6f; // a longer buff is never shortened
        info.Refresh();
        Assert.Equal(Time.time + 1e6f, info.endTime, 0);

        hero.AddBuff(Buff_Data.DataDic[1201]);
        Assert.True(hero.isUnbeatable);
        hero.RemoveBuff(1201);
        hero.Refresh(false);
        Assert.False(hero.isUnbeatable);
    }

    [Fact]
    public void The_rare_talent_level_stops_at_five_and_each_step_is_announced()
    {
        var events = ListenToEvents();
        var hero = Hero();
        for (int i = 0; i < 7; i++) hero.AddRareTalentLv();
        Assert.Equal(5, hero.rareTalentLv);
        // Four announcements for seven calls show a start at level 1 and silence once level 5 is
        // reached.
        Assert.Equal(4, events.Count(e => e == EventKeyData.SetRareTalent));
    }
}
