/*
 * Checks the rules for spending gold and gems, advancing stages, and buying, levelling and rating
 * heroes, against the tables the fixture installs. The constructor makes a new player for each
 * test case, because xUnit builds the class anew each time, so changes to Basic, MainRecord or a
 * hero do not carry over. Tests set a balance or level directly, call a rule, then compare its
 * answer with the state left behind and, in some, the events heard. A refused purchase must leave
 * the balance as it was.
 */
namespace Trevane.Tests.PlayerData;

public class CurrencyAndHeroRulesTests : PlayerDataFixture
{
    public CurrencyAndHeroRulesTests() => StartPlayer();

    private static RoleSaveData Hero(int id) => RoleSaveData.GetRoleDataByID(id)!;

    /// <summary>
    /// A negative spend pays in: 500 - (-25.5) gives 525.5. A refusal, as for 500.5 out of 500,
    /// keeps the balance and sends no event.
    /// </summary>
    [Theory]
    [InlineData(500.0, 500.0, true, 0.0)]
    [InlineData(500.0, 500.5, false, 500.0)]
    [InlineData(500.0, -25.5, true, 525.5)]
    [InlineData(0.0, 0.0, true, 0.0)]
    public void Gold_is_spent_down_to_zero_and_never_below(double balance, double spend, bool ok, double after)
    {
        Basic.gold = balance;
        var heard = ListenToEvents();
        Assert.Equal(ok, Basic.UseGold(spend));
        Assert.Equal(after, Basic.gold);
        Assert.Equal(ok ? new[] { "Gold_Change" } : [], heard);
    }

    /// <summary>
    /// Spending -1 at int.MaxValue would overflow, so it is refused and the balance stays.
    /// </summary>
    [Theory]
    [InlineData(50, 50, true, 0)]
    [InlineData(50, 51, false, 50)]
    [InlineData(50, -10, true, 60)]
    [InlineData(int.MaxValue, -1, false, int.MaxValue)]
    public void Gems_are_spent_down_to_zero_and_never_wrap(int balance, int spend, bool ok, int after)
    {
        Basic.diamond = balance;
        var heard = ListenToEvents();
        Assert.Equal(ok, Basic.UseDiamond(spend));
        Assert.Equal(after, Basic.diamond);
        Assert.Equal(ok ? new[] { "Diamond_Change" } : [], heard);
        // AddDiamond with the sign turned must agree; it runs on a separate record so Basic is not
        // changed twice.
        Assert.Equal(ok, new PlayerData_Basic { diamond = balance }.AddDiamond(-spend));
    }

    [Fact]
    public void The_stage_advances_to_the_last_one_and_stops()
    {
        Basic.AddLevel();
        Basic.AddLevel();
        Basic.AddLevel();
        Assert.Equal(1003, Basic.curLevel);
        Assert.Contains("curLevel = 1003", Messages());
        Assert.Equal("500", Basic.GetGoldText());
    }

    /// <summary>
    /// Hero 1002 at level 8: log4(8) is 1.5, so HP is (100 + 150)·H, and 375 fits an H of 1.5,
    /// which also gives the 150 at level 1.
    /// </summary>
    [Theory]
    // hero, level: attack = trunc((12 + log2(L)·12·1.5)·A), defence = trunc((10 + log3(L)·10·0.5)·D), HP = trunc((100 + log4(L)·100)·H)
    [InlineData(1008, 1, 12, 10, 100)]
    [InlineData(1002, 1, 14, 8, 150)]
    [InlineData(1002, 8, 79, 15, 375)]
    [InlineData(1005, 4, 52, 16, 200)]
    public void Hero_values_grow_with_the_logarithm_of_the_level(int hero, int level, int attack, int defence, int hp)
    {
        var h = Hero(hero);
        Assert.Equal((attack, defence, hp), (h.GetUIRoleAttack(level), h.GetUIRoleDefense(level), h.GetUIRoleHP(level)));
    }

    /// <summary>
    /// The 1 passed in is the hero's level, while the weapon's comes from its own save record:
    /// 35·50 + 8·100 + 150 + 6120 = 8820.
    /// </summary>
    [Fact]
    public void Fighting_power_adds_the_weapon_at_its_own_level()
    {
        var h = Hero(1002);
        WeaponsSaveData.GetWeaponsDataByID(1001)!.level = 2;
        // weapon 1001 level 2: attack 21, speed 102, life steal 2
        Assert.Equal((14 + 21) * 50 + 8 * 100 + 150 + 102 * 2 * 30, h.GetFightingPower(1));
    }

    [Fact]
    public void Buying_a_hero_takes_its_gems_and_counts_the_unlock_and_level_achievements()
    {
        var h = Hero(1005);
        // Set before the purchase, so that buying must carry level 3 into achievement 2002 while
        // 2003 counts one unlock. The price is 200: 199 gems fail and 250 leave 50.
        h.level = 3;
        Basic.diamond = 199;
        Assert.False(h.BuyRole());
        Assert.False(h.isHave);

        Basic.diamond = 250;
        var heard = ListenToEvents();
        Assert.True(h.BuyRole());
        Assert.Equal((true, 50), (h.isHave, Basic.diamond));
        Assert.Equal(new[] { "Diamond_Change", "MainAchiRed" }, heard);
        Assert.Equal(1, MainRecord.AchievementDic[2003].curPro);
        Assert.Equal(3, MainRecord.AchievementDic[2002].curPro);
        Assert.Equal(0, MainRecord.AchievementDic[2004].curPro);
    }

    [Fact]
    public void A_hero_levels_up_for_the_price_of_its_level_and_not_past_the_top()
    {
        var h = Hero(1005);
        Basic.gold = 1000;
        Assert.Equal(100, h.GetNeeedUpGold());
        Assert.True(h.UpRole());
        Assert.Equal((2, 900.0, 2), (h.level, Basic.gold, MainRecord.AchievementDic[2002].curPro));

        h.level = 10;
        Basic.gold = 1_000_000;
        var heard = ListenToEvents();
        Assert.False(h.UpRole());
        Assert.Equal((10, 1_000_000.0), (h.level, Basic.gold));
        Assert.Empty(heard);

        h.level = 9;
        Basic.gold = 899;
        Assert.False(h.UpRole());
        Assert.Equal(9, h.level);
    }

    [Fact]
    public void A_hero_level_without_a_price_row_cannot_be_bought_for_nothing()
    {
        // Takes away the price row for level 1, the hero's level; the upgrade must then be
        // refused, not treated as free.
        TableData<RoleGold_Data>.Fill([.. RoleGold_Data.DataArray.Where(r => r.ID != 1)]);
        Assert.False(Hero(1002).UpRole());
        Assert.Equal((1, 500.0), (Hero(1002).level, Basic.gold));
    }

    [Fact]
    public void The_top_hero_level_and_the_buyable_hero_test_look_at_every_hero()
    {
        Assert.Equal(1, RoleSaveData.RoleMaxLevelSaveData());
        Hero(1006).level = 7;
        Assert.Equal(7, RoleSaveData.RoleMaxLevelSaveData());

        // Hero 1008 costs nothing and is not owned yet: buyable with any gems.
        Basic.diamond = 0;
        Assert.True(RoleSaveData.IsHaveBuyRole());
        Hero(1008).isHave = true;
        Assert.False(RoleSaveData.IsHaveBuyRole());
        // With 1008 owned, 100 gems must be enough for some other hero.
        Basic.diamond = 100;
        Assert.True(RoleSaveData.IsHaveBuyRole());
    }
}
