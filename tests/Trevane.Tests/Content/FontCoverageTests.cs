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
        Assert.Subset(covered, Enumerable.Range(32, 95).ToHashSet());
        Assert.Contains("SIL OPEN FONT LICENSE", File.ReadAllText(Path.Combine(DataFolder, "font", "LICENSE.txt")));
        Assert.Equal("OTTO"u8.ToArray(), File.ReadAllBytes(Path.Combine(DataFolder, "font", "TrevaneSans.otf"))[..4]);
    }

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
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            int cp = char.ConvertToUtf32(text, i);
            if (cp >= 32) yield return cp; // line breaks and tabs are layout, not glyphs
        }
    }
}
