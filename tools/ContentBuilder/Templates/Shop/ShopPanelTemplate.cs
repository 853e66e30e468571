using System.Numerics;
using Engine;
using static ContentBuilder.Ui;

namespace ContentBuilder;

/// <summary>
/// The shop screen: a title bar with the back button over a scrolled content holding the two
/// chest cards, the free gem gift and the six gold packs (laid lower, so that opening at the gold
/// packs moves the content up by 350). Every name the shop binds or finds is fixed here.
/// </summary>
public static class ShopPanelTemplate
{
    public const float ContentHeight = 1480;
    private const float HeaderHeight = 150;

    public static TemplateNode Build()
    {
        var root = PanelRoot("ShopPanel");
        root.Tint(UiPalette.Backdrop, catchesClicks: true);

        // The header carries the player's gold and gems beside the title, so that every price
        // below can be weighed against them.
        var header = Element("Header", new Vector2(720, HeaderHeight), Vector2.Zero).PinnedTo(Top)
            .Sprite(UiLook.Public2, "panel_inner", sliced: true, catchesClicks: true)
            .Holding(
                Banner("Title", "Shop", 300, new Vector2(-84, -8), gold: true).Localised("Text", LanguageItems.ShopTitle),
                SpriteButton("Back_btn", UiLook.Public1, "arrow_left", new Vector2(96, 96), new Vector2(-290, -4)));
        header.With(MainPanelTemplate.CurrencyBar(new Vector2(222, -4), Centre, buttons: false));

        var content = Element("Content_trans", new Vector2(720, ContentHeight), Vector2.Zero).PinnedTo(Top)
            .Holding(
                ChestCard("NormalBox", -176, "chest_normal", LanguageItems.NormalChest, "FreeNormal_btn", "TimeNormal_btn", "TimeNormal_Text", "goldimg"),
                ChestCard("SpecialBox", 176, "chest_special", LanguageItems.SpecialChest, "FreeSpecial_btn", "TimeSpecial_btn", "TimeSpecial_Text", "gemicon"),
                GemGift(),
                Label("GoldTitle", "Gold packs", 40, UiPalette.Gold, new Vector2(0, -770), new Vector2(600, 60)).PinnedTo(Top).Localised(LanguageItems.GoldPacks),
                GoldPacks());

        var scroll = Stretched("Scroll_sRect")
            .SetTransform("pivot", Top).SetTransform("sizeDelta", new Vector2(0, -HeaderHeight)).SetTransform("anchoredPosition", new Vector2(0, -HeaderHeight))
            .Tint(UiPalette.Clear, catchesClicks: true)
            .With<RectMask2D>()
            .With<ScrollRect>(s => s.Set("content", TemplateValue.Ref("Scroll_sRect/Content_trans"))
                .Set("viewport", TemplateValue.Ref("Scroll_sRect")).Set("horizontal", false)
                .Set("movementType", ScrollRect.MovementType.Clamped))
            .Holding(content);

        root.Holding(scroll, header);
        return root.Binding( "Back_btn", "FreeGem_btn", "Gem_btn", "FreeNormal_btn", "TimeNormal_btn", "FreeSpecial_btn", "TimeSpecial_btn",
                     "Gem1_Text", "Gem2_Text", "GemTime_Text", "TimeNormal_Text", "TimeSpecial_Text", "Content_trans", "Scroll_sRect", "Gold_trans");
    }

    /// <summary>A chest: its name and picture, the free button, and the countdown with the paid button in the same place.</summary>
    private static TemplateNode ChestCard(string name, float x, string chest, LanguageItem chestName, string freeBtn, string paidBtn, string countdown, string currency) =>
        Frame(name, new Vector2(340, 500), new Vector2(x, -20), "panel_popup").PinnedTo(Top)
            .Holding(
                Label("Name", "", 40, UiPalette.Gold, new Vector2(0, 205), new Vector2(300, 60)).Localised(chestName),
                Picture("Rays", "extraimg1", "light_rays", new Vector2(300, 300), new Vector2(0, 60)),
                Picture("Chest", "shopimg", chest, new Vector2(220, 220), new Vector2(0, 60)),
                Label(countdown, "00:00:00", UiLook.NumberSize, UiPalette.Cream, new Vector2(0, -105), new Vector2(300, 50))
                    .Holding(Label("Caption", "Next free chest in", UiLook.SmallSize, UiPalette.Muted, new Vector2(0, 38), new Vector2(300, 36)).Localised(LanguageItems.NextFreeChest)),
                Button(freeBtn, "Free", new Vector2(270, 100), new Vector2(0, -185), "btn_green").Localised("Text", LanguageItems.Free),
                PriceButton(paidBtn, new Vector2(270, 100), new Vector2(0, -185), currency, "0"));

    private static TemplateNode GemGift() =>
        Frame("GemGift", new Vector2(692, 210), new Vector2(0, -545), "panel_popup").PinnedTo(Top)
            .Holding(
                Picture("Gems", "shopimg", "gem_pile", new Vector2(150, 150), new Vector2(-255, 0)),
                Label("Gem1_Text", "", UiLook.NumberSize, UiPalette.Gem, new Vector2(-20, 34), new Vector2(300, 56)),
                Label("Gem2_Text", "", UiLook.SmallSize, UiPalette.Muted, new Vector2(-20, -30), new Vector2(300, 44)),
                Button("FreeGem_btn", "Free", new Vector2(210, 100), new Vector2(222, 0), "btn_green").Localised("Text", LanguageItems.Free),
                Button("Gem_btn", "00:00:00", new Vector2(210, 100), new Vector2(222, 0), "btn_grey", UiLook.SmallSize + 4, "GemTime_Text"));

    /// <summary>Six packs, three to a row, named "gold1" … "gold6", each with its gold and its price in gems.</summary>
    private static TemplateNode GoldPacks()
    {
        var packs = Element("Gold_trans", new Vector2(700, 590), new Vector2(0, -830)).PinnedTo(Top);
        for (int i = 1; i <= 6; i++)
        {
            float x = ((i - 1) % 3 - 1) * 230;
            float y = (i - 1) / 3 == 0 ? 148 : -148;
            packs.With(Frame("gold" + i, new Vector2(220, 286), new Vector2(x, y), "panel_popup").Holding(
                Picture("Pile", "shopimg", "gold_pile", new Vector2(110 + 8 * i, 110 + 8 * i), new Vector2(0, 52)),
                Label("GoldText", "0", UiLook.NumberSize, UiPalette.Gold, new Vector2(0, -34), new Vector2(200, 50)),
                PriceButton("BuyButton", new Vector2(196, 84), new Vector2(0, -96), "gemicon", "0", "btn_blue", priceName: "GoldGemText")));
        }
        return packs;
    }
}
