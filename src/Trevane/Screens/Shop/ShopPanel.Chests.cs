/*
 * Draws the shop's two chests and carries out their free and paid openings. One ShopBox per chest
 * supplies its counters, wait and price, so RefreshBox and PayForBox serve both, while the four
 * click methods differ in what they give. A click checks again whether the chest is free, pays if
 * it must, grants the reward and updates the counters, then saves and calls RefreshLayer. The
 * flags set by the two refresh methods tell Update which countdowns to keep writing.
 */
using Engine;

namespace Trevane;

public sealed partial class ShopPanel
{
    public void RefreshNormalBox() => NormalBoxCDOpen = RefreshBox(ShopBox.Normal, FreeNormal_btn, TimeNormal_btn, TimeNormal_Text);

    public void RefreshSpecialBox() => SpecialBoxCDOpen = RefreshBox(ShopBox.Special, FreeSpecial_btn, TimeSpecial_btn, TimeSpecial_Text);

    /// <summary>Shows the free button, or the countdown with the paid button and its price; true while it counts down.</summary>
    private static bool RefreshBox(ShopBox box, Button? freeBtn, Button? paidBtn, Text? countdown)
    {
        var b = Basic;
        var c = Consts;
        bool counting = !box.isFree();
        SetShown(freeBtn, !counting);
        SetShown(countdown, counting);
        SetShown(paidBtn, counting);
        // Without a basic record there is no purchase count to price from, so the price and its
        // colour stay as they were.
        if (b is null) return counting;
        if (counting) WriteCountdown(countdown, box, b, c);
        int price = box.Price(b, c);
        bool gems = box.PaysInGems(c);
        var group = paidBtn?.transform.Find(InnerGroup);
        if (group?.Find("Text")?.GetComponent<Text>() is { } priceText)
        {
            priceText.text = GlobeFunction.Instance.NumberExtension(price);
            // The colour is only a hint: a red price leaves the button clickable, and PayForBox
            // decides. At a price of 200, a balance of 200 still shows white.
            bool affordable = gems ? b.diamond >= price : b.gold >= price;
            priceText.color = affordable ? Color.white : Color.red;
        }
        if (group?.Find("Image")?.GetComponent<Image>() is { } icon)
            icon.sprite = AssetMgr.Instance.GetTextureInAB("publicimg1", gems ? "gemicon" : "goldimg");
        return counting;
    }

    /// <summary>Pays a chest's price in its currency; a refusal shows the toast of the currency that was short.</summary>
    private static bool PayForBox(ShopBox box)
    {
        if (Basic is not { } b) return false;
        var c = Consts;
        int price = box.Price(b, c);
        bool gems = box.PaysInGems(c);
        // The spending call both tests and charges, so after true the price is already gone and
        // the caller has to grant the reward.
        if (gems ? b.UseDiamond(price) : b.UseGold(price)) return true;
        Toast(1, gems ? 8 : 9);
        return false;
    }

    public void ClickFreeNormalBtn()
    {
        MusicMgr.Instance.PlayMusicEff("openBox");
        if (!DataCaculate_Basic.NormalBoxIsFree() || Basic is not { } b) return;
        // No drawn row counts as 0 gems; the opening is still used up and the reward panel shows
        // 0.
        int gems = GoldBox_Data.GetGoldBoxByWeight(true)?.Reward ?? 0;
        b.AddDiamond(gems);
        b.TakeFreeNormalBox();
        PlayerDataMgr.SaveData();
        RefreshLayer();
        SendEvent(EventKeyData.MainShopRed, null);
        UIMgr.ShowPanel<GetRewardPanel>(new GetRewardPanelData(RewardType.GEM, gems, false));
    }

    public void ClickTimeNormalBtn()
    {
        MusicMgr.Instance.PlayMusicEff("openBox");
        if (DataCaculate_Basic.NormalBoxIsFree() || Basic is not { } b) return;
        if (!PayForBox(ShopBox.Normal)) return;
        // Counted only after payment, because Price reads this counter: with a base of 100 and two
        // purchases today, this one costs 400 and the next 800.
        b.normalBoxBuyNum += 1;
        int gems = GoldBox_Data.GetGoldBoxByWeight(false)?.Reward ?? 0;
        b.AddDiamond(gems);
        PlayerDataMgr.SaveData();
        RefreshLayer();
        UIMgr.ShowPanel<GetRewardPanel>(new GetRewardPanelData(RewardType.GEM, gems, false));
    }

    public void ClickFreeSpecialBtn()
    {
        MusicMgr.Instance.PlayMusicEff("openBox");
        if (!DataCaculate_Basic.SpecialBoxIsFree() || Basic is not { } b) return;
        var reward = GemBox_Data.GetGemBoxReward(GemBox_Data.GetDataByID(1));
        if (reward is not null) GiveWeapon(reward);
        b.TakeFreeSpecialBox();
        PlayerDataMgr.SaveData();
        RefreshLayer();
        SendEvent(EventKeyData.MainShopRed, null);
        LobbyPlayerModel.Refresh();
    }

    public void ClickTimeSpecialBtn()
    {
        MusicMgr.Instance.PlayMusicEff("openBox");
        if (DataCaculate_Basic.SpecialBoxIsFree() || Basic is not { } b) return;
        if (!PayForBox(ShopBox.Special)) return;
        // The row is looked up with the count before this purchase, so the day's first purchase
        // asks for 0; raising the counter earlier would shift the lookup by one.
        var reward = GemBox_Data.GetGemBoxReward(GemBox_Data.GetGemBoxByNum(b.specialBoxBuyNum));
        if (reward is not null) GiveWeapon(reward);
        b.specialBoxBuyNum += 1;
        PlayerDataMgr.SaveData();
        RefreshLayer();
        LobbyPlayerModel.Refresh();
    }

    /// <summary>Gives the weapon, shows it, and arms the weapon guide for any weapon but the first one.</summary>
    private static void GiveWeapon(RewardWeaponData reward)
    {
        WeaponsSaveData.AddWeapons(reward.weaponID, reward.weaponLv);
        UIMgr.ShowPanel<GetWeaponPanel>(new GetWeaponPanelData(reward.weaponID, reward.weaponLv, null));
        var guide = PlayerDataMgr.m_playerDataMain?.greenHandData;
        if (reward.weaponID != 1001 && guide is { isWerponGuideOver: false })
        {
            // OnHide reads this flag to open the weapon guide when the shop closes, so the weapon
            // is added before the flag is taken.
            guide.isWeaponPanel = WeaponsSaveData.IsHaveWeapons(reward.weaponID);
            Debug.Log("isWeaponPanel = " + guide.isWeaponPanel);
        }
    }
}
