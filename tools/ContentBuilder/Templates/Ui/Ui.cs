using System.Numerics;
using Engine;

namespace ContentBuilder;

/// <summary>
/// The one kit the screen templates are made of. Builders return a finished node (an interface
/// rectangle, centred on its parent unless said) to hang under a parent with <see cref="Holding"/>;
/// the extensions that take a node put a look (a sprite, a colour, a text) on it and return it.
/// Game components are named by their full type name; colours come from <see cref="UiPalette"/>.
/// </summary>
public static class Ui
{
    // ---- rectangles ---------------------------------------------------------------------------

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>A rectangle of that size at that position from its parent's centre.</summary>
    public static TemplateNode Element(string name, Vector2 size, Vector2 position = default) =>
        new TemplateNode(name).UseTransform<RectTransform>()
            .SetTransform("anchorMin", Centre).SetTransform("anchorMax", Centre)
            .SetTransform("pivot", Centre)
            .SetTransform("sizeDelta", size).SetTransform("anchoredPosition", position);

    /// <summary>A rectangle covering its parent.</summary>
    public static TemplateNode Stretched(string name) =>
        new TemplateNode(name).UseTransform<RectTransform>()
            .SetTransform("anchorMin", Vector2.Zero).SetTransform("anchorMax", Vector2.One)
            .SetTransform("pivot", Centre)
            .SetTransform("sizeDelta", Vector2.Zero).SetTransform("anchoredPosition", Vector2.Zero);

    /// <summary>Pins the node to a point of its parent (0..1 each way, such as the top edge (0.5, 1)), pivot on the same point.</summary>
    public static TemplateNode PinnedTo(this TemplateNode node, Vector2 anchor) =>
        node.SetTransform("anchorMin", anchor).SetTransform("anchorMax", anchor).SetTransform("pivot", anchor);

    /// <summary>Measures the node's position from a point of its parent, its pivot staying at its own centre.</summary>
    public static TemplateNode AnchoredTo(this TemplateNode node, Vector2 anchor) =>
        node.SetTransform("anchorMin", anchor).SetTransform("anchorMax", anchor);

    /// <summary>Adds children and returns this node, so that a parent reads as the list of its parts.</summary>
    public static TemplateNode Holding(this TemplateNode node, params TemplateNode[] children)
    {
        foreach (var c in children) node.With(c);
        return node;
    }

    // ---- panels and references ----------------------------------------------------------------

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

    /// <summary>The node's component of a game type (a panel or row script).</summary>
    public static TemplateComponent Script(TemplateNode node, string type) =>
        node.Components.First(c => c.TypeName == "Trevane." + type);

    /// <summary>
    /// Points the panel component's fields (the root's first component) at the nodes of the same
    /// names, and finishes the template's references (<see cref="Finish"/>).
    /// </summary>
    public static TemplateNode Binding(this TemplateNode root, params string[] names)
    {
        var panel = root.Components.Count > 0 ? root.Components[0] : throw new ArgumentException($"{root.Name} has no panel component");
        panel.BindNamed(names);
        return Finish(root);
    }

    /// <summary>A reference to the node of that name, made into a path from the root by <see cref="Finish"/>.</summary>
    public static TemplateValue Named(string node) => TemplateValue.Ref("@" + node);

    /// <summary>Sets each field to the node of the same name (or of the name after '=').</summary>
    public static TemplateComponent BindNamed(this TemplateComponent component, params string[] fields)
    {
        foreach (var f in fields)
        {
            int eq = f.IndexOf('=');
            component.Set(eq < 0 ? f : f[..eq], Named(eq < 0 ? f : f[(eq + 1)..]));
        }
        return component;
    }

    /// <summary>
    /// Turns every reference by name into the path from the root. A name is looked for first among
    /// the descendants of the node holding the reference, then in the whole template, and must be
    /// unique where it is found; "A/B" is B under the node named A. A missing name stops the build.
    /// </summary>
    public static TemplateNode Finish(TemplateNode root)
    {
        Fix(root, root, "");
        return root;
    }

    private static void Fix(TemplateNode root, TemplateNode node, string path)
    {
        foreach (var c in node.Components)
            for (int i = 0; i < c.Fields.Count; i++)
                c.Fields[i] = new(c.Fields[i].Key, Fixed(root, node, path, c, c.Fields[i].Key, c.Fields[i].Value));
        foreach (var child in node.Children) Fix(root, child, Join(path, child.Name));
    }

    private static TemplateValue Fixed(TemplateNode root, TemplateNode node, string path, TemplateComponent c, string field, TemplateValue v)
    {
        if (v.Kind == TemplateValueKind.Array)
            return TemplateValue.Array(v.Items.Select(item => Fixed(root, node, path, c, field, item)).ToArray());
        if (v.Kind != TemplateValueKind.NodeRef || !v.Text.StartsWith('@')) return v;
        string target = v.Text[1..];
        var found = PathIn(node, path, target) ?? PathIn(root, "", target)
            ?? throw new InvalidOperationException($"{root.Name}: no single node {target} for {c.TypeName}.{field}");
        return TemplateValue.Ref(found);
    }

    private static string? PathIn(TemplateNode scope, string scopePath, string target)
    {
        int slash = target.IndexOf('/');
        string head = slash < 0 ? target : target[..slash];
        var hits = new List<(TemplateNode Node, string Path)>();
        if (scope.Name == head) hits.Add((scope, scopePath));
        Collect(scope, scopePath, head, hits);
        if (hits.Count != 1) return null;
        if (slash < 0) return hits[0].Path;
        string rest = target[(slash + 1)..];
        return hits[0].Node.Find(rest) is null ? null : Join(hits[0].Path, rest);
    }

    private static void Collect(TemplateNode n, string path, string name, List<(TemplateNode, string)> hits)
    {
        foreach (var c in n.Children)
        {
            string p = Join(path, c.Name);
            if (c.Name == name) hits.Add((c, p));
            Collect(c, p, name, hits);
        }
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : path + "/" + name;

    // ---- looks --------------------------------------------------------------------------------

    /// <summary>
    /// Shows a sprite of an archive on the node: nine-sliced (stretching between its borders), kept
    /// in proportion, or when said stretched whole over the node; optionally tinted; a click target only when said.
    /// </summary>
    public static TemplateNode Sprite(this TemplateNode node, string archive, string sprite, bool sliced = false, Color? tint = null,
        bool catchesClicks = false, bool stretch = false)
    {
        var image = node.Add<Image>().Set("sprite", TemplateValue.Asset(archive, sprite));
        if (sliced) image.Set("type", Image.Type.Sliced);
        else if (!stretch) image.Set("preserveAspect", true);
        image.Set("raycastTarget", catchesClicks);
        if (tint is { } t) image.Set("color", t);
        return node;
    }

    /// <summary>Fills the node with a plain colour, its corners rounded by a radius; a click target only when said.</summary>
    public static TemplateNode Tint(this TemplateNode node, Color color, float radius = 0, bool catchesClicks = false)
    {
        var image = node.Add<Image>().Set("color", color).Set("raycastTarget", catchesClicks);
        if (radius > 0) image.Set("cornerRadius", radius);
        return node;
    }

    /// <summary>Makes the node's image show only a share of itself (bars, cooldowns), set by its fill amount.</summary>
    public static TemplateNode Filled(this TemplateNode node, Image.FillMethod method = Image.FillMethod.Horizontal, float? amount = null)
    {
        var image = node.Components.Last(c => c.TypeName == typeof(Image).FullName)
            .Set("type", Image.Type.Filled).Set("fillMethod", method);
        if (amount is { } a) image.Set("fillAmount", a);
        return node;
    }

    /// <summary>
    /// Writes a text on the node in the game's font, not a click target, with a dark edge unless
    /// told not to; it shrinks to fit its box down to the reading floor (<see cref="UiLook.FitFloor"/>) unless told not to.
    /// </summary>
    public static TemplateNode WithText(this TemplateNode node, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
        bool outline = true, bool bold = false, bool fit = true)
    {
        var t = node.Add<Text>().Set("text", text).Set("fontSize", size).Set("color", color).Set("alignment", alignment)
            .Set("raycastTarget", false);
        if (bold) t.Set("fontStyle", FontStyle.Bold);
        if (fit) t.Set("resizeTextForBestFit", true).Set("resizeTextMinSize", UiLook.FitFloor(size)).Set("resizeTextMaxSize", size);
        if (outline) node.With<Outline>(o => o.Set("effectColor", UiPalette.Outline).Set("effectDistance", new Vector2(2, -2)));
        return node;
    }

    /// <summary>A text in its own box (see <see cref="WithText"/>).</summary>
    public static TemplateNode Label(string name, string text, int size, Color color, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool outline = true, bool bold = false, bool fit = true) =>
        Element(name, box, position).WithText(text, size, color, alignment, outline, bold, fit);

    /// <summary>Makes a text node fill itself from a language entry when it starts, in capitals when said.</summary>
    public static TemplateNode Localised(this TemplateNode textNode, LanguageItem item, bool upper = false) =>
        textNode.With("Trevane.LanguageText", l =>
        {
            l.Set("indexType", item.Group).Set("index", item.Item);
            if (upper) l.Set("fontStyle", TemplateValue.EnumName("UpperType"));
        });

    /// <summary>Makes the text at a path under the node (such as a button's "Text") fill itself from a language entry; returns the node.</summary>
    public static TemplateNode Localised(this TemplateNode node, string textPath, LanguageItem item)
    {
        (node.Find(textPath) ?? throw new ArgumentException($"{node.Name} has no {textPath}")).Localised(item);
        return node;
    }

    // ---- pieces -------------------------------------------------------------------------------

    /// <summary>The dimmed screen behind a pop-up; it catches clicks unless told not to.</summary>
    public static TemplateNode Dim(string name = "Bg_img", bool catchesClicks = true, Color? color = null) =>
        Stretched(name).Tint(color ?? UiPalette.Dim, catchesClicks: catchesClicks);

    /// <summary>A nine-sliced panel frame ("panel", "panel_popup", "panel_inner", "panel_light" of "publicimg2").</summary>
    public static TemplateNode Frame(string name, Vector2 size, Vector2 position = default, string sprite = "panel", bool catchesClicks = true)
    {
        var frame = Element(name, size, position).Sprite(UiLook.Public2, sprite, sliced: true, catchesClicks: catchesClicks);
        frame.Components[^1].Set("pixelsPerUnitMultiplier", 1.6f);
        return frame;
    }

    /// <summary>A ribbon banner with its title text (child "Text" unless named).</summary>
    public static TemplateNode Banner(string name, string title, float width, Vector2 position, bool gold = false, string textName = "Text") =>
        Element(name, new Vector2(width, 110), position)
            .Sprite(UiLook.Public2, gold ? "title_banner_gold" : "title_banner", sliced: true)
            .Holding(Label(textName, title, UiLook.TitleSize, UiPalette.Cream, new Vector2(0, 8), new Vector2(width - 120, 80)));

    /// <summary>An image showing a sprite of a sprite archive, kept in proportion, not a click target.</summary>
    public static TemplateNode Picture(string name, string archive, string sprite, Vector2 size, Vector2 position = default) =>
        Element(name, size, position).Sprite(archive, sprite);

    /// <summary>A red dot, which marks a button that has something new behind it.</summary>
    public static TemplateNode RedDot(string name, Vector2 position, float size = 36) =>
        Picture(name, UiLook.Public1, "reddot", new Vector2(size, size), position);

    /// <summary>A card: a rarity-coloured card face ("card_common" … "card_legendary") with its rarity frame over it.</summary>
    public static TemplateNode Card(string name, int rarity, Vector2 size, Vector2 position = default, string frameName = "Frame")
    {
        var r = UiLook.RarityName(rarity);
        return Element(name, size, position).Sprite(UiLook.Public1, "card_" + r, sliced: true, catchesClicks: true)
            .Holding(Stretched(frameName).Sprite(UiLook.Public1, "frame_" + r, sliced: true));
    }

    /// <summary>A bar: its background and a horizontally filled child (<paramref name="fillName"/>) of a "bar_…" sprite.</summary>
    public static TemplateNode Bar(string name, Vector2 size, Vector2 position = default, string fill = "bar_green", string fillName = "Fill", float amount = 1f) =>
        Element(name, size, position).Sprite(UiLook.Public1, "bar_bg", sliced: true)
            .Holding(Stretched(fillName).Sprite(UiLook.Public1, fill, sliced: true).Filled(amount: amount));

    /// <summary>A currency chip: a dark pill with the currency icon on its left and the number (child <paramref name="numberName"/>).</summary>
    public static TemplateNode Chip(string name, string iconArchive, string icon, string numberName, string number, float width, Vector2 position = default,
        Color? numberColor = null)
    {
        const float h = 64;
        var chip = Element(name, new Vector2(width, h), position).Sprite(UiLook.Public2, "panel_inner", sliced: true);
        chip.Components[^1].Set("pixelsPerUnitMultiplier", 2f);
        return chip.Holding(
            Picture("Icon", iconArchive, icon, new Vector2(72, 72), new Vector2(-width / 2 + 30, 2)),
            Label(numberName, number, UiLook.NumberSize, numberColor ?? UiPalette.Cream, new Vector2(22, 2), new Vector2(width - 90, h)));
    }

    /// <summary>
    /// A vertical scrolling list: the viewport clips, the content (child "Content" unless named)
    /// hangs from the viewport's top edge and is what the scroll view moves.
    /// </summary>
    public static TemplateNode ScrollList(string name, Vector2 size, Vector2 position, string contentName, float contentHeight, bool layout)
    {
        var view = Element(name, size, position)
            .Tint(UiPalette.Clear, catchesClicks: true)
            .With<RectMask2D>();
        var content = Element(contentName, new Vector2(size.X, contentHeight)).PinnedTo(Top);
        if (layout)
        {
            content.With<VerticalLayoutGroup>(l => l.Set("spacing", 14f).Set("childAlignment", TextAnchor.UpperCenter));
            content.With<ContentSizeFitter>(f => f.Set("verticalFit", ContentSizeFitter.FitMode.PreferredSize));
        }
        view.With(content);
        view.With<ScrollRect>(r => r.Set("content", Named(contentName)).Set("viewport", Named(name))
            .Set("horizontal", false).Set("movementType", ScrollRect.MovementType.Clamped));
        return view;
    }

    /// <summary>An icon with a number beside it (a price or a reward); the number is the child <paramref name="numberName"/>.</summary>
    public static TemplateNode IconNumber(string name, string archive, string icon, string numberName, Vector2 position, float width = 150,
        int size = UiLook.NumberSize, Color? color = null) =>
        Element(name, new Vector2(width, 56), position).Holding(
            Picture("Icon", archive, icon, new Vector2(52, 52), new Vector2(-width / 2 + 26, 0)),
            Label(numberName, "0", size, color ?? UiPalette.Cream, new Vector2(30, 0), new Vector2(width - 60, 56), TextAnchor.MiddleLeft));

    /// <summary>
    /// A short effect that plays once when asked (a purchase, an upgrade, a claim), with the burst
    /// of light it shows while it plays, centred where the player tapped.
    /// </summary>
    public static TemplateNode Effect(Vector2 at = default, string name = "bgParticle") =>
        Element(name, new Vector2(10, 10), at)
            .With<ParticleSystem>(p => p.Set("playOnAwake", false).Set("duration", 0.8f))
            .With("Trevane.EffectShine", c => c.BindNamed("effect=" + name, "look=Shine"))
            .Holding(Picture("Shine", "extraimg1", "light_rays", new Vector2(240, 240)));

    // ---- controls -----------------------------------------------------------------------------

    /// <summary>A button whose face is a sprite (nine-sliced when said), such as a close button or an arrow.</summary>
    public static TemplateNode SpriteButton(string name, string archive, string sprite, Vector2 size, Vector2 position = default, bool sliced = false) =>
        Element(name, size, position).Sprite(archive, sprite, sliced, catchesClicks: true).With<Engine.Button>();

    /// <summary>
    /// A framed button (a "btn_…" sprite of "publicimg1") with its label; the label sits in a child
    /// named <paramref name="labelName"/>, so that callers may nest icons beside it. A held button
    /// repeats its click when said.
    /// </summary>
    public static TemplateNode Button(string name, string label, Vector2 size, Vector2 position = default,
        string sprite = "btn_yellow", int fontSize = UiLook.ButtonSize, string labelName = "Text", Color? labelColor = null, bool holdRepeat = false)
    {
        var button = SpriteButton(name, UiLook.Public1, sprite, size, position, sliced: true)
            .Holding(Label(labelName, label, fontSize, labelColor ?? UiPalette.Cream, new Vector2(0, 4), size - new Vector2(24, 16)));
        return holdRepeat ? button.With("Trevane.ButtonClick") : button;
    }

    /// <summary>The round close button of a panel's corner.</summary>
    public static TemplateNode CloseButton(string name, Vector2 position) => SpriteButton(name, UiLook.Public1, "close", new Vector2(92, 92), position);

    /// <summary>
    /// A buy button: a framed button holding a group (<paramref name="groupName"/>) with the
    /// currency icon ("Image" unless said) and the price (<paramref name="priceName"/>) side by side.
    /// </summary>
    public static TemplateNode PriceButton(string name, Vector2 size, Vector2 position, string icon, string price,
        string sprite = "btn_yellow", string groupName = "Group", string priceName = "Text", string iconName = "Image")
    {
        float iconSize = Math.Min(size.Y - 24, 60);
        return SpriteButton(name, UiLook.Public1, sprite, size, position, sliced: true)
            .Holding(Element(groupName, size - new Vector2(24, 16), new Vector2(0, 4)).Holding(
                Picture(iconName, UiLook.Public1, icon, new Vector2(iconSize, iconSize), new Vector2(-size.X / 2 + 18 + iconSize / 2, 0)),
                Label(priceName, price, UiLook.NumberSize, UiPalette.Cream, new Vector2(iconSize / 2 + 4, 0), new Vector2(size.X - iconSize - 48, size.Y - 24))));
    }
}
