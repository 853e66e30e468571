using System.Numerics;
using Engine;

namespace ContentBuilder.Templates.Ui;

/// <summary>
/// The shared pieces of the game's panels, drawn from the interface sprite archives: a framed
/// button, a card, a bar, a panel background, a title banner and a currency chip. Each returns
/// its node, named as the panels bind it, with the children the screens look for by name.
/// </summary>
public static class UiPieces
{
    public const string Public1 = "publicimg1";
    public const string Public2 = "publicimg2";

    public static readonly Color White = Color.white;
    public static readonly Color Cream = Color.Hex("FFF4DC");
    public static readonly Color Ink = Color.Hex("1E1A2E");
    public static readonly Color Dim = new(0.05f, 0.04f, 0.1f, 0.72f);

    public static readonly string[] Rarities = ["common", "rare", "epic", "legendary"];

    /// <summary>A button on a button sprite ("btn_green", "btn5" ...) with its caption in the child "Text".</summary>
    public static TemplateNode FramedButton(this TemplateNode parent, string name, string caption, Vector2 size, Vector2 at,
        string sprite = "btn_green", int textSize = 34, Vector2? anchor = null, bool holdRepeat = false)
    {
        var button = parent.UiChild(name).Rect(size, at, anchor)
            .Image(White, (Public1, sprite), sliced: true)
            .Clickable(holdRepeat);
        button.UiChild("Text").Stretch(12).Label(caption, textSize, Cream, bold: true).Outlined(Ink);
        return button;
    }

    /// <summary>A card in a rarity's colours (1 common to 4 legendary), with a frame child "Frame".</summary>
    public static TemplateNode Card(this TemplateNode parent, string name, Vector2 size, Vector2 at, int rarity)
    {
        var r = Rarities[Math.Clamp(rarity - 1, 0, Rarities.Length - 1)];
        var card = parent.UiChild(name).Rect(size, at).Image(White, (Public1, "card_" + r), sliced: true).Shadowed();
        card.UiChild("Frame").Stretch().Image(White, (Public1, "frame_" + r), sliced: true, raycastTarget: false);
        return card;
    }

    /// <summary>A bar: the trough, the fill "ProImg" (its fill amount is the share) and a centred "Text".</summary>
    public static TemplateNode Bar(this TemplateNode parent, string name, Vector2 size, Vector2 at, string fill = "bar_green", bool withText = true)
    {
        var bar = parent.UiChild(name).Rect(size, at).Image(White, (Public1, "bar_bg"), sliced: true, raycastTarget: false);
        bar.UiChild("ProImg").Stretch(3).Fill(White, (Public1, fill));
        if (withText) bar.UiChild("Text").Stretch().Label("", (int)Math.Max(16, size.Y * 0.7f), Cream, bold: true).Outlined(Ink, 1.5f);
        return bar;
    }

    /// <summary>
    /// The back of a pop-up: a full-screen dim "Mask" that takes the clicks meant for what lies
    /// under the pop-up, and the panel body "Bg" of a size, which the rest of the panel goes into.
    /// </summary>
    public static TemplateNode PanelBackground(this TemplateNode root, Vector2 size, Vector2 at = default, string sprite = "panel_popup")
    {
        root.UiChild("Mask").Stretch().Image(Dim);
        return root.UiChild("Bg").Rect(size, at).Image(White, (Public2, sprite), sliced: true).Shadowed(10, 16);
    }

    /// <summary>A title banner across the top of a panel body, its text in the child "Title_text".</summary>
    public static TemplateNode Title(this TemplateNode body, string text, float width = 420, string sprite = "title_banner")
    {
        var banner = body.UiChild("TitleBanner").Rect(new Vector2(width, 96), new Vector2(0, 36), UiNodes.Top, UiNodes.Centre)
            .Image(White, (Public2, sprite), sliced: true, raycastTarget: false);
        banner.UiChild("Title_text").Stretch(16).Label(text, 44, Cream, bold: true).Outlined(Ink, 3);
        return banner;
    }

    /// <summary>A rounded chip with the gold or gem icon and its number in the named text child.</summary>
    public static TemplateNode CurrencyChip(this TemplateNode parent, string name, string textName, bool gems, Vector2 at, Vector2? anchor = null)
    {
        var chip = parent.UiChild(name).Rect(new Vector2(220, 64), at, anchor).Image(Ink.WithAlpha(0.8f), cornerRadius: 32, raycastTarget: false);
        chip.UiChild("Icon").Rect(new Vector2(56, 56), new Vector2(-78, 0)).Image(White, (Public1, gems ? "gemicon" : "goldimg"), raycastTarget: false);
        chip.UiChild(textName).Rect(new Vector2(140, 56), new Vector2(28, 0)).Label("0", 32, Cream, TextAnchor.MiddleRight, bold: true);
        return chip;
    }
}
