using Engine;

namespace Trevane.Tests.Screens;

/// <summary>
/// The reading rules every shown text of a screen keeps: its lines fit inside its box (a line past
/// the box is not drawn), it is drawn no smaller than the floor (and, when it shrinks to fit, not below most of its
/// own size), and its box stays on the screen and on the plate it is written on.
/// </summary>
public static class TextFit
{
    /// <summary>
    /// The smallest em a text may be drawn at, in canvas units (720 across): about 11 points on a
    /// phone, 16 pixels in the desktop window; a Chinese character smaller than that loses its strokes.
    /// </summary>
    public const float Floor = 22f;

    /// <summary>Below this share of its designed size a text no longer reads as designed.</summary>
    public const float Shrunk = 0.7f;

    /// <summary>Adds a line to <paramref name="problems"/> for every shown text under the root that breaks a rule.</summary>
    public static void Check(Transform root, string screen, List<string> problems)
    {
        foreach (var text in root.GetComponentsInChildren<Text>())
        {
            if (!text.isActiveAndEnabled || text.text.Trim().Length == 0 || text.color.a < 0.01f) continue;
            string where = $"{screen}/{Path(text.transform, root)} \"{text.text}\"";
            float size = text.appliedFontSize;
            if (size < Floor) problems.Add($"{where} drawn at {size}, below the floor of {Floor}");
            else if (text.resizeTextForBestFit && size < text.fontSize * Shrunk)
                problems.Add($"{where} shrunk to {size} of {text.fontSize}");
            var box = text.rectTransform.rect.size;
            var lines = text.layoutSize;
            if (lines.X > box.X + 0.5f || lines.Y > box.Y + 0.5f)
                problems.Add($"{where} needs {lines.X:0}x{lines.Y:0} in a box of {box.X:0}x{box.Y:0}");

            var own = WorldRect(text.rectTransform);
            // A text scrolled or slid out of its clipping window is not drawn at all.
            if (Clip(text.transform) is { } clip && !Overlaps(own, clip)) continue;
            var onScreen = WorldRect(Outermost(text.rectTransform));
            if (!Inside(own, onScreen)) problems.Add($"{where} leaves the screen: {Show(own)} of {Show(onScreen)}");
            else if (Plate(text) is ({ } plate, var drawnPlate) && !Inside(own, drawnPlate))
                problems.Add($"{where} leaves its plate {plate.name}: {Show(own)} of {Show(drawnPlate)}");
        }
    }

    /// <summary>
    /// The nearest ancestor whose picture the text's centre lies on, with the part of its rectangle the
    /// picture covers (a picture that keeps its aspect covers less than its box). A text whose centre
    /// lies off every picture is a caption beside its control, not on a plate.
    /// </summary>
    private static (Transform? Plate, Rect Drawn) Plate(Text text)
    {
        var centre = WorldRect(text.rectTransform).center;
        for (var t = text.transform.parent; t is not null; t = t.parent)
        {
            if (t.GetComponent<Image>() is not { enabled: true } image || image.color.a < 0.01f || t is not RectTransform rt) continue;
            var r = WorldRect(rt);
            if (image.preserveAspect && image.sprite is { } s && s.rect.width > 0 && s.rect.height > 0)
            {
                // The picture at the largest scale that fits its box, centred in it.
                float k = Math.Min(r.width / s.rect.width, r.height / s.rect.height);
                r = new Rect(r.center.X - s.rect.width * k / 2, r.center.Y - s.rect.height * k / 2, s.rect.width * k, s.rect.height * k);
            }
            if (r.Contains(centre)) return (t, r);
        }
        return (null, default);
    }

    private static Rect? Clip(Transform t)
    {
        for (var p = t.parent; p is not null; p = p.parent)
            if ((p.GetComponent<RectMask2D>() is { enabled: true } || p.GetComponent<Mask>() is { enabled: true }) && p is RectTransform rt) return WorldRect(rt);
        return null;
    }

    private static bool Overlaps(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    private static RectTransform Outermost(RectTransform t)
    {
        var top = t;
        for (var p = t.parent; p is not null; p = p.parent)
            if (p is RectTransform rt) top = rt;
        return top;
    }

    private static Rect WorldRect(RectTransform t)
    {
        var c = new System.Numerics.Vector3[4];
        t.GetWorldCorners(c);
        float x0 = c.Min(v => v.X), y0 = c.Min(v => v.Y), x1 = c.Max(v => v.X), y1 = c.Max(v => v.Y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.yMax <= outer.yMax + 0.5f;

    private static string Show(Rect r) => $"({r.xMin:0},{r.yMin:0})-({r.xMax:0},{r.yMax:0})";

    private static string Path(Transform t, Transform root) => t == root || t.parent is null ? t.name : Path(t.parent, root) + "/" + t.name;
}
