using System.Numerics;
using Engine;

namespace Trevane.Tests.Screens.Lobby;

/// <summary>Where the lobby's parts lie against one another, measured on the real templates as the player meets them.</summary>
public sealed class LobbyLayoutTests : ScreenFixture
{
    /// <summary>The card art's rim: what lies closer to the card's edge than this is cut by it.</summary>
    private const float CardRim = 8;

    private static MainPanel Home => UIMgr.GetUI<MainPanel>()!;

    private static Rect WorldRect(Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.transform).GetWorldCorners(corners);
        return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.x >= outer.x - 0.01f && inner.y >= outer.y - 0.01f && inner.xMax <= outer.xMax + 0.01f && inner.yMax <= outer.yMax + 0.01f;

    private static Rect Shrunk(Rect r, float by) => new(r.x + by, r.y + by, r.width - by * 2, r.height - by * 2);

    private T Open<T>(UIDataBase? data = null) where T : UIBase
    {
        UIMgr.ShowPanel<T>(data);
        Host.Step();
        return UIMgr.GetUI<T>()!;
    }

    [Fact]
    public void A_chosen_card_keeps_its_level_and_power_inside_its_rim_and_its_hint_leaves_the_portrait_and_upgrade_free()
    {
        foreach (var role in MainRecord.roleDataList!)
        {
            role.isHave = true;
            role.level = 19;
        }
        foreach (var card in Home.roleNodeList) card.GetComponent<RoleMainNode>()!.Refresh();
        var node = Home.roleNodeList[0].GetComponent<RoleMainNode>()!;
        EventMgr.Instance.SendEvent(EventKeyData.SelectRoleOK, node.roleID);
        node.dialogBox!.SetActive(true);
        Host.Step();

        Assert.True(node.select!.activeSelf);
        // The mark rims the card from behind: drawn before the card's face, it covers none of it.
        Assert.True(node.select.transform.GetSiblingIndex() < node.selecteButton!.transform.GetSiblingIndex());
        var inside = Shrunk(WorldRect(node.selecteButton), CardRim);
        Assert.True(Inside(WorldRect(node.rolelevelText!.transform.parent!.GetComponent<RectTransform>()!), inside), "the level badge reaches the rim");
        Assert.True(Inside(WorldRect(node.ceText!), inside), "the power text reaches the rim");
        Assert.Contains("(+", node.ceText!.text);
        // The hint stands over the card's top: on the card it would hide the portrait and meet the
        // guide's pointer over the upgrade button; it may cover the skill box while it is shown.
        var hint = WorldRect(node.dialogBox.GetComponent<RectTransform>()!);
        Assert.False(hint.Overlaps(WorldRect(node.roleimg!.GetComponent<RectTransform>()!)), "the hint covers the portrait");
        Assert.False(hint.Overlaps(WorldRect(node.upButton!.GetComponent<RectTransform>()!)), "the hint covers the upgrade button");
    }

    [Fact]
    public void The_language_window_covers_the_settings_window_with_its_close_button()
    {
        var settings = Open<SettingPanel>(new SettingPanelData());
        var language = Open<LanguagePanel>(new LanguagePanelData());

        Assert.Equal(WorldRect(Find<RectTransform>(settings, "Window")), WorldRect(Find<RectTransform>(language, "Window")));
        Assert.Equal(WorldRect(settings.Close_btn!), WorldRect(language.Close_btn!));
    }

    [Fact]
    public void The_shop_shows_the_gold_and_gems_a_purchase_spends_and_gives()
    {
        Basic.gold = 1200;
        Basic.diamond = 345;
        var shop = Open<ShopPanel>();
        var bar = shop.GetComponentInChildren<GoldGemPanel>();
        Assert.NotNull(bar);
        Assert.True(bar!.gameObject.activeInHierarchy);
        Assert.Equal((Basic.GetGoldText(), "345"), (bar.Gold_Text!.text, bar.Gem_Text!.text));

        var price = Shop_Data.GetDataByID(1)!;
        Click(Find<Button>(shop.Gold_trans!, "gold1/BuyButton"));

        Assert.Equal(345 - price.Price, Basic.diamond);
        Assert.Equal((Basic.GetGoldText(), Basic.diamond.ToString()), (bar.Gold_Text.text, bar.Gem_Text.text));
        Assert.NotEqual(Home.GetComponentInChildren<GoldGemPanel>(), bar);
    }
}
