/*
 * Splits marked-up text into runs of one style. Parse walks the string once, collecting characters
 * in a buffer; when TryTag accepts a tag that changes the style, Cut closes the run first, so a
 * run carries the style in force while its characters were read. Opening colour and size tags push
 * the former value and end tags pop it, which makes nesting work. Strip joins the runs of the same
 * parser.
 */
namespace Engine;

/// <summary>A stretch of text in one style.</summary>
public readonly record struct TextRun(string text, Color? color, float? size, bool bold);

/// <summary>
/// The rich-text subset the game writes: &lt;color=#RRGGBB[AA]&gt; or a colour name, &lt;size=N&gt;,
/// &lt;b&gt; and &lt;i&gt;, each closed by its end tag. A tag that is not one of these stays as
/// text; an unknown colour keeps the colour in force.
/// </summary>
public static class RichText
{
    /// <summary>
    /// TryTag lowers the case of the tag only, so the lookup itself has to ignore case.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.white, ["black"] = Color.black, ["red"] = Color.red, ["green"] = new(0, 0.5f, 0),
        ["blue"] = Color.blue, ["yellow"] = new(1, 1, 0), ["orange"] = new(1, 0.65f, 0), ["grey"] = Color.gray,
        ["gray"] = Color.gray, ["cyan"] = new(0, 1, 1), ["magenta"] = new(1, 0, 1), ["lime"] = Color.green,
        ["purple"] = new(0.5f, 0, 0.5f), ["brown"] = new(0.65f, 0.16f, 0.16f), ["silver"] = new(0.75f, 0.75f, 0.75f),
    };

    public static List<TextRun> Parse(string text, bool rich)
    {
        var runs = new List<TextRun>();
        if (!rich || text.IndexOf('<') < 0)
        {
            // Plain text gives one run even when empty, whereas rich text made of tags alone gives
            // an empty list.
            runs.Add(new TextRun(text, null, null, false));
            return runs;
        }
        var colors = new Stack<Color?>();
        var sizes = new Stack<float?>();
        int bold = 0;
        var sb = new System.Text.StringBuilder();
        Color? color = null;
        float? size = null;

        void Cut()
        {
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), color, size, bold > 0));
            sb.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                // With no closing bracket, close is -1 and the opening one is kept as text. A
                // refused tag also gives up only that one character, so a real tag further on is
                // still found.
                if (close > i && TryTag(text.Substring(i + 1, close - i - 1), out var tag, out var value, out bool end))
                {
                    bool known = true;
                    switch (tag)
                    {
                        case "color" when !end:
                            Cut(); colors.Push(color);
                            // The push comes before the value is judged, so a bad colour still
                            // leaves an entry for its end tag to pop.
                            if (value is not null && (Color.TryParseHex(value, out var c) || Named.TryGetValue(value, out c))) color = c;
                            break;
                        case "color":
                            // With lime nested in red, the first end tag returns to red and the
                            // second to null, which means the text's own colour; a stray end tag
                            // also gives null.
                            Cut(); color = colors.Count > 0 ? colors.Pop() : null;
                            break;
                        case "size" when !end:
                            Cut(); sizes.Push(size);
                            if (float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float sz) && sz > 0) size = sz;
                            break;
                        case "size":
                            Cut(); size = sizes.Count > 0 ? sizes.Pop() : null;
                            break;
                        case "b":
                            // A depth rather than a flag, so an inner end tag leaves the outer
                            // bold on; a stray one stops at 0.
                            Cut(); bold = Math.Max(0, bold + (end ? -1 : 1));
                            break;
                        case "i":
                            break;
                        default:
                            known = false;
                            break;
                    }
                    if (known)
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            sb.Append(text[i]);
            i++;
        }
        Cut();
        return runs;
    }

    /// <summary>The text without its tags: what a reader sees.</summary>
    public static string Strip(string text)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var r in Parse(text, true)) sb.Append(r.text);
        return sb.ToString();
    }

    private static bool TryTag(string inner, out string tag, out string? value, out bool end)
    {
        end = inner.StartsWith('/');
        var body = end ? inner[1..] : inner;
        int eq = body.IndexOf('=');
        tag = (eq >= 0 ? body[..eq] : body).Trim().ToLowerInvariant();
        value = eq >= 0 ? body[(eq + 1)..].Trim().Trim('"') : null;
        if (tag is not ("color" or "size" or "b" or "i")) return false;
        // An opening colour or size tag without an equals sign is refused and stays as text; with
        // an empty value it passes, and Parse keeps the style in force.
        if (!end && tag is "color" or "size" && value is null) return false;
        return true;
    }
}
