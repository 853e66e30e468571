using System.Numerics;
using Engine;

namespace ContentBuilder;

/// <summary>
/// Builders for the run and lobby screens' template nodes: rectangles by centre, size and anchor,
/// sprites from the archives (nine-sliced where the art has borders), labels with a language key,
/// and buttons made of a sprite face and a caption.
/// </summary>
internal static class ScreenKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static readonly Color Cream = Color.Hex("FFF4DC");
    public static readonly Color Ink = Color.Hex("2A1A05");
    public static readonly Color Gold = Color.Hex("FFD34D");
    public static readonly Color Gem = Color.Hex("7FE3FF");
    public static readonly Color Dim = new(0.04f, 0.05f, 0.12f, 0.72f);

    /// <summary>A child rectangle centred at (x, y) from its anchor point.</summary>
    public static TemplateNode Rect(TemplateNode parent, string name, float x, float y, float w, float h, Vector2? anchor = null)
    {
        var a = anchor ?? Center;
        var node = parent.Child(name).UseTransform<RectTransform>();
        node.SetTransform("anchorMin", a).SetTransform("anchorMax", a)
            .SetTransform("sizeDelta", new Vector2(w, h)).SetTransform("anchoredPosition", new Vector2(x, y));
        return node;
    }

    /// <summary>Makes a node fill its parent.</summary>
    public static TemplateNode Stretch(TemplateNode node) =>
        node.UseTransform<RectTransform>().SetTransform("anchorMin", Vector2.Zero).SetTransform("anchorMax", Vector2.One)
            .SetTransform("sizeDelta", Vector2.Zero).SetTransform("anchoredPosition", Vector2.Zero);

    public static TemplateNode Fill(TemplateNode parent, string name) => Stretch(parent.Child(name));

    /// <summary>A plain colour with rounded corners.</summary>
    public static TemplateComponent Tint(TemplateNode node, Color color, float radius = 0, bool raycast = false)
    {
        var image = node.Add<Image>().Set("color", color).Set("raycastTarget", raycast);
        if (radius > 0) image.Set("cornerRadius", radius);
        return image;
    }

    /// <summary>A sprite of an archive; sliced sprites stretch between their borders.</summary>
    public static TemplateComponent Sprite(TemplateNode node, string archive, string sprite, bool sliced = false, Color? tint = null, bool raycast = false)
    {
        var image = node.Add<Image>().Set("sprite", TemplateValue.Asset(archive, sprite)).Set("raycastTarget", raycast);
        if (sliced) image.Set("type", Image.Type.Sliced);
        else image.Set("preserveAspect", true);
        if (tint is { } t) image.Set("color", t);
        return image;
    }

    /// <summary>A horizontal bar of a background and a fill that runs from the left.</summary>
    public static TemplateNode Bar(TemplateNode parent, string name, float x, float y, float w, float h, string fillSprite, string fillName, Vector2? anchor = null, string archive = "publicimg1", string bg = "bar_bg")
    {
        var bar = Rect(parent, name, x, y, w, h, anchor);
        Sprite(bar, archive, bg, sliced: true);
        var fill = Fill(bar, fillName);
        Sprite(fill, archive, fillSprite, sliced: true).Set("type", Image.Type.Filled).Set("fillMethod", Image.FillMethod.Horizontal).Set("fillAmount", 1f);
        return bar;
    }

    /// <summary>A label of fixed text (or empty, for code to fill).</summary>
    public static TemplateNode Label(TemplateNode parent, string name, string text, int size, Color color, float x, float y, float w, float h,
        TextAnchor align = TextAnchor.MiddleCenter, Vector2? anchor = null, bool outline = false)
    {
        var node = Rect(parent, name, x, y, w, h, anchor);
        node.Add<Text>().Set("text", text).Set("fontSize", size).Set("color", color).Set("alignment", align)
            .Set("raycastTarget", false).Set("resizeTextForBestFit", true).Set("resizeTextMinSize", UiLook.FitFloor(size)).Set("resizeTextMaxSize", size);
        if (outline) node.Add<Outline>().Set("effectColor", new Color(0, 0, 0, 0.75f)).Set("effectDistance", new Vector2(2, -2));
        return node;
    }

    /// <summary>A label whose text is a language entry (group, item), filled when it starts.</summary>
    public static TemplateNode Caption(TemplateNode parent, string name, int group, int item, int size, Color color, float x, float y, float w, float h,
        TextAnchor align = TextAnchor.MiddleCenter, Vector2? anchor = null, bool outline = false, bool upper = false)
    {
        var node = Label(parent, name, "", size, color, x, y, w, h, align, anchor, outline);
        var key = node.Add("LanguageText").Set("indexType", group).Set("index", item);
        if (upper) key.Set("fontStyle", TemplateValue.EnumName("UpperType"));
        return node;
    }

    /// <summary>A button: a sprite face that takes the clicks.</summary>
    public static TemplateNode Button(TemplateNode parent, string name, string archive, string sprite, float x, float y, float w, float h,
        Vector2? anchor = null, bool sliced = true)
    {
        var node = Rect(parent, name, x, y, w, h, anchor);
        Sprite(node, archive, sprite, sliced, raycast: true);
        node.Add<Button>().Set("targetGraphic", TemplateValue.Ref(PathOf(node)));
        return node;
    }

    /// <summary>A red dot at a button's top-right corner, hidden until code shows it.</summary>
    public static TemplateNode RedDot(TemplateNode parent, string name, float size = 30)
    {
        var dot = Rect(parent, name, -size * 0.2f, -size * 0.2f, size, size, TopRight);
        Sprite(dot, "publicimg1", "reddot");
        return dot.Inactive();
    }

    /// <summary>A currency icon and its number side by side.</summary>
    public static TemplateNode Amount(TemplateNode parent, string name, string icon, string textName, Color color, float x, float y, float w, int size = 34)
    {
        var row = Rect(parent, name, x, y, w, size + 16);
        Sprite(Rect(row, "Icon", -w / 2 + size / 2f + 4, 0, size + 8, size + 8), "publicimg1", icon);
        Label(row, textName, "0", size, color, size / 2f + 8, 0, w - size - 16, size + 12, TextAnchor.MiddleLeft, outline: true);
        return row;
    }

    // A node's path is filled in when the template is finished: Ref takes a path from the root,
    // and the helpers do not know the root. Paths are written as "@name" and resolved by Resolve.
    private static string PathOf(TemplateNode node) => "@" + node.Name;

    /// <summary>Turns every "@name" reference into the path of the first node of that name.</summary>
    public static TemplateNode Resolve(TemplateNode root)
    {
        var paths = new Dictionary<string, string>();
        void Index(TemplateNode n, string path)
        {
            paths.TryAdd(n.Name, path);
            foreach (var c in n.Children) Index(c, path.Length == 0 ? c.Name : path + "/" + c.Name);
        }
        Index(root, "");
        void Fix(TemplateNode n)
        {
            foreach (var comp in n.Components)
                for (int i = 0; i < comp.Fields.Count; i++)
                    comp.Fields[i] = new(comp.Fields[i].Key, Fixed(comp.Fields[i].Value));
            foreach (var c in n.Children) Fix(c);
        }
        TemplateValue Fixed(TemplateValue v) => v.Kind switch
        {
            TemplateValueKind.NodeRef when v.Text.StartsWith('@') =>
                TemplateValue.Ref(paths.TryGetValue(v.Text[1..], out var p) ? p : throw new InvalidOperationException($"{root.Name}: no node {v.Text[1..]}")),
            TemplateValueKind.Array => TemplateValue.Array(v.Items.Select(Fixed).ToArray()),
            _ => v,
        };
        Fix(root);
        return root;
    }

    /// <summary>A reference to a node by its name, resolved by <see cref="Resolve"/>.</summary>
    public static TemplateValue Ref(string nodeName) => TemplateValue.Ref("@" + nodeName);

    /// <summary>A panel's root: stretched, with its component, layer and show mode.</summary>
    public static (TemplateNode Root, TemplateComponent Panel) PanelRoot(string name, string level, string showMode = "DoNothing")
    {
        var root = Stretch(new TemplateNode(name));
        var panel = root.Add(name).Set("uiLevel", TemplateValue.EnumName(level)).Set("showMode", TemplateValue.EnumName(showMode));
        return (root, panel);
    }

    /// <summary>Binds each named field of a component to the node of the same name.</summary>
    public static TemplateComponent Bind(this TemplateComponent component, params string[] names)
    {
        foreach (var n in names) component.Set(n, Ref(n));
        return component;
    }
}
