/*
 * Tests weapon values, strengthening, resets and grants, then the pricing and drawing of talent
 * upgrades. Each case starts a new player and changes the live records through Weapon and Talent,
 * which the static rules read as well. Gems and gold are set just below or at a price to catch
 * both outcomes, and expected numbers follow from the rows and constants of TestTables. Refused
 * actions are checked for leaving level and balance as they were.
 */
namespace Trevane.Tests.PlayerData;

public class WeaponAndTalentRulesTests : PlayerDataFixture
{
    public WeaponAndTalentRulesTests() => StartPlayer();

    /// <summary>
    /// Gives the live record, so setting its level changes what the static methods see. An unknown
    /// ID yields null and fails at first use.
    /// </summary>
    private static WeaponsSaveData Weapon(int id) => WeaponsSaveData.GetWeaponsDataByID(id)!;
    private static TalentSaveData Talent(int id) => TalentSaveData.GetTalentDataByID(id)!;

    [Fact]
    public void Weapon_values_come_from_the_level_row_of_the_record_or_the_asked_level()
    {
        var w = Weapon(1003);
        w.level = 2;
        // -1 asks for the record's own level, here 2: attack 10 x 2 + 3 and speed 100 + 2. A level
        // passed in, as 5 below, overrides it.
        Assert.Equal((23, 102, 2), (w.GetUIWeaponsAttack(-1), w.GetUIWeaponsSpeed(-1), w.GetUIWeaponsVampiric(-1)));
        Assert.Equal(53, w.GetUIWeaponsAttack(5));
        Assert.Equal(20, w.GetStrengthenNeeedDiamond());
    }

    [Fact]
    public void Strengthening_costs_the_gems_of_the_current_level_and_stops_at_the_top()
    {
        var w = Weapon(1001);
        // 29 covers the first step at 10 and leaves 19, one short of the 20 for the second, which
        // must then change nothing.
        Basic.diamond = 29;
        Assert.True(w.StrengthenWeapons());
        Assert.Equal((2, 19), (w.level, Basic.diamond));
        Assert.False(w.StrengthenWeapons());
        Assert.Equal((2, 19), (w.level, Basic.diamond));

        w.level = 5;
        // Far more than the price of 50 in the level 5 row, so the refusal can only come from the
        // level limit.
        Basic.diamond = 1000;
        Assert.False(w.StrengthenWeapons());
        Assert.Equal((5, 1000), (w.level, Basic.diamond));
    }

    /// <summary>
    /// The refund is 7 x level from the current row alone, not a sum of the levels passed: 35 at
    /// level 5. Level 1 gives 0 although its row holds 7. The balance starts at the 50 gems of a
    /// new player.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(2, 14, 1)]
    [InlineData(5, 35, 1)]
    public void A_reset_refunds_the_current_levels_gems_and_returns_to_level_one(int level, int refund, int after)
    {
        var w = Weapon(1002);
        w.level = level;
        Assert.Equal(refund, w.Reset());
        Assert.Equal((after, 50 + refund), (w.level, Basic.diamond));
    }

    /// <summary>
    /// A grant of 6 to a level 4 weapon exceeds the top of 5 and is dropped, not cut down to 5, so
    /// the level stays 4.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 3, 3)]
    [InlineData(true, 4, 2, 4)]
    [InlineData(true, 4, 6, 4)]
    [InlineData(true, 2, 5, 5)]
    public void A_granted_weapon_is_owned_and_raised_never_lowered_nor_past_the_top(bool owned, int level, int granted, int after)
    {
        var w = Weapon(1004);
        (w.isHave, w.level) = (owned, level);
        WeaponsSaveData.AddWeapons(1004, granted);
        Assert.Equal((true, after), (w.isHave, w.level));
    }

    [Fact]
    public void Stepping_through_owned_weapons_skips_the_others_and_gives_0_at_the_ends()
    {
        // Weapon 1001 is the default one and already owned, so the owned set is 1001 and 1003,
        // with 1002 to be skipped.
        Weapon(1003).isHave = true;
        Assert.Equal(1003, WeaponsSaveData.FindNextWeaponsID(1001));
        Assert.Equal(0, WeaponsSaveData.FindNextWeaponsID(1003));
        Assert.Equal(1001, Weapon(1003).getLastWeaponsID());
        Assert.Equal(0, WeaponsSaveData.FindLastWeaponsID(1001));
        Assert.Equal(1003, Weapon(1001).getNextWeaponsID());
    }

    [Fact]
    public void The_weapon_red_dot_and_the_all_rare_test()
    {
        Basic.diamond = 9;
        Assert.False(WeaponsSaveData.IsUpWeapons());
        Basic.diamond = 10;
        Assert.True(WeaponsSaveData.IsUpWeapons());
        // The only owned weapon is at the top, and the gems would do for the others, so weapons
        // not owned must not light the dot.
        Weapon(1001).level = 5;
        Assert.False(WeaponsSaveData.IsUpWeapons());

        Assert.False(WeaponsSaveData.WeaponsAllRateGet());
        // Level 3 equals RareWeaponLv, so reaching it is enough.
        MainRecord.weaponsDataList!.ForEach(w => (w.isHave, w.level) = (true, 3));
        Assert.True(WeaponsSaveData.WeaponsAllRateGet());
        Weapon(1002).level = 2;
        Assert.False(WeaponsSaveData.WeaponsAllRateGet());
        // An empty list counts as all rare, since no weapon fails the test.
        MainRecord.weaponsDataList.Clear();
        Assert.True(WeaponsSaveData.WeaponsAllRateGet());
    }

    [Fact]
    public void Talent_multipliers_combine_every_levelled_talent_of_the_type_in_single_precision()
    {
        // With no talent levelled, the neutral factor 1.0 comes back.
        Assert.Equal(1.0, TalentSaveData.GetTalentPercentAdd(7));
        Talent(1).level = 3;
        Talent(2).level = 1;
        Talent(3).level = 2;
        // Talent 1 at level 3 gives 10 + 2 x 5 = 20 percent, and talent 2 at level 1 gives 3. Each
        // factor is formed as a float and widened before multiplying; the comparison is exact, so
        // doing it all in double would fail.
        double expected = (double)(1f + 20 / 100f) * (double)(1f + 3 / 100f);
        Assert.Equal(expected, TalentSaveData.GetTalentPercentAdd(7));
        Assert.Equal((double)(1f + 10 / 100f), TalentSaveData.GetTalentPercentAdd(2));
        Assert.Equal(1.0, TalentSaveData.GetTalentPercentAdd(4));
    }

    [Fact]
    public void The_upgrade_price_follows_the_number_of_upgrades_and_falls_back_to_100()
    {
        Assert.Equal(50, TalentSaveData.GetUPGold());
        Talent(1).level = 2;
        Talent(2).level = 2;
        // Four upgrades done make the next one the fifth, priced by row 5 at 250.
        Assert.Equal(4, TalentSaveData.GetUPCount());
        Assert.Equal(250, TalentSaveData.GetUPGold());
        Talent(3).level = 1;
        // The sixth upgrade has no row, so the price is 100 and the missing ID is logged.
        Assert.Equal(100, TalentSaveData.GetUPGold());
        Assert.Contains("TalentUP_Data.DataArray中没有该ID：6", Messages());
    }

    [Fact]
    public void Upgrading_draws_among_the_eligible_talents_and_pays_or_changes_nothing()
    {
        // Talent 3 wants a hero of level 5; none has it yet.
        Basic.gold = 1000;
        var drawn = new List<int>();
        for (int i = 0; i < 6; i++) drawn.Add(TalentSaveData.UPTalent());
        // The draw order is random, so the results are sorted first. Talents 1 and 2 each come up
        // three times, up to MaxTalentLevel.
        Assert.Equal(new[] { 1, 1, 1, 2, 2, 2 }, drawn.Order());
        Assert.Equal((3, 3), (Talent(1).level, Talent(2).level));
        // The sixth upgrade has no price row and costs the fallback.
        Assert.Equal(1000 - (50 + 100 + 150 + 200 + 250) - 100, Basic.gold);
        // 150 gold is left, more than the price, so -1 here means that no talent is eligible.
        Assert.Equal(-1, TalentSaveData.UPTalent());
        Assert.False(TalentSaveData.isHaveUPTalent());
        Assert.Equal(6, TalentSaveData.GetALLMaxUPCount());

        // One hero at level 5 is enough to open talent 3, which raises the maximum count from 6 to
        // 9.
        RoleSaveData.GetRoleDataByID(1002)!.level = 5;
        // One below the fallback price of 100 that still applies after six upgrades.
        Basic.gold = 99;
        Assert.False(TalentSaveData.isHaveUPTalent());
        Assert.Equal(-1, TalentSaveData.UPTalent());
        Assert.Equal(0, Talent(3).level);
        Basic.gold = 100;
        Assert.True(TalentSaveData.isHaveUPTalent());
        Assert.Equal(3, TalentSaveData.UPTalent());
        Assert.Equal(9, TalentSaveData.GetALLMaxUPCount());
    }
}
