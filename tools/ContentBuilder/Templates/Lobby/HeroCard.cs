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
        var portrait = Rect(face, "roleimg", 0, 20, 256, 256);
        portrait.Scaled(new Vector3(0.44f, 0.44f, 1));
        Sprite(portrait, "roleimg", "role1002");
        // The badge stays inside the card's rim, over the portrait's corner.
        var lv = Rect(face, "levelBadge", -Width / 2 + Inset + 20, 58, 40, 40);
        Sprite(lv, "publicimg1", "iconbg4");
        Label(lv, "rolelevelText", "1", 26, Cream, 0, 0, 40, 36, outline: true);
        Bar(face, "levelbar", 0, -42, Width - 28, 12, "bar_yellow", "levelpro");
        // The power with its upgrade's gain takes two lines at the reading size; the first line
        // stands in the same place on every card, whether a second follows or not.
        var power = Label(face, "ceText", "", 22, Gold, 0, -71, Width - Inset * 2, 46, TextAnchor.UpperCenter, outline: true);
        power.Components.First(c => c.TypeName == typeof(Text).FullName).Set("lineSpacing", 0.85f);

        var noRole = Fill(face, "noRole");
        Tint(noRole, new Color(0.02f, 0.02f, 0.06f, 0.62f), 18);
        Sprite(Rect(noRole, "lockIcon", 0, 22, 56, 56), "publicimg1", "lock");
        noRole.Inactive();

        PriceButton(card, "upButton", "btn_green", "goldimg", "upGoldText");
        PriceButton(card, "buyButton", "btn_blue", "gemicon", "buyGemText").Inactive();
        var max = Button(card, "maxButton", "publicimg1", "btn_grey", 0, -Height / 2 + 22, Width - 12, 48);
        Caption(max, "maxText", 1, 11, 26, Cream, 0, 0, Width - 20, 40, outline: true);
        max.Inactive();

        // The hint stands over the card's top, on the skill box: on the card it would hide the
        // portrait and meet the guide's pointer over the upgrade button. It is a little wider
        // than the card, yet the outer cards' hints stay on a 720-wide screen.
        var bubble = Rect(card, "dialogBox", 0, Height / 2 + BubbleHeight / 2 - 14, BubbleWidth, BubbleHeight);
        Sprite(bubble, "publicimg2", "panel_popup", sliced: true);
        Caption(bubble, "dialogText", 13, 5, 22, Ink, 0, 0, BubbleWidth - 28, BubbleHeight - 20);
        bubble.Inactive();

        // An upgrade shines over the portrait it raised.
        card.Holding(LobbyWindow.Effect(new Vector2(0, 20)));

        node.Bind("roleNameText", "rolelevelText", "upGoldText", "buyGemText", "ceText", "buyButton", "upButton", "maxButton",
            "selecteButton", "noRole", "levelpro", "select", "roleimg", "dialogBox", "bgParticle");
        return card;
    }

    private const float BubbleWidth = 196, BubbleHeight = 104;

    private static TemplateNode PriceButton(TemplateNode card, string name, string face, string icon, string textName)
    {
        var b = Button(card, name, "publicimg1", face, 0, -Height / 2 + 22, Width - 12, 48);
        Sprite(Rect(b, name + "Icon", -44, 2, 36, 36), "publicimg1", icon);
        Label(b, textName, "0", 26, Engine.Color.white, 16, 2, 96, 40, outline: true);
        return b;
    }
}
