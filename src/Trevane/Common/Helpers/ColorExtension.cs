/*
 * Turns colour texts into engine colours by reducing each form to hex digits for
 * Color.TryParseHex. TryParse reports failure, while HtmlStringToColor hides it behind black.
 */
using Engine;

namespace Trevane;

/// <summary>HTML colour texts: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
public static class ColorExtension
{
    /// <summary>
    /// Values carry no "#", since they go straight to TryParseHex; the comparer makes "Red" and
    /// "red" the same name.
    /// </summary>
    private static readonly Dictionary<string, string> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = "FF0000", ["cyan"] = "00FFFF", ["blue"] = "0000FF", ["darkblue"] = "0000A0",
        ["lightblue"] = "ADD8E6", ["purple"] = "800080", ["yellow"] = "FFFF00", ["lime"] = "00FF00",
        ["fuchsia"] = "FF00FF", ["white"] = "FFFFFF", ["silver"] = "C0C0C0", ["grey"] = "808080",
        ["gray"] = "808080", ["black"] = "000000", ["orange"] = "FFA500", ["brown"] = "A52A2A",
        ["maroon"] = "800000", ["green"] = "008000", ["olive"] = "808000", ["navy"] = "000080",
        ["teal"] = "008080", ["aqua"] = "00FFFF", ["magenta"] = "FF00FF",
    };

    /// <summary>The colour the text names, or opaque black when it names none.</summary>
    public static Color HtmlStringToColor(string? htmlString) =>
        TryParse(htmlString, out var c) ? c : Color.black;

    public static bool TryParse(string? html, out Color color)
    {
        color = Color.black;
        if (string.IsNullOrWhiteSpace(html)) return false;
        // Text without "#" is only looked up as a name, so a bare "FF0000" fails.
        if (!html.StartsWith('#')) return Named.TryGetValue(html, out var hex) && Color.TryParseHex(hex, out color);
        var digits = html[1..];
        // Short forms double each digit: "0F8" becomes "00FF88".
        if (digits.Length is 3 or 4)
            digits = string.Concat(digits.Select(ch => new string(ch, 2)));
        return Color.TryParseHex(digits, out color);
    }
}
