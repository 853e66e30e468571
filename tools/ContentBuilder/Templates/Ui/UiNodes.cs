using System.Numerics;
using Engine;

namespace ContentBuilder.Templates.Ui;

/// <summary>
/// The interface values of template nodes: rectangles (anchors, pivot, size, place), images,
/// labels and buttons, so that panel templates read as a description of the screen.
/// </summary>
public static class UiNodes
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A child with an interface rectangle.</summary>
    public static TemplateNode UiChild(this TemplateNode parent, string name) => parent.Child(name).UseTransform<RectTransform>();

    /// <summary>A template root for a panel: a rectangle that the panel framework stretches over its layer.</summary>
    public static TemplateNode PanelRoot(string name) => new TemplateNode(name).UseTransform<RectTransform>().Stretch();

    /// <summary>Size and place, measured from an anchor point of the parent (the centre by default).</summary>
    public static TemplateNode Rect(this TemplateNode node, Vector2 size, Vector2 at = default, Vector2? anchor = null, Vector2? pivot = null)
    {
        var a = anchor ?? Centre;
        return node.SetTransform("anchorMin", a).SetTransform("anchorMax", a)
            .SetTransform("pivot", pivot ?? a)
            .SetTransform("sizeDelta", size)
            .SetTransform("anchoredPosition", at);
    }

    /// <summary>Covers the parent, inset by a margin on every side.</summary>
    public static TemplateNode Stretch(this TemplateNode node, float inset = 0) =>
        node.SetTransform("anchorMin", Vector2.Zero).SetTransform("anchorMax", Vector2.One)
            .SetTransform("pivot", Centre)
            .SetTransform("sizeDelta", new Vector2(-2 * inset, -2 * inset))
            .SetTransform("anchoredPosition", Vector2.Zero);

    /// <summary>
    /// An image: a sprite of a sprite archive (nine-sliced when <paramref name="sliced"/>), or a
    /// plain or rounded rectangle of the colour.
    /// </summary>
    public static TemplateNode Image(this TemplateNode node, Color color, (string archive, string sprite)? sprite = null,
        bool sliced = false, float cornerRadius = 0, bool raycastTarget = true)
    {
        var c = node.Add<Image>().Set("color", color).Set("raycastTarget", raycastTarget);
        if (sprite is { } s) c.Set("sprite", TemplateValue.Asset(s.archive, s.sprite));
        if (sliced) c.Set("type", Engine.Image.Type.Sliced);
        if (cornerRadius > 0) c.Set("cornerRadius", cornerRadius);
        return node;
    }

    /// <summary>A horizontal fill (bars, progress): the share shown is its fill amount.</summary>
    public static TemplateNode Fill(this TemplateNode node, Color color, (string archive, string sprite)? sprite = null, float amount = 1f)
    {
        var c = node.Add<Image>().Set("color", color).Set("raycastTarget", false)
            .Set("type", Engine.Image.Type.Filled).Set("fillMethod", Engine.Image.FillMethod.Horizontal).Set("fillAmount", amount);
        if (sprite is { } s) c.Set("sprite", TemplateValue.Asset(s.archive, s.sprite));
        return node;
    }

    /// <summary>A text that takes no clicks, shrinking to fit its box when it must (English and Chinese both fit).</summary>
    public static TemplateNode Label(this TemplateNode node, string text, int size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, bool fit = true)
    {
        var c = node.Add<Text>().Set("text", text).Set("fontSize", size).Set("color", color)
            .Set("alignment", alignment).Set("raycastTarget", false);
        if (bold) c.Set("fontStyle", FontStyle.Bold);
        if (fit) c.Set("resizeTextForBestFit", true).Set("resizeTextMinSize", UiLook.FitFloor(size)).Set("resizeTextMaxSize", size);
        return node;
    }

    /// <summary>A dark edge around a text, for numbers and titles over busy backgrounds.</summary>
    public static TemplateNode Outlined(this TemplateNode node, Color color, float width = 2f)
    {
        node.Add<Outline>().Set("effectColor", color).Set("effectDistance", new Vector2(width, -width));
        return node;
    }

    /// <summary>A soft drop shadow under a shape.</summary>
    public static TemplateNode Shadowed(this TemplateNode node, float depth = 6f, float softness = 10f) =>
        node.With<Shadow>(s => s.Set("effectColor", new Color(0, 0, 0, 0.35f))
            .Set("effectDistance", new Vector2(0, -depth)).Set("softness", softness));

    /// <summary>Makes the node a button; its image shows the pressed and disabled looks.</summary>
    public static TemplateNode Clickable(this TemplateNode node, bool holdRepeat = false)
    {
        node.Add<Button>();
        if (holdRepeat) node.Add("Trevane.ButtonClick");
        return node;
    }
}
