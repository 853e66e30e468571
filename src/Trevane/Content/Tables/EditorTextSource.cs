using Engine;

namespace Trevane;

/// <summary>
/// Reads the authored texts straight from a data folder laid out as the repository's
/// src/Trevane/data: tables/&lt;Class&gt;.json, appconst/AppConst_Data.json, language/Language&lt;CODE&gt;.json.
/// </summary>
public sealed class EditorTextSource : IGameTextSource
{
    public EditorTextSource(string root) => Root = root;

    public string Root { get; }

    public static string TablePath(string root, string className) =>
        className == nameof(AppConst_Data)
            ? Path.Combine(root, "appconst", className + ".json")
            : Path.Combine(root, "tables", className + ".json");

    public static string LanguagePath(string root, string code) => Path.Combine(root, "language", "Language" + code + ".json");

    public string? LoadTable(string className) => Read(TablePath(Root, className));

    public string? LoadLanguage(string code) => Read(LanguagePath(Root, code));

    private static string? Read(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("读取文件失败：" + path + " " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// The authored data folder: "GameData" in the read-only data folder when the build put a
    /// copy there, else src/Trevane/data found upward from the executable (a developer's checkout).
    /// </summary>
    public static string? FindDefaultRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "Data", "GameData");
        if (Directory.Exists(Path.Combine(beside, "tables"))) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Trevane", "data");
            if (Directory.Exists(Path.Combine(candidate, "tables"))) return candidate;
        }
        return null;
    }
}
