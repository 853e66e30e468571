using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// What a font file says of its sizes, read from its OpenType tables, so that a text's size means
/// its em everywhere: the back end scales its glyphs by these figures, and without a window the
/// layout measures advances from the same file, so both agree on where a text breaks and whether
/// it fits. A file that cannot be read falls back to an estimate (Latin half an em, CJK one em).
/// </summary>
public sealed class FontMetrics
{
    private static readonly ConditionalWeakTable<Font, FontMetrics> Known = new();

    /// <summary>The estimate used for a font without readable tables.</summary>
    public static readonly FontMetrics Estimate = new(1000, 880, -120, 880, -120, new Dictionary<int, float>(), 0.55f);

    private readonly Dictionary<int, float> _advances;
    private readonly float _fallbackAdvance;

    private FontMetrics(int unitsPerEm, int ascender, int descender, int typoAscender, int typoDescender,
        Dictionary<int, float> advances, float fallbackAdvance)
    {
        float em = unitsPerEm;
        AscentEm = ascender / em;
        BoxEm = (ascender - descender) / em;
        // The design em box (the ideographic frame of a CJK font) sets where the baseline sits in a line.
        BaselineShare = typoAscender > typoDescender ? typoAscender / (float)(typoAscender - typoDescender) : 0.8f;
        _advances = advances;
        _fallbackAdvance = fallbackAdvance;
    }

    /// <summary>The height from the baseline up to the ascender line, in ems.</summary>
    public float AscentEm { get; }

    /// <summary>The ascender-to-descender height in ems, by which glyph rasterisers size a font.</summary>
    public float BoxEm { get; }

    /// <summary>Where the baseline sits down a box one em high, as a share of the em.</summary>
    public float BaselineShare { get; }

    public static FontMetrics Of(Font? font)
    {
        if (font is null) return Estimate;
        return Known.GetValue(font, f => TryRead(f.Data, f.Codepoints) ?? Estimate);
    }

    /// <summary>The advance of a text at an em of <paramref name="size"/>, and the em as its height.</summary>
    public System.Numerics.Vector2 Measure(string text, float size)
    {
        float w = 0;
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            int cp = char.ConvertToUtf32(text, i);
            w += _advances.TryGetValue(cp, out var a) ? a : ReferenceEquals(this, Estimate) ? EstimatedAdvance(cp) : _fallbackAdvance;
        }
        return new System.Numerics.Vector2(w * size, size);
    }

    private static float EstimatedAdvance(int cp) => cp > 0x2E80 ? 1f : 0.55f;

    private static FontMetrics? TryRead(byte[] data, int[] codepoints)
    {
        try
        {
            var tables = Tables(data);
            if (!tables.TryGetValue("head", out int head) || !tables.TryGetValue("hhea", out int hhea)
                || !tables.TryGetValue("hmtx", out int hmtx) || !tables.TryGetValue("cmap", out int cmap)) return null;
            int upm = U16(data, head + 18);
            int ascender = S16(data, hhea + 4), descender = S16(data, hhea + 6);
            int metricsCount = U16(data, hhea + 34);
            int typoAsc = ascender, typoDesc = descender;
            if (tables.TryGetValue("OS/2", out int os2) && os2 + 72 <= data.Length)
            {
                typoAsc = S16(data, os2 + 68);
                typoDesc = S16(data, os2 + 70);
            }
            if (upm <= 0 || metricsCount <= 0) return null;
            float Advance(int glyph) => U16(data, hmtx + 4 * Math.Min(glyph, metricsCount - 1)) / (float)upm;

            var glyphOf = GlyphMap(data, cmap);
            if (glyphOf is null) return null;
            var advances = new Dictionary<int, float>(codepoints.Length);
            foreach (int cp in codepoints)
                if (glyphOf(cp) is int g and > 0) advances[cp] = Advance(g);
            return new FontMetrics(upm, ascender, descender, typoAsc, typoDesc, advances, Advance(0));
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException)
        {
            return null;
        }
    }

    private static Dictionary<string, int> Tables(byte[] data)
    {
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        int count = U16(data, 4);
        for (int i = 0; i < count; i++)
        {
            int at = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(data, at, 4);
            tables[tag] = (int)U32(data, at + 8);
        }
        return tables;
    }

    /// <summary>The glyph of a code point by the font's Unicode map (format 12 preferred, else format 4).</summary>
    private static Func<int, int>? GlyphMap(byte[] data, int cmap)
    {
        int count = U16(data, cmap + 2);
        int format4 = -1, format12 = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = U16(data, rec), encoding = U16(data, rec + 2);
            int sub = cmap + (int)U32(data, rec + 4);
            bool unicode = platform == 0 || platform == 3 && encoding is 1 or 10;
            if (!unicode) continue;
            int format = U16(data, sub);
            if (format == 12) format12 = sub;
            else if (format == 4 && format4 < 0) format4 = sub;
        }
        if (format12 >= 0) return cp => Format12(data, format12, cp);
        if (format4 >= 0) return cp => Format4(data, format4, cp);
        return null;
    }

    private static int Format12(byte[] data, int sub, int cp)
    {
        uint groups = U32(data, sub + 12);
        for (uint g = 0; g < groups; g++)
        {
            int at = sub + 16 + (int)(12 * g);
            uint start = U32(data, at), end = U32(data, at + 4);
            if (cp >= start && cp <= end) return (int)(U32(data, at + 8) + (uint)cp - start);
        }
        return 0;
    }

    private static int Format4(byte[] data, int sub, int cp)
    {
        if (cp > 0xFFFF) return 0;
        int segments = U16(data, sub + 6) / 2;
        int ends = sub + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            if (cp > U16(data, ends + 2 * s)) continue;
            int start = U16(data, starts + 2 * s);
            if (cp < start) return 0;
            int delta = S16(data, deltas + 2 * s), range = U16(data, ranges + 2 * s);
            if (range == 0) return (cp + delta) & 0xFFFF;
            int glyph = U16(data, ranges + 2 * s + range + 2 * (cp - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static int U16(byte[] d, int at) => d[at] << 8 | d[at + 1];
    private static int S16(byte[] d, int at) => (short)U16(d, at);
    private static uint U32(byte[] d, int at) => (uint)(d[at] << 24 | d[at + 1] << 16 | d[at + 2] << 8 | d[at + 3]);
}
