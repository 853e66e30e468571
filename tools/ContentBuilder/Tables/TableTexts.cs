using System.Security.Cryptography;
using System.Text.Json;

namespace ContentBuilder;

/// <summary>
/// Packs the authored data texts: one archive per table named by its record class in lower case,
/// holding a text asset named by the class ("monster_data" / "Monster_Data"), the tuning
/// constants in "appconst_data", and the language tables in "languageen" / "languagecn" holding
/// "LanguageEN.txt" / "LanguageCN.txt". Layout of the data folder: tables/, appconst/, language/.
/// </summary>
public sealed class TableTexts : IContentSource
{
    public void Contribute(ContentSet content)
    {
        foreach (var (asset, path) in Texts(content.DataSourceFolder))
        {
            var text = StripBom(File.ReadAllText(path));
            var archive = asset.StartsWith("Language", StringComparison.Ordinal) ? asset[..^4] : asset;
            content.Archive(archive.ToLowerInvariant()).AddText(asset, text);
        }
        // The packaged copy of the MD5 list, which the content update starts from.
        content.AddResource("MD5", Md5List(content.DataSourceFolder));
    }

    /// <summary>Every data text as (asset name, file), tables first, then the two language tables.</summary>
    public static IEnumerable<(string Asset, string Path)> Texts(string dataFolder)
    {
        var tables = Path.Combine(dataFolder, "tables");
        if (Directory.Exists(tables))
            foreach (var file in Directory.GetFiles(tables, "*.json").Order(StringComparer.Ordinal))
                yield return (Path.GetFileNameWithoutExtension(file), file);
        var constants = Path.Combine(dataFolder, "appconst", "AppConst_Data.json");
        if (File.Exists(constants)) yield return ("AppConst_Data", constants);
        foreach (var code in new[] { "EN", "CN" })
        {
            var file = Path.Combine(dataFolder, "language", "Language" + code + ".json");
            if (File.Exists(file)) yield return ("Language" + code + ".txt", file);
        }
    }

    /// <summary>The packaged MD5 list {"md5Dic":{file name: MD5}} of the data files, by their file names.</summary>
    public static string Md5List(string dataFolder)
    {
        var entries = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (_, path) in Texts(dataFolder))
            entries[Path.GetFileName(path)] = Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(path)));
        return JsonSerializer.Serialize(new Dictionary<string, object> { ["md5Dic"] = entries });
    }

    private static string StripBom(string text) => text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
}
