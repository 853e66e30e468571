/*
 * Builds a static lobby screen in code and returns its root, which DemoPanelTests lays out and
 * clicks. Build places the bar, title card, scroll view and tab bar from top to bottom, using Top
 * for what hangs from the upper edge, Chip for the currencies and HeroRow for each list entry.
 * Positions are fixed numbers chosen for a canvas 1280 units high, so moving one block means
 * checking its neighbours. The tests look objects up by name, which makes the names part of the
 * contract.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Ui;

/// <summary>
/// A lobby-style screen built with the toolkit alone: a gradient-free dusk backdrop, a currency
/// bar with chips, a title card with a soft shadow, three hero rows with level bars and framed
/// buttons, a tab bar. It exercises rounded panels, shadows, outlines, rich text, fills, layout
/// groups, a masked scroll view and buttons in the disabled look.
/// </summary>
public static class DemoPanel
{
    public static readonly Color Night = Color.Hex("161A33");
    public static readonly Color Card = Color.Hex("262C52");
    public static readonly Color Row = Color.Hex("313A6B");
    /// <summary>
    /// HeroRow repeats this value as a literal in its level text tag, and that of Muted in the
    /// locked text, so a change here has to be made there too.
    /// </summary>
    public static readonly Color Gold = Color.Hex("FFC43D");
    public static readonly Color Gem = Color.Hex("5AD1FF");
    public static readonly Color Ink = Color.Hex("F4F1E8");
    public static readonly Color Muted = Color.Hex("A7AECF");
    public static readonly Color Go = Color.Hex("3DBE6B");

    public static RectTransform Build(Transform parent)
    {
        var screen = UiFactory.Fill("DemoPanel", parent);
        screen.gameObject.AddComponent<Image>().color = Night;

        var bar = UiFactory.Rect("CurrencyBar", screen, new Vector2(680, 72));
        // Measured from the top, the bar covers 24 to 96, the title card 130 to 280 and the scroll
        // view 310 to 1070; the tab bar starts at 1140 on a 1280 high canvas.
        Top(bar, -24);
        var chips = bar.gameObject.AddComponent<HorizontalLayoutGroup>();
        chips.spacing = 16;
        chips.childAlignment = TextAnchor.MiddleRight;
        Chip(bar, "Gold_Text", "12,450", Gold);
        Chip(bar, "Gem_Text", "380", Gem);

        var title = UiFactory.Panel("TitleCard", screen, new Vector2(640, 150), Card, 32, shadow: true);
        Top((RectTransform)title.transform, -130);
        var heading = UiFactory.Label("Title", title.transform, "<b>Heroes</b>  英雄", 52, Ink);
        var outline = heading.gameObject.AddComponent<Outline>();
        outline.effectColor = new Color(0, 0, 0, 0.6f);
        outline.effectDistance = new Vector2(2, -2);

        var view = UiFactory.Rect("Scroll_sRect", screen, new Vector2(660, 760));
        Top(view, -310);
        // Fully transparent, so the backdrop shows through the gaps between the rows.
        view.gameObject.AddComponent<Image>().color = Color.clear;
        view.gameObject.AddComponent<RectMask2D>();
        var content = UiFactory.Rect("Content_trans", view, new Vector2(660, 0));
        // Anchored along the top edge with its pivot there, the content takes the view's width and
        // grows downwards as rows are added.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        // With stretched anchors sizeDelta is added to the parent's width, so the 660 given at
        // creation would make the content 1320 wide if it were not cleared.
        content.sizeDelta = Vector2.Zero;
        content.anchoredPosition = Vector2.Zero;
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 18;
        column.padding = new RectOffset(10, 10, 10, 10);
        column.childControlWidth = true;
        column.childForceExpandWidth = true;
        // The content has no height of its own; the fitter takes it from the column, and the
        // scroll range depends on it.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        (string name, int level, float exp, bool owned)[] heroes =
            [("Ember Knight", 12, 0.65f, true), ("冰霜法师", 7, 0.3f, true), ("Storm Archer", 0, 0f, false), ("Shade", 3, 0.9f, true)];
        // Four rows of 170, three gaps of 18 and 20 of padding make 754, which just fits the 760
        // high view. A fifth row would need 942 and has to be scrolled to.
        foreach (var h in heroes) HeroRow(content, h.name, h.level, h.exp, h.owned);

        var tabs = UiFactory.Panel("TabBar", screen, new Vector2(0, 140), Card, 0);
        var trt = (RectTransform)tabs.transform;
        // Stretches the bar across the bottom edge, so the width of 0 passed above means exactly
        // as wide as the screen.
        trt.anchorMin = new Vector2(0, 0);
        trt.anchorMax = new Vector2(1, 0);
        trt.pivot = new Vector2(0.5f, 0);
        trt.sizeDelta = new Vector2(0, 140);
        trt.anchoredPosition = Vector2.Zero;
        var row = trt.gameObject.AddComponent<HorizontalLayoutGroup>();
        // Padding of 22 above and below leaves 96 of the 140 for the buttons; their width comes
        // from the group, not from the 180 passed to each.
        row.padding = new RectOffset(30, 30, 22, 22);
        row.spacing = 20;
        row.childControlWidth = row.childControlHeight = true;
        row.childForceExpandWidth = row.childForceExpandHeight = true;
        // Captions also form the object names, such as ShopButton, which the click test expects in
        // this order.
        foreach (var (caption, colour) in new[] { ("Shop", Row), ("Play", Go), ("Talents", Row) })
            UiFactory.Button(caption + "Button", trt, caption, new Vector2(180, 96), Vector2.Zero, colour, Ink, 34);
        return screen;
    }

    /// <summary>
    /// Puts anchors and pivot on the top centre, so y is the distance from the parent's top edge
    /// and has to be negative to move down: -24 leaves a gap of 24.
    /// </summary>
    private static void Top(RectTransform rt, float y)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1);
        rt.pivot = new Vector2(0.5f, 1);
        rt.anchoredPosition = new Vector2(0, y);
    }

    /// <summary>
    /// Corner radii of half the height turn the chip into a pill and the icon into a circle. The
    /// icon spans -94 to -50 from the centre of the 210 wide chip, and the value is right-aligned
    /// to end 20 short of the right edge.
    /// </summary>
    private static void Chip(Transform parent, string name, string value, Color icon)
    {
        var chip = UiFactory.Panel(name + "Chip", parent, new Vector2(210, 64), Color.Hex("0E1124").WithAlpha(0.8f), 32);
        var dot = UiFactory.Panel("Icon", chip.transform, new Vector2(44, 44), icon, 22, new Vector2(-72, 0));
        dot.raycastTarget = false;
        var label = UiFactory.Label(name, chip.transform, value, 32, Ink, TextAnchor.MiddleRight);
        ((RectTransform)label.transform).offsetMax = new Vector2(-20, 0);
    }

    /// <summary>
    /// Lays one row out by hand on 640 by 170. The portrait ends 150 from the left, texts and level
    /// bar start at 190, the texts stop at 440 and the button begins at 450, so widening one of
    /// them makes it overlap the next.
    /// </summary>
    private static void HeroRow(Transform parent, string name, int level, float exp, bool owned)
    {
        var row = UiFactory.Panel("RoleNode", parent, new Vector2(640, 170), Row, 26, shadow: true);
        var portrait = UiFactory.Panel("RoleImg", row.transform, new Vector2(130, 130), owned ? Color.Hex("FF8A4C") : Color.Hex("555B7A"), 65, new Vector2(-235, 0));
        portrait.raycastTarget = false;
        var nameText = UiFactory.Label("roleNameText", row.transform, $"<b>{name}</b>", 36, Ink, TextAnchor.UpperLeft);
        var nrt = (RectTransform)nameText.transform;
        // Insets from the row's edges: the name gets a box 58 high and the level text below it one
        // of 40, each 250 wide. A longer name would wrap, which the layout test rejects.
        nrt.offsetMin = new Vector2(190, 90);
        nrt.offsetMax = new Vector2(-200, -22);
        var info = UiFactory.Label("levelText", row.transform, owned ? $"Lv. <color=#FFC43D>{level}</color>" : "<color=#A7AECF>Locked</color>", 28, Muted, TextAnchor.UpperLeft);
        var irt = (RectTransform)info.transform;
        irt.offsetMin = new Vector2(190, 50);
        irt.offsetMax = new Vector2(-200, -80);
        var track = UiFactory.Panel("levelpro_bg", row.transform, new Vector2(240, 18), Color.Hex("1B2040"), 9, new Vector2(-10, -52));
        var fill = UiFactory.Panel("levelpro", track.transform, new Vector2(240, 18), Gold, 0);
        fill.type = Image.Type.Filled;
        // Expects a fraction from 0 to 1; 0.65 shows 156 of the 240 units.
        fill.fillAmount = exp;
        var button = UiFactory.Button(owned ? "upButton" : "buyButton", row.transform, owned ? "Upgrade" : "380 Gems", new Vector2(170, 84), new Vector2(215, 0), owned ? Go : Gem, Ink, 28);
        // Only a hero that is neither owned nor above level 0 gets a disabled button, which in
        // this list is Storm Archer alone.
        button.interactable = owned || level > 0;
    }
}
