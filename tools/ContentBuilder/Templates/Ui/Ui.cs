using System.Numerics;
using Engine;

namespace ContentBuilder;

/// <summary>
/// Builders of the interface elements every screen template is made of. Each returns a finished
/// node (an interface rectangle, centred on its parent unless said) to hang under a parent with
/// <see cref="TemplateNode.With(TemplateNode)"/>; game components are named by their full type name.
/// </summary>
public static class Ui
{
    // ---- rectangles ---------------------------------------------------------------------------

    /// <summary>A rectangle of that size at that position from its parent's centre.</summary>
    public static TemplateNode Element(string name, Vector2 size, Vector2 position = default) =>
        new TemplateNode(name).UseTransform<RectTransform>()
            .SetTransform("anchorMin", new Vector2(0.5f, 0.5f)).SetTransform("anchorMax", new Vector2(0.5f, 0.5f))
            .SetTransform("pivot", new Vector2(0.5f, 0.5f))
            .SetTransform("sizeDelta", size).SetTransform("anchoredPosition", position);

    /// <summary>A rectangle covering its parent.</summary>
    public static TemplateNode Stretched(string name) =>
        new TemplateNode(name).UseTransform<RectTransform>()
            .SetTransform("anchorMin", Vector2.Zero).SetTransform("anchorMax", Vector2.One)
            .SetTransform("pivot", new Vector2(0.5f, 0.5f))
            .SetTransform("sizeDelta", Vector2.Zero).SetTransform("anchoredPosition", Vector2.Zero);

    /// <summary>Pins the node to a point of its parent (0..1 each way, such as the top edge (0.5, 1)), pivot on the same point.</summary>
    public static TemplateNode PinnedTo(this TemplateNode node, Vector2 anchor) =>
        node.SetTransform("anchorMin", anchor).SetTransform("anchorMax", anchor).SetTransform("pivot", anchor);

    /// <summary>Adds a child and returns this node, so that a parent reads as the list of its parts.</summary>
    public static TemplateNode Holding(this TemplateNode node, params TemplateNode[] children)
    {
        foreach (var c in children) node.With(c);
        return node;
    }

    // ---- panels -------------------------------------------------------------------------------

    /// <summary>
    /// A panel's root: full screen, carrying its panel component (a game type by name, such as
    /// "ShopPanel") with its layer, show mode, show tween and whether a second show may replace it.
    /// </summary>
    public static TemplateNode PanelRoot(string panelType, string level = "View", string showMode = "DoNothing",
        string animType = "DoNothing", float animTime = 0.3f, bool openNext = false)
    {
        var root = Stretched(panelType);
        root.Add("Trevane." + panelType)
            .Set("uiLevel", TemplateValue.EnumName(level))
            .Set("showMode", TemplateValue.EnumName(showMode))
            .Set("animType", TemplateValue.EnumName(animType))
            .Set("animPlayTime", animTime)
            .Set("OpenNext", openNext);
        return root;
    }

    /// <summary>
    /// Points the panel component's fields (the root's first component) at the nodes of the same
    /// names anywhere below the root, so that a field and the node it binds are named alike.
    /// </summary>
    public static TemplateNode Binding(this TemplateNode root, params string[] names)
    {
        var panel = root.Components.Count > 0 ? root.Components[0] : throw new ArgumentException($"{root.Name} has no panel component");
        foreach (var name in names)
            panel.Set(name, TemplateValue.Ref(PathOf(root, name, "") ?? throw new ArgumentException($"{root.Name} has no node {name}")));
        return root;
    }

    private static string? PathOf(TemplateNode node, string name, string path)
    {
        foreach (var child in node.Children)
        {
            var p = path.Length == 0 ? child.Name : path + "/" + child.Name;
            if (child.Name == name) return p;
            if (PathOf(child, name, p) is { } found) return found;
        }
        return null;
    }

    /// <summary>The dimmed screen behind a pop-up; it catches clicks unless told not to.</summary>
    public static TemplateNode Dim(string name = "Bg_img", bool catchesClicks = true, Color? color = null) =>
        Stretched(name).With<Image>(i => i.Set("color", color ?? UiLook.Dim).Set("raycastTarget", catchesClicks));

    /// <summary>A nine-sliced panel frame ("panel", "panel_popup", "panel_inner", "panel_light" of "publicimg2").</summary>
    public static TemplateNode Frame(string name, Vector2 size, Vector2 position = default, string sprite = "panel", bool catchesClicks = true) =>
        Element(name, size, position).With<Image>(i => Sliced(i, UiLook.Public2, sprite).Set("raycastTarget", catchesClicks).Set("pixelsPerUnitMultiplier", 1.6f));

    /// <summary>A ribbon banner with its title text (child "Text").</summary>
    public static TemplateNode Banner(string name, string title, float width, Vector2 position, bool gold = false, string textName = "Text") =>
        Element(name, new Vector2(width, 110), position)
            .With<Image>(i => Sliced(i, UiLook.Public2, gold ? "title_banner_gold" : "title_banner").Set("raycastTarget", false))
            .Holding(Label(textName, title, UiLook.TitleSize, UiLook.Cream, new Vector2(0, 8), new Vector2(width - 120, 80)));

    // ---- controls -----------------------------------------------------------------------------

    /// <summary>
    /// A framed button (a "btn_…" sprite of "publicimg1") with its label; the label sits in a child
    /// named <paramref name="labelName"/>, so that callers may nest icons beside it.
    /// </summary>
    public static TemplateNode Button(string name, string label, Vector2 size, Vector2 position = default,
        string sprite = "btn_yellow", int fontSize = UiLook.ButtonSize, string labelName = "Text", Color? labelColor = null) =>
        Element(name, size, position)
            .With<Image>(i => Sliced(i, UiLook.Public1, sprite))
            .With<Engine.Button>()
            .Holding(Label(labelName, label, fontSize, labelColor ?? UiLook.Cream, new Vector2(0, 4), size - new Vector2(24, 16)));

    /// <summary>A button that is only a picture (close, arrows ...), a little larger than it looks to be easy to hit.</summary>
    public static TemplateNode IconButton(string name, string archive, string sprite, float size, Vector2 position = default) =>
        Element(name, new Vector2(size, size), position)
            .With<Image>(i => i.Set("sprite", TemplateValue.Asset(archive, sprite)).Set("preserveAspect", true))
            .With<Engine.Button>();

    /// <summary>The round close button of a panel's corner.</summary>
    public static TemplateNode CloseButton(string name, Vector2 position) => IconButton(name, UiLook.Public1, "close", 92, position);

    // ---- content ------------------------------------------------------------------------------

    /// <summary>A card: a rarity-coloured card face ("card_common" … "card_legendary") with its rarity frame over it.</summary>
    public static TemplateNode Card(string name, int rarity, Vector2 size, Vector2 position = default, string frameName = "Frame")
    {
        var r = UiLook.RarityName(rarity);
        return Element(name, size, position)
            .With<Image>(i => Sliced(i, UiLook.Public1, "card_" + r))
            .Holding(Stretched(frameName).With<Image>(i => Sliced(i, UiLook.Public1, "frame_" + r).Set("raycastTarget", false)));
    }

    /// <summary>A bar: its background and a horizontally filled child (<paramref name="fillName"/>) of a "bar_…" sprite.</summary>
    public static TemplateNode Bar(string name, Vector2 size, Vector2 position = default, string fill = "bar_green", string fillName = "Fill", float amount = 1f) =>
        Element(name, size, position)
            .With<Image>(i => Sliced(i, UiLook.Public1, "bar_bg").Set("raycastTarget", false))
            .Holding(Stretched(fillName).With<Image>(i => i
                .Set("sprite", TemplateValue.Asset(UiLook.Public1, fill))
                .Set("type", Image.Type.Filled).Set("fillMethod", Image.FillMethod.Horizontal)
                .Set("fillAmount", amount).Set("raycastTarget", false)));

    /// <summary>A currency chip: a dark pill with the currency icon on its left and the number (child <paramref name="numberName"/>).</summary>
    public static TemplateNode Chip(string name, string iconArchive, string icon, string numberName, string number, float width, Vector2 position = default,
        Color? numberColor = null)
    {
        const float h = 64;
        return Element(name, new Vector2(width, h), position)
            .With<Image>(i => Sliced(i, UiLook.Public2, "panel_inner").Set("raycastTarget", false).Set("pixelsPerUnitMultiplier", 2f))
            .Holding(
                Picture("Icon", iconArchive, icon, new Vector2(72, 72), new Vector2(-width / 2 + 30, 2)),
                Label(numberName, number, UiLook.NumberSize, numberColor ?? UiLook.Cream, new Vector2(22, 2), new Vector2(width - 90, h), TextAnchor.MiddleCenter));
    }

    /// <summary>A text in the game's font with a dark outline, not a click target.</summary>
    public static TemplateNode Label(string name, string text, int size, Color color, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Element(name, box, position)
            .With<Text>(t => t.Set("text", text).Set("fontSize", size).Set("color", color).Set("alignment", alignment)
                .Set("raycastTarget", false).Set("resizeTextForBestFit", true).Set("resizeTextMinSize", UiLook.FitFloor(size))
                .Set("resizeTextMaxSize", size))
            .With<Outline>(o => o.Set("effectColor", UiLook.Ink with { a = 0.9f }).Set("effectDistance", new Vector2(2, -2)));

    /// <summary>Makes a text node fill itself from a language key (group, item) when it starts.</summary>
    public static TemplateNode Localised(this TemplateNode textNode, int group, int item) =>
        textNode.With("Trevane.LanguageText", l => l.Set("indexType", group).Set("index", item));

    /// <summary>Makes the text at a path under the node (such as a button's "Text") fill itself from a language key; returns the node.</summary>
    public static TemplateNode Localised(this TemplateNode node, string textPath, int group, int item)
    {
        (node.Find(textPath) ?? throw new ArgumentException($"{node.Name} has no {textPath}")).Localised(group, item);
        return node;
    }

    /// <summary>
    /// A buy button: a framed button holding a group (<paramref name="groupName"/>) with the
    /// currency icon ("Image" unless said) and the price (<paramref name="priceName"/>) side by side.
    /// </summary>
    public static TemplateNode PriceButton(string name, Vector2 size, Vector2 position, string icon, string price,
        string sprite = "btn_yellow", string groupName = "Group", string priceName = "Text", string iconName = "Image")
    {
        float iconSize = Math.Min(size.Y - 24, 60);
        return Element(name, size, position)
            .With<Image>(i => Sliced(i, UiLook.Public1, sprite))
            .With<Engine.Button>()
            .Holding(Element(groupName, size - new Vector2(24, 16), new Vector2(0, 4)).Holding(
                Picture(iconName, UiLook.Public1, icon, new Vector2(iconSize, iconSize), new Vector2(-size.X / 2 + 18 + iconSize / 2, 0)),
                Label(priceName, price, UiLook.NumberSize, UiLook.Cream, new Vector2(iconSize / 2 + 4, 0), new Vector2(size.X - iconSize - 48, size.Y - 24))));
    }

    /// <summary>An image showing a sprite of a sprite archive, kept in proportion, not a click target.</summary>
    public static TemplateNode Picture(string name, string archive, string sprite, Vector2 size, Vector2 position = default) =>
        Element(name, size, position)
            .With<Image>(i => i.Set("sprite", TemplateValue.Asset(archive, sprite)).Set("preserveAspect", true).Set("raycastTarget", false));

    private static TemplateComponent Sliced(TemplateComponent image, string archive, string sprite) =>
        image.Set("sprite", TemplateValue.Asset(archive, sprite)).Set("type", Image.Type.Sliced);
}
