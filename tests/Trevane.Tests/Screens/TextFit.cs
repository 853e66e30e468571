using Engine;

namespace Trevane.Tests.Screens;

/// <summary>
/// The reading rules every shown text of a screen keeps: its lines fit inside its box, and it is
/// drawn no smaller than the floor (and, when it shrinks to fit, not below most of its own size).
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
        }
    }

    private static string Path(Transform t, Transform root) => t == root || t.parent is null ? t.name : Path(t.parent, root) + "/" + t.name;
}
