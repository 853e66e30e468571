namespace Trevane.Tests.Content.Tables;

/// <summary>The authored data folder of this checkout, read the way editor mode reads it.</summary>
internal static class ShippedData
{
    public static string Root => EditorTextSource.FindDefaultRoot() ?? throw new DirectoryNotFoundException("src/Trevane/data not found above the test binaries");

    /// <summary>Loads every table and the English table; the failed table names are returned.</summary>
    public static List<string> LoadAll()
    {
        var loader = new LocalJsonDataLoader();
        loader.LoadInEditor(new EditorTextSource(Root));
        LanguageMgr.TextSource = new EditorTextSource(Root);
        LanguageMgr.LoadLanguage(LanguageMgr.English);
        return loader.FailedTables.ToList();
    }
}
