namespace Engine;

/// <summary>
/// A font: its TrueType or OpenType bytes and the characters it must be able to draw. The back end
/// builds its glyph atlas from exactly those code points, so Chinese and Latin both render.
/// </summary>
public sealed class Font : EngineObject
{
    public Font(string name, byte[] data, IEnumerable<int> codepoints)
    {
        this.name = name;
        Data = data;
        Codepoints = codepoints.Distinct().Order().ToArray();
    }

    public byte[] Data { get; }
    public int[] Codepoints { get; }
    public object? NativeHandle { get; set; }

    /// <summary>The code points of every character of some texts, plus printable ASCII.</summary>
    public static IEnumerable<int> CodepointsOf(IEnumerable<string> texts)
    {
        var set = new HashSet<int>(Enumerable.Range(32, 95));
        foreach (var t in texts)
            for (int i = 0; i < t.Length; i += char.IsSurrogatePair(t, i) ? 2 : 1)
                set.Add(char.ConvertToUtf32(t, i));
        return set;
    }
}
