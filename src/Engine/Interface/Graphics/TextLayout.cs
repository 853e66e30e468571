using System.Numerics;

namespace Engine;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum HorizontalWrapMode { Wrap, Overflow }
public enum VerticalWrapMode { Truncate, Overflow }
public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

/// <summary>One piece of a laid-out line: text in one style, its offset from the line's start and width.</summary>
internal readonly record struct TextPiece(string Text, Color? Color, float Size, bool Bold, float X, float Width);

internal sealed class TextLine
{
    public readonly List<TextPiece> Pieces = new();
    public float Width;
    public float Height;
}

/// <summary>Breaks styled runs into lines that fit a width: at spaces, and between any two CJK characters.</summary>
internal static class TextLayout
{
    public const float LineHeightFactor = 1.2f;

    public static List<TextLine> Lay(List<TextRun> runs, float baseSize, bool baseBold, float maxWidth, bool wrap,
        float lineSpacing, Func<string, float, bool, float> measure)
    {
        var lines = new List<TextLine>();
        var line = new TextLine();
        lines.Add(line);
        foreach (var run in runs)
        {
            float size = run.size ?? baseSize;
            bool bold = run.bold || baseBold;
            foreach (var token in Tokens(run.text))
            {
                if (token == "\n")
                {
                    Finish(line, baseSize, lineSpacing);
                    line = new TextLine();
                    lines.Add(line);
                    continue;
                }
                float w = measure(token, size, bold);
                if (wrap && line.Pieces.Count > 0 && line.Width + w > maxWidth + 0.01f && !string.IsNullOrWhiteSpace(token))
                {
                    TrimEnd(line, measure);
                    Finish(line, baseSize, lineSpacing);
                    line = new TextLine();
                    lines.Add(line);
                }
                if (line.Pieces.Count == 0 && token == " " && lines.Count > 1 && wrap) continue; // no leading space on a wrapped line
                line.Pieces.Add(new TextPiece(token, run.color, size, bold, line.Width, w));
                line.Width += w;
                line.Height = Math.Max(line.Height, size);
            }
        }
        Finish(line, baseSize, lineSpacing);
        return Merge(lines);
    }

    private static void Finish(TextLine line, float baseSize, float lineSpacing)
    {
        if (line.Height <= 0) line.Height = baseSize;
        line.Height *= LineHeightFactor * lineSpacing;
    }

    private static void TrimEnd(TextLine line, Func<string, float, bool, float> measure)
    {
        while (line.Pieces.Count > 0 && line.Pieces[^1].Text == " ")
        {
            line.Width -= line.Pieces[^1].Width;
            line.Pieces.RemoveAt(line.Pieces.Count - 1);
        }
    }

    /// <summary>Words, single spaces, single CJK characters (an opening bracket joined to what follows) and line breaks.</summary>
    private static IEnumerable<string> Tokens(string text)
    {
        var sb = new System.Text.StringBuilder();
        foreach (char ch in text)
        {
            if (ch == '\r') continue;
            // An opening bracket goes with what follows it, so that no line ends on one.
            if (ch is '（' or '《' or '「' or '『' or '【' or '“') { if (sb.Length > 0) { yield return sb.ToString(); sb.Clear(); } sb.Append(ch); continue; }
            if (ch == '\n' || ch == ' ' || IsCjk(ch))
            {
                if (sb.Length > 0) { yield return sb.ToString(); sb.Clear(); }
                yield return ch.ToString();
                continue;
            }
            sb.Append(ch);
        }
        if (sb.Length > 0) yield return sb.ToString();
    }

    public static bool IsCjk(char ch) => ch >= 0x2E80 && ch <= 0x9FFF || ch >= 0xF900 && ch <= 0xFAFF || ch >= 0xFF00 && ch <= 0xFFEF || ch >= 0x3000 && ch <= 0x303F;

    /// <summary>Joins neighbouring pieces of one style, so that a line draws in as few calls as it can.</summary>
    private static List<TextLine> Merge(List<TextLine> lines)
    {
        foreach (var line in lines)
        {
            for (int i = line.Pieces.Count - 1; i > 0; i--)
            {
                var a = line.Pieces[i - 1];
                var b = line.Pieces[i];
                if (a.Color != b.Color || a.Size != b.Size || a.Bold != b.Bold) continue;
                line.Pieces[i - 1] = a with { Text = a.Text + b.Text, Width = a.Width + b.Width };
                line.Pieces.RemoveAt(i);
            }
        }
        return lines;
    }

    public static Vector2 Extent(List<TextLine> lines)
    {
        float w = 0, h = 0;
        foreach (var l in lines) { w = Math.Max(w, l.Width); h += l.Height; }
        return new Vector2(w, h);
    }
}
