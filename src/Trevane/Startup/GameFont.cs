using Engine;

namespace Trevane;

/// <summary>The game's one font (Latin and CJK), from the read-only data folder.</summary>
public static class GameFont
{
    public const string FileName = "font/TrevaneSans.otf";
    private static Font? _font;

    /// <summary>The font, loaded once; null when the data folder lacks it (a broken install).</summary>
    public static Font? Get()
    {
        if (_font is not null) return _font;
        var path = Path.Combine(Application.streamingAssetsPath, FileName);
        if (!File.Exists(path))
        {
            Debug.LogError($"Font missing: {path}");
            return null;
        }
        var data = File.ReadAllBytes(path);
        var codepoints = new List<int>();
        var listPath = Path.ChangeExtension(path, ".codepoints");
        if (File.Exists(listPath))
            foreach (var line in File.ReadAllLines(listPath))
                if (int.TryParse(line, out int cp)) codepoints.Add(cp);
        if (codepoints.Count == 0) codepoints.AddRange(Enumerable.Range(32, 95));
        _font = new Font("TrevaneSans", data, codepoints);
        return _font;
    }
}
