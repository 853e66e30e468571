/*
 * Covers spending and collecting in the shop: gold packs, chests bought during their wait, the
 * daily gem gift, and where the content stands on opening. The fixture starts with no gold and no
 * gems, so a test sets the exact balance and counters before opening the shop. It then presses a
 * button and compares the live record, the save file and the toast or pop-up. Chest price
 * arithmetic is also checked on ShopBox directly, without a panel.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Screens.Shop;

public sealed class ShopPurchaseTests : ShopFixture
{
    /// <summary>
    /// The pack number serves as both the Shop_Data ID and the suffix of the template object's
    /// name, so the two must stay in step.
    /// </summary>
    private static Button BuyButton(ShopPanel shop, int pack) => shop.Gold_trans!.Find($"gold{pack}/BuyButton")!.GetComponent<Button>()!;

    private static Text PriceText(Button paid) => paid.transform.Find(ShopPanel.InnerGroup + "/Text")!.GetComponent<Text>()!;

    /// <summary>
    /// short_ is how many gems are missing: 0 leaves exactly the price, the lowest balance that
    /// still buys, and 1 must be refused.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(6, 0)]
    [InlineData(3, 1)]
    public void A_gold_pack_is_paid_in_gems_saved_and_shown_or_refused_with_the_gem_toast(int pack, int short_)
    {
        var row = Shop_Data.GetDataByID(pack)!;
        Basic.diamond = row.Price - short_;
        var shop = OpenShop();
        var priceText = BuyButton(shop, pack).transform.Find("Group/GoldGemText")!.GetComponent<Text>()!;
        Assert.Equal((row.Price.ToString(), short_ > 0 ? Color.red : Color.white), (priceText.text, priceText.color));

        Press(BuyButton(shop, pack));

        if (short_ > 0)
        {
            Assert.Equal(Lang(1, 8), Toast());
            // A refusal leaves the balance untouched, one gem below the price, and grants no gold.
            Assert.Equal((row.Price - 1, 0.0), (Basic.diamond, Basic.gold));
            Assert.Null(RewardShown());
            return;
        }
        Assert.Equal((0, (double)row.GetGold), (Basic.diamond, Basic.gold));
        Assert.Equal((0, (double)row.GetGold), (Saved().diamond, Saved().gold));
        var reward = RewardShown()!;
        Assert.Equal((RewardType.GOLD, row.GetGold, false), (reward.RewardType, reward.RewardNum, reward.openNext));
        Assert.Null(Toast());
    }

    [Theory]
    [InlineData(false, 0, true)]   // normal chest, paid in gold
    [InlineData(false, 1, false)]
    [InlineData(true, 0, true)]    // special chest, paid in gems
    [InlineData(true, 1, false)]
    public void A_waiting_chest_is_bought_in_its_currency_or_refused_with_that_currency_s_toast(bool special, int short_, bool bought)
    {
        var box = special ? ShopBox.Special : ShopBox.Normal;
        // One opening stamped now keeps the chest waiting, which puts the paid button on screen.
        SetTaken(special, 1, Now);
        // Read before buying, because the price depends on the purchase count that the press
        // raises; the doubled price at the end is worked out from this value.
        int price = box.Price(Basic, Consts);
        bool gems = box.PaysInGems(Consts);
        Assert.Equal(special, gems); // the shipped constants: gold for the normal chest, gems for the special one
        if (gems) Basic.diamond = price - short_;
        else Basic.gold = price - short_;
        var shop = OpenShop();
        var paid = special ? shop.TimeSpecial_btn : shop.TimeNormal_btn;
        Assert.False(Shown(special ? shop.FreeSpecial_btn : shop.FreeNormal_btn));
        Assert.Equal(bought ? Color.white : Color.red, PriceText(paid!).color);

        Press(paid);

        int buyNum = special ? Basic.specialBoxBuyNum : Basic.normalBoxBuyNum;
        if (!bought)
        {
            Assert.Equal(Lang(1, gems ? 8 : 9), Toast());
            Assert.Equal(0, buyNum);
            // Gold is a double and gems are an int, so gold is cast to let one comparison serve
            // both currencies.
            Assert.Equal(price - short_, gems ? Basic.diamond : (int)Basic.gold);
            Assert.False(IsShowing<GetRewardPanel>() || IsShowing<GetWeaponPanel>());
            return;
        }
        Assert.Equal(1, buyNum);
        Assert.Equal(1, special ? Saved().specialBoxBuyNum : Saved().normalBoxBuyNum);
        // Unlike a free opening, a purchase sends no MainShopRed event.
        Assert.DoesNotContain(EventKeyData.MainShopRed, Sent);
        if (special)
        {
            Assert.True(IsShowing<GetWeaponPanel>());
            Assert.Equal(0, Basic.diamond);
            var weapon = UIMgr.GetUI<GetWeaponPanel>()!.mPanelData!;
            Assert.True(WeaponsSaveData.IsHaveWeapons(weapon.weaponID));
        }
        else
        {
            var reward = RewardShown()!;
            Assert.Contains(reward.RewardNum, GoldBox_Data.BuyDataList.Select(r => r.Reward));
            // The reward is gems, and the fixture left that balance at zero, so it must equal the
            // reward exactly.
            Assert.Equal((0.0, reward.RewardNum), (Basic.gold, Basic.diamond));
        }
        // The next one costs twice as much.
        Assert.Equal(GlobeFunction.Instance.NumberExtension(price * 2), PriceText(paid!).text);
    }

    /// <summary>
    /// The price is 500 * 2^bought, capped at int.MaxValue. 22 purchases give 2,097,152,000, which
    /// still fits; 23 give 4,194,304,000, which does not. At 40 a plain int shift would use only 40
    /// mod 32 = 8 and yield 128,000, so the cap cannot rely on the result turning negative.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(1, 1000)]
    [InlineData(2, 2000)]
    [InlineData(22, 500 << 22)]
    [InlineData(23, int.MaxValue)]   // would wrap below zero, which spending would pay out
    [InlineData(40, int.MaxValue)]
    public void The_bought_chest_price_doubles_each_purchase_and_never_wraps(int bought, int expected)
    {
        Basic.normalBoxBuyNum = bought;
        // Pins the table value that the expected prices are built on, so a changed base price
        // fails here first.
        Assert.Equal(500, Consts.NormalBoxPrice);
        Assert.Equal(expected, ShopBox.Normal.Price(Basic, Consts));
    }

    [Fact]
    public void An_unaffordable_wrapped_price_takes_nothing()
    {
        SetTaken(false, 1, Now);
        // 500 * 2^30 is a multiple of 2^32, so wrapped to 32 bits it would be 0 and the chest
        // would cost nothing; the capped price is far above the 1000 gold held.
        Basic.normalBoxBuyNum = 30;
        Basic.gold = 1000;
        var shop = OpenShop();
        Press(shop.TimeNormal_btn);
        Assert.Equal((1000.0, 30), (Basic.gold, Basic.normalBoxBuyNum));
        Assert.Equal(Lang(1, 9), Toast());
    }

    [Fact]
    public void The_free_gem_gift_pays_then_counts_down_and_runs_out_after_the_day_s_gifts()
    {
        Basic.shopGemGetTime = Now; // the first gift of the day is free whatever the stamp says
        var shop = OpenShop();
        // The second text counts the gifts left today: GemFreeTime before the first, 0 once all
        // are taken.
        Assert.Equal((Lang(6, 5, Consts.GemFreeNum), Lang(6, 6, Consts.GemFreeTime)), (shop.Gem1_Text!.text, shop.Gem2_Text!.text));
        Assert.True(Shown(shop.FreeGem_btn));

        Press(shop.FreeGem_btn);

        Assert.Equal((Consts.GemFreeNum, 1), (Basic.diamond, Basic.shopGemGetNum));
        Assert.Equal((Consts.GemFreeNum, 1), (Saved().diamond, Saved().shopGemGetNum));
        Assert.Contains(EventKeyData.MainShopRed, Sent);
        var reward = RewardShown()!;
        Assert.Equal((RewardType.GEM, Consts.GemFreeNum, true), (reward.RewardType, reward.RewardNum, reward.openNext));
        Assert.True(shop.GemCDOpen);
        Assert.Equal((false, true), (Shown(shop.FreeGem_btn), Shown(shop.Gem_btn)));
        Assert.Equal(TimeHelp.CoverNumberToTimer(Consts.GemFreeCD * 3600, true), shop.GemTime_Text!.text);

        // A stale press of the free button gives nothing.
        shop.ClickFreeGem();
        Assert.Equal(1, Basic.shopGemGetNum);

        // Once the wait is over the gift is offered again on the next frame's check.
        Basic.shopGemGetTime = Now.AddHours(-Consts.GemFreeCD);
        Host.RunSeconds(1.1f);
        Assert.Equal((true, false), (Shown(shop.FreeGem_btn), Shown(shop.Gem_btn)));

        Basic.shopGemGetNum = Consts.GemFreeTime;
        // The record was set by hand, so the panel is told to redraw. At the day's limit it offers
        // neither the free button nor a countdown.
        shop.RefreshLayer();
        Assert.Equal((false, false), (Shown(shop.FreeGem_btn), Shown(shop.Gem_btn)));
        Assert.Equal(Lang(6, 6, 0), shop.Gem2_Text.text);
    }

    [Fact]
    public void Opening_at_the_gold_packs_moves_the_content_up_and_other_openings_show_the_top()
    {
        var shop = OpenShop(new ShopPanelData(Shop_Open_Type.GotoGold));
        Assert.Equal(new Vector3(0, ShopPanel.GoldScroll, 0), shop.Content_trans!.localPosition);
        // Hiding keeps the panel object, so the same shop reference is read after each reopening.
        UIMgr.HideUI<ShopPanel>();
        OpenShop(new ShopPanelData(Shop_Open_Type.GotoGem));
        Assert.Equal(Vector3.Zero, shop.Content_trans.localPosition);
        UIMgr.HideUI<ShopPanel>();
        // An offset left from earlier scrolling must not survive an opening without data.
        shop.Content_trans.localPosition = new Vector3(0, 99, 0);
        OpenShop();
        Assert.Equal(Vector3.Zero, shop.Content_trans.localPosition);
    }

    /// <summary>
    /// Puts a chest into its wait when taken is above zero and last is recent; called before
    /// OpenShop so the first drawing already shows it.
    /// </summary>
    private static void SetTaken(bool special, int taken, DateTime last)
    {
        if (special)
        {
            Basic.specialBoxReNum = taken;
            Basic.specialBoxReTime = last;
        }
        else
        {
            Basic.normalBoxReNum = taken;
            Basic.normalBoxReTime = last;
        }
    }
}
