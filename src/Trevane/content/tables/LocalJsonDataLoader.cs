using System.Text.Json;
using Engine;

namespace Trevane;

/// <summary>
/// Reads the 24 texts into their record classes, in loading order. A text that is missing or of
/// the wrong shape is logged by name and its table left as it was; the others still load.
/// </summary>
public sealed class LocalJsonDataLoader
{
    public string? filePath;
    public string? jsonValue;
    public string? textAsset;

    /// <summary>Classes whose text failed in the last load.</summary>
    public List<string> FailedTables { get; } = new();

    /// <summary>From the packaged archives (through the archive text source).</summary>
    public bool LoadInAssetBundle(IGameTextSource archives)
    {
        bool ok = LoadAll(archives, fromArchive: true);
        textAsset = null;
        return ok;
    }

    /// <summary>From the authored files of a data folder.</summary>
    public bool LoadInEditor(EditorTextSource files)
    {
        bool ok = LoadAll(files, fromArchive: false);
        filePath = null;
        jsonValue = null;
        return ok;
    }

    /// <summary>Not used: downloaded files are never read back into the tables.</summary>
    public void LoadOnLineAssetBundle(string fileName, string jsonValue) { }

    private bool LoadAll(IGameTextSource source, bool fromArchive)
    {
        FailedTables.Clear();
        foreach (var table in GameTables.All)
        {
            if (source is EditorTextSource files) filePath = EditorTextSource.TablePath(files.Root, table.ClassName);
            var text = source.LoadTable(table.ClassName);
            if (fromArchive) textAsset = text; else jsonValue = text;
            if (text is null)
            {
                Fail(table, "没有找到数据");
                continue;
            }
            try
            {
                table.Apply(text);
            }
            catch (JsonException e)
            {
                Fail(table, e.Message);
            }
        }
        return FailedTables.Count == 0;
    }

    private void Fail(GameTable table, string why)
    {
        FailedTables.Add(table.ClassName);
        Debug.LogError("加载数据表失败：" + table.ClassName + " " + why);
    }
}
