/*
 * Pins down when shop gifts and chests are free and how achievements gain progress and light their
 * dot. Each case starts from a fresh player, sets counters and times on the live records, then
 * asks the static DataCaculate methods. The waits and goals expected here come from the constants
 * and rows in TestTables, so a change there shifts these numbers.
 */
namespace Trevane.Tests.PlayerData;

public class ShopAndAchievementRulesTests : PlayerDataFixture
{
    /// <summary>
    /// xUnit builds a new instance for each case, so changes to the records do not carry over.
    /// </summary>
    public ShopAndAchievementRulesTests() => StartPlayer();

    /// <summary>
    /// The wait is 2 h after the first chest and 1 h more for each further one: 7200 s with 1
    /// taken, 2 + 2 x 1 h = 14400 s with 3. Both sides of each limit are tried, and with none taken
    /// the time is ignored.
    /// </summary>
    [Theory]
    // taken today, seconds since the last free one (negative: the clock reads earlier), free?
    [InlineData(0, -99999, true)]
    [InlineData(1, 7199, false)]
    [InlineData(1, 7200, true)]
    [InlineData(3, 14399, false)]
    [InlineData(3, 14400, true)]
    [InlineData(3, -14400, false)]
    public void A_free_normal_chest_waits_longer_after_each_one_taken_today(int taken, int secondsSince, bool free)
    {
        Basic.normalBoxReNum = taken;
        Basic.normalBoxReTime = Now.AddSeconds(-secondsSince);
        Assert.Equal(free, DataCaculate_Basic.NormalBoxIsFree());
        Basic.specialBoxReNum = taken;
        // The special chest waits three times as long here (6 h, then 3 h more for each one).
        Basic.specialBoxReTime = Now.AddSeconds(-secondsSince * 3);
        // With 3 taken the special chest needs 6 + 2 x 3 = 12 h, three times the normal 4 h, so
        // the same expected value holds.
        Assert.Equal(free, DataCaculate_Basic.SpecialBoxIsFree());
    }

    /// <summary>
    /// The wait stays at 4 h (14400 s) and does not grow with the count. At 3 taken, the daily
    /// limit, no wait is long enough, and a last gift in the future is not free.
    /// </summary>
    [Theory]
    [InlineData(0, -99999, true)]
    [InlineData(1, 14399, false)]
    [InlineData(2, 14400, true)]
    [InlineData(2, -14400, false)]
    [InlineData(3, 999999, false)]
    public void The_free_gem_gift_is_free_first_then_after_its_wait_until_the_days_gifts_are_gone(int taken, int secondsSince, bool free)
    {
        Basic.shopGemGetNum = taken;
        Basic.shopGemGetTime = Now.AddSeconds(-secondsSince);
        Assert.Equal(free, DataCaculate_Basic.ShopHaveFreeGem());
    }

    [Fact]
    public void The_shop_dot_lights_when_any_gift_or_chest_is_free()
    {
        Assert.True(DataCaculate_Basic.ShopHaveRed());
        (Basic.shopGemGetNum, Basic.normalBoxReNum, Basic.specialBoxReNum) = (3, 1, 1);
        (Basic.normalBoxReTime, Basic.specialBoxReTime) = (Now, Now);
        // Gifts are used up and both chests were taken just now, so no source is left to light the
        // dot.
        Assert.False(DataCaculate_Basic.ShopHaveRed());
        // Exactly the 6 h wait after one special chest, which alone must light the dot again.
        Basic.specialBoxReTime = Now.AddHours(-6);
        Assert.True(DataCaculate_Basic.ShopHaveRed());
        Assert.Equal(1, DataCaculate_Basic.GetPlayerCurChapterID());
    }

    [Fact]
    public void Achievements_count_by_kind_and_collected_ones_stay_as_they_are()
    {
        var a = MainRecord.AchievementDic;
        DataCaculate_Main.AddAchievementPro(AchievementType.KillNum, 4, 0);
        // 4 + 7 = 11 passes the goal of 10: progress is not capped there.
        DataCaculate_Main.AddAchievementPro(AchievementType.KillNum, 7, 0);
        Assert.Equal(11, a[2001].curPro);
        // Once collected, the entry is frozen, so the next kill leaves it at 11.
        a[2001].isGet = true;
        DataCaculate_Main.AddAchievementPro(AchievementType.KillNum, 1, 0);
        Assert.Equal(11, a[2001].curPro);

        // For RoleLv the hero's own level becomes the progress and the passed amount 1 is not
        // used. Row 2004 belongs to hero 1002 and stays at 0.
        RoleSaveData.GetRoleDataByID(1005)!.level = 6;
        DataCaculate_Main.AddAchievementPro(AchievementType.RoleLv, 1, 1005);
        Assert.Equal((6, 0), (a[2002].curPro, a[2004].curPro));
        DataCaculate_Main.AddAchievementPro(AchievementType.UnlockRole, 99, 1002);
        Assert.Equal(0, a[2003].curPro);
        // The amount 99 is ignored: unlocking the hero named in the row sets 1.
        DataCaculate_Main.AddAchievementPro(AchievementType.UnlockRole, 99, 1005);
        Assert.Equal(1, a[2003].curPro);
    }

    [Fact]
    public void The_achievement_dot_lights_for_a_reached_uncollected_one_of_a_row_that_still_exists()
    {
        Assert.False(DataCaculate_Main.AchievementHaveRed());
        // Exactly the goal of row 2001, so reaching it is enough.
        MainRecord.AchievementDic[2001].curPro = 10;
        Assert.True(DataCaculate_Main.AchievementHaveRed());
        MainRecord.AchievementDic[2001].isGet = true;
        Assert.False(DataCaculate_Main.AchievementHaveRed());

        // No table row has this ID. The entry must neither light the dot nor gain progress, and
        // must not cause an error message.
        MainRecord.AchievementDic[7777] = new AchievementSaveData { achievementID = 7777, curPro = 1000 };
        Assert.False(DataCaculate_Main.AchievementHaveRed());
        DataCaculate_Main.AddAchievementPro(AchievementType.KillNum, 1, 0);
        Assert.Equal(1000, MainRecord.AchievementDic[7777].curPro);
        Assert.Empty(Messages(Engine.LogType.Error));
    }
}
