/*
 * Tests how the two shop chests move between free and waiting, and what a free or bought opening
 * gives. A test writes the opening count and time stamp into the basic record, opens the shop, and
 * then compares the buttons, the countdown, the record and the pop-ups. Where the record changes
 * while the shop is open, frames must run or an event must be sent before the panel shows it.
 * Tests that need a known weapon replace the gem box rows with rows of a single outcome.
 */
using Engine;

namespace Trevane.Tests.Screens.Shop;

public sealed class ChestTimerTests : ShopFixture
{
    /// <summary>
    /// Count and stamp are set together because the wait depends on both: the count gives its
    /// length, the stamp its start.
    /// </summary>
    private static void Taken(bool special, int taken, DateTime last)
    {
        if (special) (Basic.specialBoxReNum, Basic.specialBoxReTime) = (taken, last);
        else (Basic.normalBoxReNum, Basic.normalBoxReTime) = (taken, last);
    }

    private static (Button? Free, Button? Paid, Text? Countdown) Controls(ShopPanel shop, bool special) =>
        special ? (shop.FreeSpecial_btn, shop.TimeSpecial_btn, shop.TimeSpecial_Text) : (shop.FreeNormal_btn, shop.TimeNormal_btn, shop.TimeNormal_Text);

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    public void A_free_chest_waits_its_growing_time_then_opens_once_and_waits_again(bool special, int taken)
    {
        // The wait grows by one fixed step per opening: with taken = 3 the normal chest waits
        // NormalBoxCD + 2 * NormalBoxAddCD hours.
        int hours = special ? Consts.SpecialBoxCD + (taken - 1) * Consts.SpecialBoxAddCD : Consts.NormalBoxCD + (taken - 1) * Consts.NormalBoxAddCD;
        // The stamp leaves 30 seconds of the wait, so the countdown reads 00:00 and some seconds
        // even after a few frames.
        Taken(special, taken, Now.AddHours(-hours).AddSeconds(30));
        var shop = OpenShop();
        var (free, paid, countdown) = Controls(shop, special);
        Assert.Equal((false, true, true), (Shown(free), Shown(paid), Shown(countdown)));
        Assert.StartsWith("00:00:", countdown!.text);

        // A stale free press plays its sound and gives nothing.
        if (special) shop.ClickFreeSpecialBtn(); else shop.ClickFreeNormalBtn();
        Assert.Equal(taken, special ? Basic.specialBoxReNum : Basic.normalBoxReNum);

        // The wait runs out: the next frame's check offers the free chest.
        Taken(special, taken, Now.AddHours(-hours));
        // The record was changed without telling the panel, so only the panel's own check while
        // frames run can swap the buttons.
        Host.RunSeconds(1.1f);
        Assert.Equal((true, false, false), (Shown(free), Shown(paid), Shown(countdown)));
        // Read before the press, because the normal chest pays gems and the payout is checked as a
        // difference.
        int gems = Basic.diamond;

        Press(free);

        Assert.Equal(taken + 1, special ? Saved().specialBoxReNum : Saved().normalBoxReNum);
        Assert.Contains(EventKeyData.MainShopRed, Sent);
        Assert.Equal((false, true), (Shown(free), Shown(paid)));
        // The press raised the count by one, so the new wait is one step longer than the last and
        // starts in full.
        int nextHours = hours + (special ? Consts.SpecialBoxAddCD : Consts.NormalBoxAddCD);
        Assert.Equal(TimeHelp.CoverNumberToTimer(nextHours * 3600, true), countdown.text);
        if (special)
        {
            var weapon = UIMgr.GetUI<GetWeaponPanel>()!.mPanelData!;
            Assert.True(WeaponsSaveData.IsHaveWeapons(weapon.weaponID));
        }
        else
        {
            var reward = RewardShown()!;
            Assert.Contains(reward.RewardNum, GoldBox_Data.FreeDataList.Select(r => r.Reward));
            Assert.Equal(gems + reward.RewardNum, Basic.diamond);
        }
    }

    [Fact]
    public void A_paid_press_while_the_chest_is_free_does_nothing()
    {
        // Ample gold, so that lack of money cannot be why the normal chest refuses.
        Basic.gold = 1_000_000;
        var shop = OpenShop();
        shop.ClickTimeNormalBtn();
        shop.ClickTimeSpecialBtn();
        Assert.Equal((1_000_000.0, 0, 0), (Basic.gold, Basic.normalBoxBuyNum, Basic.specialBoxBuyNum));
    }

    [Fact]
    public void Stamps_in_the_future_after_the_clock_was_set_back_pay_nothing_early()
    {
        // With a stamp 10 hours ahead, plain subtraction would leave NormalBoxCD + 10 hours to
        // wait; the countdown is expected to stop at NormalBoxCD.
        Taken(false, 1, Now.AddHours(10));
        Taken(true, 1, Now.AddDays(3));
        Basic.shopGemGetNum = 1;
        Basic.shopGemGetTime = Now.AddHours(10);
        var shop = OpenShop();
        Host.RunSeconds(1.1f);

        Assert.False(DataCaculate_Basic.ShopHaveRed());
        Assert.Equal((false, false, false), (Shown(shop.FreeNormal_btn), Shown(shop.FreeSpecial_btn), Shown(shop.FreeGem_btn)));
        // The countdown never reads longer than the chest's whole wait.
        Assert.Equal(TimeHelp.CoverNumberToTimer(Consts.NormalBoxCD * 3600, true), shop.TimeNormal_Text!.text);
        Assert.Equal(TimeHelp.CoverNumberToTimer(Consts.GemFreeCD * 3600, true), shop.GemTime_Text!.text);
    }

    [Fact]
    public void The_new_day_redraws_the_gift_and_both_chests_while_the_shop_is_hidden()
    {
        // Both chests start out waiting, so the free buttons checked at the end can only come from
        // the redraw.
        Taken(false, 1, Now);
        Taken(true, 1, Now);
        var shop = OpenShop();
        UIMgr.HideUI<ShopPanel>();
        (Basic.normalBoxReNum, Basic.specialBoxReNum) = (0, 0);
        EventMgr.Instance.SendEvent(EventKeyData.NewDayRefresh, null);
        // activeSelf is read because the panel is hidden: activeInHierarchy would be false for its
        // buttons whatever the redraw did.
        Assert.Equal((true, true), (shop.FreeNormal_btn!.gameObject.activeSelf, shop.FreeSpecial_btn!.gameObject.activeSelf));
        Assert.Equal((false, false), (shop.NormalBoxCDOpen, shop.SpecialBoxCDOpen));
    }

    [Theory]
    [InlineData(1001, false, false)]  // the first weapon never arms the weapon guide
    [InlineData(1003, false, true)]
    [InlineData(1003, true, false)]   // the guide is over
    public void A_special_chest_weapon_arms_the_weapon_guide_unless_it_is_the_first_or_the_guide_ended(int weapon, bool guideOver, bool armed)
    {
        // A free opening draws from row 1, so the weapon under test goes there; CreateDic then
        // rebuilds the lookup by ID from the new array.
        GemBox_Data.DataArray = [Row(1, weapon), Row(2, 1004), Row(3, 1005)];
        GemBox_Data.CreateDic();
        var guide = PlayerDataMgr.m_playerDataMain!.greenHandData!;
        (guide.isWeaponPanel, guide.isWerponGuideOver) = (false, guideOver);
        var shop = OpenShop();

        Press(shop.FreeSpecial_btn);

        Assert.Equal(weapon, UIMgr.GetUI<GetWeaponPanel>()!.mPanelData!.weaponID);
        Assert.Equal(armed, guide.isWeaponPanel);
    }

    /// <summary>
    /// The row is the purchase count plus 2, held at the last row: 0 bought gives row 2 (1004), 1
    /// gives row 3 (1005), and 5 would ask for row 7 and also gets row 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1004)]
    [InlineData(1, 1005)]
    [InlineData(5, 1005)]
    public void A_bought_special_chest_rolls_the_row_after_the_day_s_purchases_before_this_one(int bought, int weapon)
    {
        GemBox_Data.DataArray = [Row(1, 1001), Row(2, 1004), Row(3, 1005)];
        GemBox_Data.CreateDic();
        Taken(true, 1, Now);
        Basic.specialBoxBuyNum = bought;
        // Enough for a price doubled five times, yet far from the top of the int range.
        Basic.diamond = int.MaxValue / 2;
        var shop = OpenShop();

        Press(shop.TimeSpecial_btn);

        Assert.Equal(weapon, UIMgr.GetUI<GetWeaponPanel>()!.mPanelData!.weaponID);
        Assert.Equal(bought + 1, Basic.specialBoxBuyNum);
        Assert.True(WeaponsSaveData.IsHaveWeapons(weapon));
    }

    /// <summary>
    /// One weapon and one level leave the draw a single outcome, so the result is known in advance.
    /// </summary>
    private static GemBox_Data Row(int id, int weapon) => new() { ID = id, WeaponID = [weapon], WeapenLv = [2], LvWeight = [1] };
}
