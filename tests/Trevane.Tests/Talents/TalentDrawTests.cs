/*
 * Checks how a run state draws talent cards by replacing table rows with small known sets and
 * reading which ids come back. GetRandomTalentBuffs gives the full offer, while
 * GetRandomTalentBuff and RandRareTalent are called directly where a single pick is under test.
 * The run's roleIdList names the heroes rare cards may come from, so clearing it leaves the
 * general pool. Rows replaces a whole table, and a list such as weapons or ids already shown is
 * text joined with '|'.
 */
namespace Trevane.Tests.Talents;

/// <summary>The three-card draw: weights, exclusions, rare cards and their free rule, tutorial cards and an empty pool.</summary>
public sealed class TalentDrawTests : TalentFixture
{
    private static int[] Ids(List<RandomTalentBuffData> offers) => offers.Select(o => o.talentBuffID).ToArray();

    /// <summary>No rare card unless a test wants one: no chance, no free test pass at seed-independent odds, no heroes to draw from.</summary>
    private void NoRareCards() => Run.roleIdList.Clear();

    [Fact]
    public void A_talent_fitting_two_heroes_of_the_line_up_weighs_twice()
    {
        StartRun(1002, 1006);
        NoRareCards();
        Rows(General(1001, TalentType.AddAttackPercentage, weight: 10, weapons: "1002|1006"),
             General(1002, TalentType.AddMoveSpeedPer, weight: 10, weapons: "1002"));
        int first = 0;
        // Each pass sets another millisecond so the draws differ; for independent draws 667 is
        // expected with a standard deviation near 15, so the range allows over four deviations.
        for (int ms = 0; ms < 1000; ms++)
        {
            Wall.Now = new DateTime(2026, 3, 14, 10, 0, 0).AddMilliseconds(ms);
            if (Run.GetRandomTalentBuff("")!.talentBuffID == 1001) first++;
        }
        // 20 of 30 on the weighted line: about two in three of the draws.
        Assert.InRange(first, 600, 733);
    }

    [Fact]
    public void General_cards_skip_talents_taken_to_their_count_already_shown_or_for_other_weapons()
    {
        StartRun(1002);
        NoRareCards();
        // Hero 1002 carries weapon 1002. Talent 1001 is used up by the one taking below, 1003
        // lists other weapons, 1004 has 1002 merely as part of 10021, and 1005 allows zero
        // takings, which leaves 1002.
        Rows(General(1001, TalentType.AddAttackPercentage, count: 1),
             General(1002, TalentType.AddMoveSpeedPer),
             General(1003, TalentType.AddCritRatePercentage, weapons: "1005|1006"),
             General(1004, TalentType.AddSkillCount, weapons: "100|10021"),
             General(1005, TalentType.AddFireDamage, count: 0));
        Run.SelecteBuff(1001);
        Assert.Equal([1002], Ids(Run.GetRandomTalentBuffs()));
        Assert.Null(Run.GetRandomTalentBuff("|1002"));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void Talent_1006_waits_for_the_tutorials_and_the_weapon_award_for_a_weapon_below_rare(bool guidePending, bool everyWeaponRare, bool offered1006)
    {
        StartRun(1002);
        NoRareCards();
        Rows(General(1006, TalentType.AddAttackPercentage), General(1010, TalentType.BossMustGoodWeapon, v2: 8));
        Guide.isTalentGuide = guidePending;
        // The rare case makes each weapon owned and at the rare level, so talent 1010 has nothing
        // to award; otherwise owned weapons are set to level 1 and it is offered.
        foreach (var w in MainRecord.weaponsDataList!)
        {
            w.isHave = everyWeaponRare || w.isHave;
            w.level = everyWeaponRare ? AppConst_Data.DataArray.RareWeaponLv : 1;
        }
        var ids = Ids(Run.GetRandomTalentBuffs());
        Assert.Equal(offered1006, ids.Contains(1006));
        Assert.Equal(!everyWeaponRare, ids.Contains(1010));
    }

    [Fact]
    public void An_empty_pool_gives_no_cards()
    {
        StartRun(1002);
        NoRareCards();
        Rows(General(1001, TalentType.AddAttackPercentage, weapons: "1005"));
        Assert.Empty(Run.GetRandomTalentBuffs());
    }

    [Fact]
    public void Every_lowest_priority_is_marked()
    {
        StartRun(1002);
        NoRareCards();
        Rows(General(1001, TalentType.AddAttackPercentage, priority: 5),
             General(1002, TalentType.AddMoveSpeedPer, priority: 3),
             General(1003, TalentType.AddCritRatePercentage, priority: 3));
        var offers = Run.GetRandomTalentBuffs();
        Assert.Equal(3, offers.Count);
        Assert.All(offers, o => Assert.Equal(o.priority == 3, o.isPriority));
    }

    [Fact]
    public void The_first_tutorial_draw_is_one_rare_card_and_two_different_tutorial_cards_of_the_first_pool()
    {
        StartRun(1008);
        Guide.steps = 2;
        // One hero to draw from: a further rare card after the first falls back to a tutorial card.
        Run.roleIdList = [1008];
        // Priority 1 forms the first tutorial pool, so 1003 with priority 2 must stay out.
        Rows(new GuideTalent_Data { ID = 1001, priority = 1 }, new GuideTalent_Data { ID = 1002, priority = 1 },
             new GuideTalent_Data { ID = 1003, priority = 2 });
        Rows(General(1001, TalentType.AddAttackPercentage, priority: 50), General(1002, TalentType.AddMoveSpeedPer, priority: 60),
             General(1003, TalentType.AddCritRatePercentage));
        for (int draw = 0; draw < 20; draw++)
        {
            var ids = Ids(Run.GetRandomTalentBuffs());
            Assert.Equal(3, ids.Length);
            Assert.Equal(2012, ids[0]);
            Assert.Equal([1001, 1002], ids.Skip(1).Order());
        }
    }

    [Fact]
    public void A_free_boss_draw_offers_three_rare_talents_of_three_heroes_and_clears_the_flag()
    {
        StartRun(1002);
        Rows(General(1001, TalentType.AddAttackPercentage));
        Choose.isFreeTalent = true;
        var offers = Run.GetRandomTalentBuffs();
        var heroes = offers.Select(o => RareTalent_Data.GetDataByID(o.talentBuffID)!.RoleId).ToList();
        Assert.Equal(3, heroes.Distinct().Count());
        Assert.All(offers, o => Assert.Equal(0, o.priority));
        Assert.False(Choose.isFreeTalent);
        // The heroes already drawn are remembered here during a draw to keep them distinct; a
        // leftover entry would bar that hero next time.
        Assert.Empty(Run.selectRoleId);
    }

    [Fact]
    public void A_rare_card_is_the_next_level_own_levels_end_at_5_and_another_heros_at_3()
    {
        StartRun(1002);
        Active.AddPlayerSkill(1006);
        Active.AddPlayerSkill(1006); // level 2 of hero 1006's skill
        Run.roleIdList = [1002, 1006];
        var ids = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            ids.Add(Run.RandRareTalent(true)!.talentBuffID);
            // RandRareTalent called on its own leaves the picked hero listed, so the list is
            // emptied to keep both heroes eligible in each pass.
            Run.selectRoleId.Clear();
        }
        Assert.Equal(new HashSet<int> { 2002, 2008 }, ids);

        Active.rareTalentLv = 5;
        // A third level puts hero 1006 at its end of 3 while the own hero is at 5, so no rare card
        // is left and the tutorial row is returned.
        Active.AddPlayerSkill(1006);
        Rows(new GuideTalent_Data { ID = 1001, priority = 1 });
        Run.isHaveRareTalent = false;
        var fallback = Run.RandRareTalent(true);
        Assert.Equal(1001, fallback?.talentBuffID);
        Assert.False(Run.isHaveRareTalent);
    }

    [Fact]
    public void A_tutorial_card_of_talent_1006_does_not_block_hero_1006s_rare_card()
    {
        StartRun(1002);
        Run.roleIdList = [1006];
        // Talent ids and hero ids overlap at 1006; this list holds talents, so it must not be read
        // as heroes already drawn.
        Run.selectBuffId.Add(1006);
        Assert.Equal(2006, Run.RandRareTalent(true)?.talentBuffID);
    }

    /// <summary>
    /// An id inside a longer number must not match: 100 is not in 1001, nor 1002 in 10021. A
    /// leading separator does no harm.
    /// </summary>
    [Theory]
    [InlineData("1001|1002", 1001, true)]
    [InlineData("1001|1002", 100, false)]
    [InlineData("|1006|2003", 2003, true)]
    [InlineData("10021", 1002, false)]
    [InlineData("", 1001, false)]
    public void Id_lists_compare_whole_numbers(string joined, int id, bool listed) => Assert.Equal(listed, TalentIds.Lists(joined, id));
}
