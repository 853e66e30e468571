using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>Small builders for screens laid out in code: a centred element, and a label in the game's font.</summary>
public static class CodeLayout
{
    public static RectTransform Element(string name, Transform parent, Vector2 size, Vector2? position = null)
    {
        var go = new GameObject(name, new RectTransform());
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = position ?? Vector2.Zero;
        return rt;
    }

    public static Text Label(string name, Transform parent, string text, int size, Color color, Vector2 position, Vector2 box)
    {
        var t = Element(name, parent, box, position).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = TextAnchor.MiddleCenter;
        t.font = GameFont.Get();
        return t;
    }
}
