using System.Numerics;
using Engine;
using static ContentBuilder.ScreenKit;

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
        var card = new TemplateNode(name).UseTransform<RectTransform>()
            .SetTransform("sizeDelta", new Vector2(Width, Height));
        var node = card.Add("RoleMainNode");

        // The selection mark rims the card from behind, so that its thick band never covers the
        // card's own badge and texts.
        var select = Rect(card, "select", 0, 12, Width + SelectRim * 2, Height - 24 + SelectRim * 2);
        Sprite(select, "publicimg1", "frame_legendary", sliced: true);
        select.Inactive();

        var face = Button(card, "selecteButton", "publicimg1", "card_rare", 0, 12, Width, Height - 24);
        // The name sits on its own strip below the frame's crest, clear of the portrait.
        var nameStrip = Rect(face, "nameStrip", 0, 94, Width - 28, 36);
        Tint(nameStrip, new Color(0.04f, 0.05f, 0.14f, 0.55f), 10);
        Label(nameStrip, "roleNameText", "", 26, Cream, 0, 0, Width - 32, 34, outline: true);
        var portrait = Rect(face, "roleimg", 0, 12, 256, 256);
        portrait.Scaled(new Vector3(0.5f, 0.5f, 1));
        Sprite(portrait, "roleimg", "role1002");
        // The badge stays inside the card's rim, over the portrait's corner.
        var lv = Rect(face, "levelBadge", -Width / 2 + Inset + 20, 58, 40, 40);
        Sprite(lv, "publicimg1", "iconbg4");
        Label(lv, "rolelevelText", "1", 26, Cream, 0, 0, 40, 36, outline: true);
        Bar(face, "levelbar", 0, -64, Width - 28, 16, "bar_yellow", "levelpro");
        Label(face, "ceText", "", 22, Gold, 0, -90, Width - Inset * 2, 28, outline: true);

        var noRole = Fill(face, "noRole");
        Tint(noRole, new Color(0.02f, 0.02f, 0.06f, 0.62f), 18);
        Sprite(Rect(noRole, "lockIcon", 0, 22, 56, 56), "publicimg1", "lock");
        noRole.Inactive();

        PriceButton(card, "upButton", "btn_green", "goldimg", "upGoldText");
        PriceButton(card, "buyButton", "btn_blue", "gemicon", "buyGemText").Inactive();
        var max = Button(card, "maxButton", "publicimg1", "btn_grey", 0, -Height / 2 + 22, Width - 12, 48);
        Caption(max, "maxText", 1, 11, 26, Cream, 0, 0, Width - 20, 40, outline: true);
        max.Inactive();

        // The hint lies over the card's own portrait, right above the upgrade button it speaks
        // of: above the card it would cover the skill box.
        var bubble = Rect(card, "dialogBox", 0, 10, Width - 8, 104);
        Sprite(bubble, "publicimg2", "panel_popup", sliced: true);
        Caption(bubble, "dialogText", 13, 5, 22, Ink, 0, 0, Width - 40, 84);
        bubble.Inactive();

        node.Bind("roleNameText", "rolelevelText", "upGoldText", "buyGemText", "ceText", "buyButton", "upButton", "maxButton",
            "selecteButton", "noRole", "levelpro", "select", "roleimg", "dialogBox");
        return card;
    }

    private static TemplateNode PriceButton(TemplateNode card, string name, string face, string icon, string textName)
    {
        var b = Button(card, name, "publicimg1", face, 0, -Height / 2 + 22, Width - 12, 48);
        Sprite(Rect(b, name + "Icon", -44, 2, 36, 36), "publicimg1", icon);
        Label(b, textName, "0", 26, Engine.Color.white, 16, 2, 96, 40, outline: true);
        return b;
    }
}
