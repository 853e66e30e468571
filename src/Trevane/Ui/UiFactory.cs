using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// Small builders for interface elements made in code (the debug console, stand-in templates):
/// a rectangle under a parent, a rounded panel, a label, a framed button.
/// </summary>
public static class UiFactory
{
    public static RectTransform Rect(string name, Transform? parent, Vector2 size, Vector2 anchoredPosition = default)
    {
        var go = new GameObject(name, new RectTransform());
        var rt = (RectTransform)go.transform;
        if (parent is not null) rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A rectangle stretched over its parent, inset by a margin.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0)
    {
        var rt = Rect(name, parent, Vector2.Zero);
        rt.Stretch();
        rt.offsetMin = new Vector2(inset, inset);
        rt.offsetMax = new Vector2(-inset, -inset);
        return rt;
    }

    public static Image Panel(string name, Transform parent, Vector2 size, Color color, float radius = 24, Vector2 at = default, bool shadow = false)
    {
        var image = Rect(name, parent, size, at).gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        if (shadow)
        {
            var s = image.gameObject.AddComponent<Shadow>();
            s.effectColor = new Color(0, 0, 0, 0.35f);
            s.effectDistance = new Vector2(0, -6);
            s.softness = 10;
        }
        return image;
    }

    public static Text Label(string name, Transform parent, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Fill(name, parent).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a centred caption; the caption is the child "Text".</summary>
    public static Button Button(string name, Transform parent, string caption, Vector2 size, Vector2 at, Color face, Color textColor, int textSize = 30)
    {
        var image = Panel(name, parent, size, face, Math.Min(size.X, size.Y) / 3f, at);
        var button = image.gameObject.AddComponent<Button>();
        Label("Text", image.transform, caption, textSize, textColor);
        return button;
    }
}
