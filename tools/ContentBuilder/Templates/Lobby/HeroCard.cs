using System.Numerics;
using Engine;
using static ContentBuilder.Ui;

namespace ContentBuilder;

/// <summary>The home panel's hero card (component "RoleMainNode"): portrait, level bar, power, and the buy, upgrade and select buttons.</summary>
internal static class HeroCard
{
    public const float Width = 160, Height = 272;

    /// <summary>How far the card's own rim reaches in from its edge: badges and texts stay inside it.</summary>
    private const float Inset = 12;

    /// <summary>How far the selection mark stands out around the card.</summary>
    private const float SelectRim = 10;

    public static TemplateNode Build(string name)
    {
        var face = SpriteButton("selecteButton", UiLook.Public1, "card_rare", new Vector2(Width, Height - 24), new Vector2(0, 12), sliced: true).Holding(
            // The name sits on its own strip below the frame's crest, clear of the portrait.
            Element("nameStrip", new Vector2(Width - 28, 36), new Vector2(0, 94)).Tint(UiPalette.NameStrip, 10)
                .Holding(Label("roleNameText", "", 26, UiPalette.Cream, Vector2.Zero, new Vector2(Width - 32, 34))),
            Picture("roleimg", "roleimg", "role1002", new Vector2(256, 256), new Vector2(0, 20)).Scaled(new Vector3(0.44f, 0.44f, 1)),
            // The badge stays inside the card's rim, over the portrait's corner.
            Picture("levelBadge", UiLook.Public1, "iconbg4", new Vector2(40, 40), new Vector2(-Width / 2 + Inset + 20, 58))
                .Holding(Label("rolelevelText", "1", 26, UiPalette.Cream, Vector2.Zero, new Vector2(40, 36))),
            Bar("levelbar", new Vector2(Width - 28, 12), new Vector2(0, -42), "bar_yellow", "levelpro"),
            // The power with its upgrade's gain takes two lines at the reading size; the first line
            // stands in the same place on every card, whether a second follows or not.
            Label("ceText", "", 22, UiPalette.Gold, new Vector2(0, -71), new Vector2(Width - Inset * 2, 46), TextAnchor.UpperCenter),
            Stretched("noRole").Tint(UiPalette.Locked, 18)
                .Holding(Picture("lockIcon", UiLook.Public1, "lock", new Vector2(56, 56), new Vector2(0, 22)))
                .Inactive());
        face.Find("ceText")!.Components.First(c => c.TypeName == typeof(Text).FullName).Set("lineSpacing", 0.85f);

        var card = Element(name, new Vector2(Width, Height)).Holding(
            // The selection mark rims the card from behind, so that its thick band never covers the
            // card's own badge and texts.
            Element("select", new Vector2(Width + SelectRim * 2, Height - 24 + SelectRim * 2), new Vector2(0, 12))
                .Sprite(UiLook.Public1, "frame_legendary", sliced: true).Inactive(),
            face,
            BuyButton("upButton", "btn_green", "goldimg", "upGoldText"),
            BuyButton("buyButton", "btn_blue", "gemicon", "buyGemText").Inactive(),
            SpriteButton("maxButton", UiLook.Public1, "btn_grey", new Vector2(Width - 12, 48), new Vector2(0, -Height / 2 + 22), sliced: true)
                .Holding(Label("maxText", "", 26, UiPalette.Cream, Vector2.Zero, new Vector2(Width - 20, 40)).Localised(LanguageItems.Max))
                .Inactive(),
            // The hint stands over the card's top, on the skill box: on the card it would hide the
            // portrait and meet the guide's pointer over the upgrade button. It is a little wider
            // than the card, yet the outer cards' hints stay on a 720-wide screen.
            Element("dialogBox", new Vector2(BubbleWidth, BubbleHeight), new Vector2(0, Height / 2 + BubbleHeight / 2 - 14))
                .Sprite(UiLook.Public2, "panel_popup", sliced: true)
                .Holding(Label("dialogText", "", 22, UiPalette.ParchmentInk, Vector2.Zero, new Vector2(BubbleWidth - 28, BubbleHeight - 20), outline: false)
                    .Localised(LanguageItems.UpgradeHint))
                .Inactive(),
            // An upgrade shines over the portrait it raised.
            Effect(new Vector2(0, 20)));
        card.With("RoleMainNode", c => c.BindNamed("roleNameText", "rolelevelText", "upGoldText", "buyGemText", "ceText", "buyButton", "upButton",
            "maxButton", "selecteButton", "noRole", "levelpro", "select", "roleimg", "dialogBox", "bgParticle"));
        return card;
    }

    private const float BubbleWidth = 196, BubbleHeight = 104;

    /// <summary>The card's buy or upgrade button: the currency icon and the price, across the card's foot.</summary>
    private static TemplateNode BuyButton(string name, string face, string icon, string textName) =>
        SpriteButton(name, UiLook.Public1, face, new Vector2(Width - 12, 48), new Vector2(0, -Height / 2 + 22), sliced: true).Holding(
            Picture(name + "Icon", UiLook.Public1, icon, new Vector2(36, 36), new Vector2(-44, 2)),
            Label(textName, "0", 26, UiPalette.White, new Vector2(16, 2), new Vector2(96, 40)));
}
