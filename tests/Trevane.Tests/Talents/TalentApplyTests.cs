/*
 * Checks what taking a talent does to a run and its heroes. A table of named cases covers the
 * general kinds: each case puts its row under ID 1001, starts a run, takes the talent once or
 * twice and compares the hero with the stats noted beforehand. The tests after it cover what
 * reaches beyond a single row: combined talents granted to living heroes, talents given at the
 * start of a battle, a periodic heal and the raising of rare levels. Rows must be set before the
 * run starts, and stats are noted after the start, so that initial talents do not blur the result.
 */
namespace Trevane.Tests.Talents;

/// <summary>Applying a chosen talent: every kind on a hero's run data, combined talents, initial talents and the level step.</summary>
public sealed class TalentApplyTests : TalentFixture
{
    /// <summary>
    /// Shared by the cases that point at a buff and by the buff row that the theory puts in the
    /// table.
    /// </summary>
    private const int BuffID = 9001;

    /// <summary>The stats of the active hero before the talent.</summary>
    public sealed record Before(int attack, float attackSpeed, float moveSpeed, int defense);

    /// <summary>One kind: its row, how often it is taken, and what must hold after.</summary>
    public sealed record Case(GeneralTalent_Data row, int times, Action<GamePlayerInfoData, RoleInfo, Before, TalentScene> check);

    /// <summary>
    /// For whole-number stats: each percentage step may round, so a result about one off still
    /// counts.
    /// </summary>
    private static void Near(double expected, double actual) => Assert.InRange(actual, expected - 1.01, expected + 1.01);

    /// <summary>
    /// For fractional stats: 0.1 percent either way plus a tiny fixed margin. The bounds are in
    /// order just for an expected value that is not negative.
    /// </summary>
    private static void Close(double expected, double actual) => Assert.InRange(actual, expected * 0.999 - 1e-4, expected * 1.001 + 1e-4);

    /// <summary>
    /// Every row made here has ID 1001, so it replaces the shipped talent of that ID for the test.
    /// </summary>
    private static Case Of(TalentType type, int v1, int v2, int v3, int v4, int times, Action<GamePlayerInfoData, RoleInfo, Before, TalentScene> check) =>
        new(General(1001, type, v1, v2, v3, v4), times, check);

    /// <summary>
    /// What a second taking does depends on the kind. Percentages compound: 1.1 x 1.1 = 1.21 for
    /// attack, 1.2 x 1.2 = 1.44 for heal items. Counters and caps add up, the resurrection stays at
    /// 1, and hit stacking keeps its 3 hits while its maximum goes from 10 to 20.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["attack percent, twice"] = Of(TalentType.AddAttackPercentage, 10, 0, 0, 0, 2, (_, h, b, _) => Near(b.attack * 1.21, h.attack)),
        ["move speed percent"] = Of(TalentType.AddMoveSpeedPer, 10, 0, 0, 0, 1, (_, h, b, _) => Close(b.moveSpeed * 1.1, h.moveSpeed)),
        ["bullet attack speed"] = Of(TalentType.BulletAttackSpeedPer, 10, 0, 0, 0, 1, (_, h, b, _) => Close(b.attackSpeed * 1.1, h.attackSpeed)),
        ["attack and move speed"] = Of(TalentType.AddAttackAndMoveSpeed, 10, 20, 0, 0, 1, (_, h, b, _) =>
        {
            // Value1 feeds the attack speed and Value2 the move speed; different numbers would
            // show a swap.
            Close(b.attackSpeed * 1.1, h.attackSpeed);
            Close(b.moveSpeed * 1.2, h.moveSpeed);
        }),
        ["defence by living heroes"] = Of(TalentType.AddDefenseByRole, 0, 50, 0, 0, 1, (_, h, b, _) => Near(b.defense * 1.5, h.defense)),
        ["permanent kind has no in-run effect"] = Of(TalentType.AddAttackSpeedPer, 50, 0, 0, 0, 1, (_, h, b, _) =>
        {
            // The value of 50 is large enough to be noticed if this kind did touch the stats
            // during a run.
            Assert.Equal(b.attack, h.attack);
            Close(b.attackSpeed, h.attackSpeed);
        }),
        ["pierce counts the takings"] = Of(TalentType.StretchWeaponPierce, 0, 0, 0, 0, 2, (_, h, _, _) => Assert.Equal(2, h.pierceAddNum)),
        ["pierce all"] = Of(TalentType.AllWeaponPierce, 0, 0, 0, 0, 1, (_, h, _, _) => Assert.Equal(1000000, h.pierceAddNum)),
        ["ignite"] = Of(TalentType.FlameWeaponIgnite, 0, 0, 7, 0, 1, (_, h, _, _) => Assert.Equal(7, h.AddIgniteBuff)),
        ["charge cap, twice"] = Of(TalentType.SkillMaxAdd, 1, 0, 0, 0, 2, (r, _, _, _) => Assert.Equal(AppConst_Data.DataArray.ChargingMax + 2, r.playerMaxCharging)),
        ["charge points, twice"] = Of(TalentType.AddAllCharging, 50, 0, 0, 0, 2, (_, h, _, _) => Assert.Equal(1, h.chargingCount)),
        ["one full charge"] = Of(TalentType.AddSkillCount, 0, 0, 0, 0, 1, (_, h, _, _) => Assert.Equal(1, h.chargingCount)),
        ["heal of the line-up"] = Of(TalentType.AddAllRoleHP, 50, 0, 0, 0, 1, (_, h, _, s) =>
        {
            // The theory sets the hero to 1 HP, so half the maximum comes on top of that 1; the
            // division drops a fraction.
            Assert.Equal(1 + h.maxHP / 2, h.HP);
            Assert.Contains($"AddHP {h.maxHP / 2} True", s.Calls);
        }),
        ["map heal items, twice"] = Of(TalentType.AddMapItemBlood, 20, 0, 0, 0, 2, (r, _, _, _) => Assert.Equal(1.44f, r.MapItemBloodAdd, 4)),
        ["map heal items always"] = Of(TalentType.MustMapBlood, 0, 0, 0, 0, 1, (r, _, _, _) => Assert.True(r.IsMustMapBlood)),
        ["boss weapon guarantee"] = Of(TalentType.BossMustGoodWeapon, 0, 8, 0, 0, 1, (r, _, _, _) => Assert.Equal(8, r.MustGoodWeapon)),
        ["gold multiple"] = Of(TalentType.KillMonsterGoldDouble, 2, 0, 0, 0, 1, (r, _, _, _) => Assert.Equal(2, r.GetGoldMultiple)),
        ["treble coin and weapon"] = Of(TalentType.TrebleCoinAndGoodWeapon, 3, 9, 0, 0, 1, (r, _, _, _) =>
        {
            Assert.Equal(3, r.GetGoldMultiple);
            Assert.Equal(9, r.MustGoodWeapon);
        }),
        ["heal on hit"] = Of(TalentType.AttackProAddBlood, 30, 5, 0, 0, 2, (r, _, _, _) =>
        {
            // A second taking appends its own entry to both lists instead of raising the first, so
            // the lists stay the same length and index i belongs to taking i.
            Assert.Equal([30, 30], r.attackAddBloodData.probability);
            Assert.Equal([5, 5], r.attackAddBloodData.addBloodPre);
        }),
        ["heal on hit and speed"] = Of(TalentType.HitAddBloodAndSpeed, 30, 5, 10, 0, 1, (r, h, b, _) =>
        {
            // The speed comes from Value3 here, because the first two values already hold the
            // chance and the heal.
            Assert.Equal([30], r.attackAddBloodData.probability);
            Close(b.attackSpeed * 1.1, h.attackSpeed);
        }),
        ["one resurrection, twice"] = Of(TalentType.OnlyResurgence, 0, 0, 0, 0, 2, (r, _, _, _) => Assert.Equal(1, r.resurgenceAddTimes)),
        ["resurrection with bonus"] = Of(TalentType.ResurgenceAdd, 0, 0, 0, 0, 1, (r, _, _, _) =>
        {
            Assert.True(r.isGetResurgenceAdd);
            Assert.Equal(1, r.resurgenceAddTimes);
        }),
        ["resurrection and heals"] = Of(TalentType.ResurgenceAndAddBlood, 40, 20, 0, 0, 1, (r, _, _, _) =>
        {
            Assert.True(r.isGetResurgenceAndAddBlood);
            Assert.Equal((40, 20), (r.resurgenceAndAddBloodData.probability, r.resurgenceAndAddBloodData.addHPPercent));
        }),
        ["hit stacking attack, twice"] = Of(TalentType.HitAddAttack, 3, 10, 0, 0, 2, (r, _, _, _) => Assert.Equal((3, 20), (r.HitAddNum, r.HitAddMax))),
        ["hit stacking speed"] = Of(TalentType.HitAddAttackSpeed, 4, 6, 0, 0, 1, (r, _, _, _) => Assert.Equal((4, 6), (r.HitAddAtkSpeedNum, r.HitAddAtkSpeedMax))),
        ["fire damage"] = Of(TalentType.AddFireDamage, 0, 0, 0, 0, 1, (r, _, _, _) => Assert.True(r.isAddFireDamage)),
        ["first-death explosion"] = Of(TalentType.FirstExplode, 1, 2, 3, 4, 1, (r, _, _, _) =>
        {
            // Four different values show that each lands in its own field.
            var e = r.firstDeadExplodeData;
            Assert.Equal((true, 1, 2, 3, 4), (e.isCan, e.monsterHit, e.bossHit, e.skillId, e.addHpPre));
        }),
        ["kill speed without cost"] = Of(TalentType.killNoCostAddMoveAndAttak, 10, 0, 0, 0, 1, (r, h, b, _) =>
        {
            Assert.False(r.ComeOnSkillCost);
            Near(b.attack * 1.1, h.attack);
        }),
        ["defence and heal of the others"] = Of(TalentType.AddDefenseAndAddOther, 50, 10, 20, 0, 1, (r, h, b, _) =>
        {
            var d = r.addDefenseAndAddOtherData;
            // Value1 is the chance and Value2 the defence, which is also applied at once; Value3
            // is kept for the others' heal.
            Assert.Equal((50f, 10f, 20f), (d.probability, d.defensePercentage, d.addOtherHPPercentage));
            Near(b.defense * 1.1, h.defense);
        }),
        ["buff trigger"] = Of(TalentType.AllBulletTrigger, 25, BuffID, 0, 0, 1, (r, _, _, _) =>
            Assert.Equal((25, BuffID), (r.allBulletTriggerData.probability, r.allBulletTriggerData.buffID))),
        ["full-screen strike"] = Of(TalentType.FullScreenAttack, 5, 30, 4, 4004, 1, (_, _, _, s) => Assert.Contains("FullScreen effect4004 30 5 4", s.Calls)),
        ["rage for ever"] = Of(TalentType.RageForever, BuffID, 0, 0, 0, 1, (r, h, b, s) =>
        {
            Assert.Equal(BuffID, r.isRageForeverBuffID);
            // The talent names the buff by its row ID, 9001, but the hero holds it under the row's
            // BuFFKey, 77. The row's value of 0.5 gives the attack speed its factor of 1.5.
            Assert.True(h.buffDic.ContainsKey(77));
            Assert.Contains("BuffEffect 77 effectA", s.Calls);
            Close(b.attackSpeed * 1.5, h.attackSpeed);
        }),
        ["every weapon at its top level"] = Of(TalentType.AllWeaponMaxLv, BuffID, 0, 0, 0, 1, (r, h, _, _) =>
        {
            Assert.Equal(BuffID, r.isAllWeaponMaxLvBuffId);
            // A weapon level's row ID is the weapon's ID times 100 plus the level, so weapon 12 at
            // level 5 would be row 1205.
            Assert.Equal(WeaponsLevel_Data.GetDataByID(h.weaponsID * 100 + AppConst_Data.DataArray.MaxWeaponsLevel)?.SkillID, h.weaponsSkillID);
        }),
        ["skills without cost"] = Of(TalentType.RoleSkillNoCost, 0, 0, 0, 0, 1, (r, _, _, _) => Assert.False(r.skillCost)),
        ["come-on skill without cost"] = Of(TalentType.ComeOnSkillNoCost, 0, 0, 0, 0, 1, (r, _, _, _) => Assert.False(r.ComeOnSkillCost)),
        ["shorter cooldowns"] = Of(TalentType.RoleSkillCDSup, 0, 0, 0, 0, 1, (r, _, _, _) => Assert.True(r.isRoleSkillCDSup)),
        ["extra missile"] = Of(TalentType.AttackExtraMissile, 20, 0, 1101, 0, 1, (r, _, _, _) =>
            Assert.Equal((20, 1101), (r.attackExtraMissile.probability, r.attackExtraMissile.skillID))),
        ["extra rebound"] = Of(TalentType.AttackExtraRebound, 20, 0, 1102, 0, 1, (r, _, _, _) =>
            Assert.Equal((20, 1102), (r.attackExtraReboundData.probability, r.attackExtraReboundData.skillID))),
        ["extra snipe"] = Of(TalentType.AttackExtraSnipe, 20, 0, 1103, 0, 1, (r, _, _, _) =>
            Assert.Equal((20, 1103), (r.attackExtraSnipeData.probability, r.attackExtraSnipeData.skillID))),
        ["a value that is no kind only counts"] = new(General(1001, (TalentType)19, 50), 1, (r, h, b, _) =>
        {
            // An unhandled type must still be recorded as taken, without an exception and without
            // touching the attack.
            Assert.Equal(1, r.talentBuffDatas[1001].count);
            Assert.Equal(b.attack, h.attack);
        }),
    };

    /// <summary>
    /// The theory is fed names rather than the cases, which hold delegates; a name is plain data
    /// and tells in the results which kind failed.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Each_kind_changes_what_it_promises(string name)
    {
        var c = Cases[name];
        Rows(c.row);
        // Present in every case, though few use it; the others do not refer to its ID.
        Rows(new Buff_Data { ID = BuffID, BuFFKey = 77, Type = (int)BuffType.attackSpeed, Value = 0.5f, BuffTime = 100, SenderEffect = ["effectA"] });
        StartRun(1002);
        var hero = Active;
        // Leaves room for heals to show and keeps the hero among the living, which some kinds ask
        // for.
        hero.HP = 1;
        var before = new Before(hero.attack, hero.attackSpeed, hero.moveSpeed, hero.defense);
        // A stat of zero would satisfy the percentage checks whatever the talent did.
        Assert.True(before.attack > 0 && before.defense > 0 && before.moveSpeed > 0 && before.attackSpeed > 0);
        for (int i = 0; i < c.times; i++) Choose.SelecteBuff(c.row.ID);
        // The list keeps one entry for each taking, repeats included.
        Assert.Equal(c.times, Run.buffIdList.Count(id => id == c.row.ID));
        c.check(Run, hero, before, Scene);
    }

    [Fact]
    public void The_gold_multiple_keeps_the_largest()
    {
        // The larger multiple is taken first, so a plain overwrite would end at 2 and a product at
        // 6.
        Rows(General(1001, TalentType.TrebleCoinAndGoodWeapon, 3), General(1002, TalentType.KillMonsterGoldDouble, 2));
        StartRun(1002);
        Choose.SelecteBuff(1001);
        Choose.SelecteBuff(1002);
        Assert.Equal(3, Run.GetGoldMultiple);
    }

    [Fact]
    public void A_talent_missing_from_its_table_is_only_counted()
    {
        StartRun(1002);
        int before = Active.attack;
        // No row has this ID; the taking must pass without an exception and still be counted.
        Choose.SelecteBuff(1999);
        Assert.Equal(1, Run.talentBuffDatas[1999].count);
        Assert.Equal(before, Active.attack);
    }

    /// <summary>
    /// The rows name four heroes. 1008 is not in the line-up and 1005 is dead, so 3020 and 3024 are
    /// never due; the flag decides whether 1006 lives to get 3013.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 3002, 3013 })]
    [InlineData(true, new[] { 3002 })]
    public void A_general_talent_grants_the_combined_talents_of_the_living_heroes_of_the_line_up(bool deadSecond, int[] granted)
    {
        StartRun(1002, 1006, 1005);
        Run.roles[2]!.HP = 0;
        if (deadSecond) Run.roles[1]!.HP = 0;
        // Listening begins after the run has started, so events of the start are not among those
        // heard.
        var heard = ListenToEvents();
        Choose.SelecteBuff(1001); // its combined rows: 3002 (1002), 3013 (1006), 3020 (1008), 3024 (1005)
        Assert.Equal(granted, heard.Where(e => e.key == EventKeyData.UpdateSeniorTalent).Select(e => (int)e.data!));
        // The chosen talent is listed first, then what it granted in line-up order. Rare IDs are
        // filtered out because the start of the run has put the heroes' level 1 rows in the same
        // list.
        Assert.Equal([1001, .. granted], Run.buffIdList.Where(id => !TalentIds.IsRare(id)).ToArray());
        Assert.True(Run.roles[0]!.comTalentBuff.ContainsKey(3002));
        Assert.Equal(!deadSecond, Run.roles[1]!.comTalentBuff.ContainsKey(3013));
        Assert.False(Run.roleRareTalentData_1005.isAddLightningAtk);
    }

    [Fact]
    public void Initial_talents_stand_once_after_a_battle_start()
    {
        StartRun(1002, 1006);
        Assert.Equal(1, Run.talentBuffDatas[2001].count);
        Assert.Equal(1, Run.talentBuffDatas[2006].count);
        // One entry for each hero, in line-up order; a start that applied them twice would show
        // here and in the counts.
        Assert.Equal([2001, 2006], Run.buffIdList);
        Assert.Equal(RareTalent_Data.GetDataByID(2001)!.Value1, Run.roleRareTalentData_1002.hitCount);
    }

    [Fact]
    public void An_initial_periodic_heal_runs_once_after_a_battle_start_and_a_second_taking_starts_no_other()
    {
        Rows(General(1001, TalentType.AddHpAndSkillNoCost, 1, 10, 1));
        // Swaps hero 1002's initial talent in the table itself, so it has to come before the start
        // of the run, which reads it.
        TableData<RoleObject_Data>.DataDic[1002].InitialTalent = 1001;
        StartRun(1002);
        // The start has already taken this talent once, so the count becomes 2, while the heal
        // must go on with a single timer.
        Choose.SelecteBuff(1001);
        Assert.Equal(2, Run.talentBuffDatas[1001].count);
        Active.HP = 1;
        // Three one-second heals fit, and the extra 0.05 keeps the third from falling on the edge.
        // With a maximum of 200 HP the result is 1 + 3 x 20 = 61; a second timer would make it
        // 121.
        Host.RunSeconds(3.05f);
        Assert.Equal(1 + 3 * (Active.maxHP / 10), Active.HP);
        Assert.False(Run.skillCost);
    }

    [Fact]
    public void Raising_every_rare_level_gives_each_living_hero_its_next_row()
    {
        Rows(General(1001, TalentType.AddWeaponLvAndAddRare, 1));
        StartRun(1002, 1006);
        Choose.SelecteBuff(1001);
        // Both heroes start at level 1, so one step takes each to its own level 2 row, 2002 and
        // 2007, though just one of them made the choice.
        Assert.Equal((2, 2), (Run.roles[0]!.rareTalentLv, Run.roles[1]!.rareTalentLv));
        Assert.Contains(2002, Run.buffIdList);
        Assert.Contains(2007, Run.buffIdList);
        // The step must apply the row as if it had been chosen, not merely raise the number.
        Assert.Equal(RareTalent_Data.GetDataByID(2002)!.Value3, Run.roleRareTalentData_1002.splitCount);
        Assert.Equal(2002, Run.roles[0]!.curRareTalentId);
    }
}
