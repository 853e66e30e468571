using System.Runtime.ExceptionServices;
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
        var tables = GameTables.All;
        var texts = new string?[tables.Count];
        for (int i = 0; i < texts.Length; i++)
        {
            if (source is EditorTextSource files) filePath = EditorTextSource.TablePath(files.Root, tables[i].ClassName);
            texts[i] = source.LoadTable(tables[i].ClassName);
            if (fromArchive) textAsset = texts[i]; else jsonValue = texts[i];
        }
        var parsed = ParseAll(tables, texts);
        for (int i = 0; i < texts.Length; i++)
        {
            if (texts[i] is null) Fail(tables[i], "没有找到数据");
            else if (parsed[i] is JsonException e) Fail(tables[i], e.Message);
            else if (parsed[i] is Exception fault) ExceptionDispatchInfo.Throw(fault);
            else tables[i].Put(parsed[i]!);
        }
        return FailedTables.Count == 0;
    }

    /// <summary>
    /// Each text read into its records, or what it threw (a <see cref="JsonException"/> for a text
    /// of the wrong shape); none for a missing text. Side by side on a few threads of its own: in a
    /// fresh process nearly all of the time is the compiler meeting each record's code for the
    /// first time, which spreads over the cores, and own threads start faster than a pool's.
    /// </summary>
    internal static object?[] ParseAll(IReadOnlyList<GameTable> tables, string?[] texts)
    {
        var parsed = new object?[texts.Length];
        int next = -1;
        void Work()
        {
            for (int i = Interlocked.Increment(ref next); i < texts.Length; i = Interlocked.Increment(ref next))
            {
                if (texts[i] is not { } text) continue;
                try
                {
                    parsed[i] = tables[i].Parse(text);
                }
                catch (Exception e)
                {
                    parsed[i] = e;
                }
            }
        }
        var helpers = new Thread[Math.Clamp(Math.Min(Environment.ProcessorCount, texts.Length) - 1, 0, MostHelpers)];
        for (int k = 0; k < helpers.Length; k++)
        {
            helpers[k] = new Thread(Work) { IsBackground = true, Name = "table reader" };
            helpers[k].Start();
        }
        Work();
        foreach (var helper in helpers) helper.Join();
        return parsed;
    }

    /// <summary>Beyond eight threads in all, the runtime's own locks take back what more threads would gain.</summary>
    private const int MostHelpers = 7;

    private void Fail(GameTable table, string why)
    {
        FailedTables.Add(table.ClassName);
        Debug.LogError("加载数据表失败：" + table.ClassName + " " + why);
    }
}
