/*
 * Gathers the characters of the data folder's .txt and .json files and looks each one up in the
 * font's code point list, which holds one decimal number per line. Files that parse as JSON give
 * their decoded strings and property names; others are read whole. Further tests check the
 * licence, the ASCII range, the file signature and the measurements taken from the font's tables.
 */
using System.Text;
using System.Text.Json;

namespace Trevane.Tests.Content;

/// <summary>The shipped font must draw every character of every text the game reads from its data folder.</summary>
public class FontCoverageTests
{
    private static readonly string DataFolder = Path.Combine(RepoPaths.Root(), "src", "Trevane", "data");

    [Fact]
    public void Every_character_of_the_texts_is_in_the_font()
    {
        var covered = File.ReadAllLines(Path.Combine(DataFolder, "font", "TrevaneSans.codepoints"))
            .Where(l => l.Length > 0).Select(int.Parse).ToHashSet();
        // Keyed and sorted by code point. TryAdd keeps the first file that needs a character, so
        // each gap is reported once however many texts use it.
        var missing = new SortedDictionary<int, string>();
        foreach (var file in Texts())
            foreach (var cp in CodepointsOf(TextOf(file)))
                if (!covered.Contains(cp)) missing.TryAdd(cp, Path.GetRelativePath(DataFolder, file));

        Assert.True(missing.Count == 0,
            "the font lacks these characters (run tools/font/subset.sh): " +
            string.Join(", ", missing.Select(m => $"'{char.ConvertFromUtf32(m.Key)}' U+{m.Key:X4} in {m.Value}")));
    }

    [Fact]
    public void The_font_ships_with_its_licence_and_covers_printable_ASCII()
    {
        var covered = File.ReadAllLines(Path.Combine(DataFolder, "font", "TrevaneSans.codepoints")).Select(int.Parse).ToHashSet();
        // 95 values from 32 give 32 to 126, the space through the tilde.
        Assert.Subset(covered, Enumerable.Range(32, 95).ToHashSet());
        Assert.Contains("SIL OPEN FONT LICENSE", File.ReadAllText(Path.Combine(DataFolder, "font", "LICENSE.txt")));
        // OTTO is the signature of an OpenType font with CFF outlines, so a TrueType file under
        // the same name would fail.
        Assert.Equal("OTTO"u8.ToArray(), File.ReadAllBytes(Path.Combine(DataFolder, "font", "TrevaneSans.otf"))[..4]);
    }

    [Fact]
    public void The_fonts_own_tables_give_its_em_the_advances_and_the_baseline_and_an_unreadable_file_an_estimate()
    {
        var data = File.ReadAllBytes(Path.Combine(DataFolder, "font", "TrevaneSans.otf"));
        var font = new Engine.Font("TrevaneSans", data, "中i M".Select(c => (int)c));
        var m = Engine.FontMetrics.Of(font);
        // The rasteriser's height is the ascender-to-descender span, well over an em in a CJK font.
        Assert.InRange(m.BoxEm, 1.4f, 1.5f);
        Assert.InRange(m.BaselineShare, 0.85f, 0.9f);
        Assert.Equal(24f, m.Measure("中", 24).X, 2); // a full-width character is one em
        Assert.True(m.Measure("i", 24).X < m.Measure("M", 24).X);
        // Two equal letters measure exactly twice one, so no spacing or kerning is added between
        // them.
        Assert.Equal(2 * m.Measure("M", 24).X, m.Measure("MM", 24).X, 3);
        Assert.Equal(24f, m.Measure("M", 24).Y);

        // Three bytes cannot hold a font's tables, so the shared estimate is returned instead of
        // an exception. It counts 0.55 em for the A and a full em for the Chinese character: 11 +
        // 20 = 31 at size 20.
        var broken = Engine.FontMetrics.Of(new Engine.Font("broken", [1, 2, 3], [65]));
        Assert.Same(Engine.FontMetrics.Estimate, broken);
        Assert.Equal(0.55f * 20 + 20, broken.Measure("A中", 20).X, 3);
    }

    /// <summary>
    /// Paths beginning with font are left out, so the code point list and the licence are not
    /// themselves checked as game texts.
    /// </summary>
    private static IEnumerable<string> Texts() =>
        Directory.EnumerateFiles(DataFolder, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetExtension(f) is ".txt" or ".json")
            .Where(f => !Path.GetRelativePath(DataFolder, f).StartsWith("font", StringComparison.Ordinal));

    /// <summary>The strings of a JSON text (escapes decoded), else the raw text.</summary>
    private static string TextOf(string file)
    {
        var raw = File.ReadAllText(file);
        try
        {
            using var doc = JsonDocument.Parse(raw, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var sb = new StringBuilder();
            Collect(doc.RootElement, sb);
            return sb.ToString();
        }
        catch (JsonException)
        {
            return raw;
        }
    }

    /// <summary>
    /// Walks the tree depth first and appends without separators, which is enough because only
    /// single characters matter. Numbers, booleans and nulls add nothing.
    /// </summary>
    private static void Collect(JsonElement e, StringBuilder sb)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String: sb.Append(e.GetString()); break;
            case JsonValueKind.Array: foreach (var v in e.EnumerateArray()) Collect(v, sb); break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) { sb.Append(p.Name); Collect(p.Value, sb); }
                break;
        }
    }

    private static IEnumerable<int> CodepointsOf(string text)
    {
        // A surrogate pair is two chars but one code point, so the index moves by 2 there. U+20000
        // is yielded once, not as two halves. An unpaired surrogate makes ConvertToUtf32 throw.
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            int cp = char.ConvertToUtf32(text, i);
            if (cp >= 32) yield return cp; // line breaks and tabs are layout, not glyphs
        }
    }
}
