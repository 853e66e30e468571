using System.Text.Json;

namespace Trevane;

/// <summary>One of the 24 texts the loader reads: its class name and how to put its text in place.</summary>
public abstract class GameTable
{
    protected GameTable(string className) => ClassName = className;

    /// <summary>The record class; the asset is named by it and its archive by it in lower case.</summary>
    public string ClassName { get; }

    public string ArchiveName => ClassName.ToLowerInvariant();

    /// <summary>Parses the text and replaces the table; throws <see cref="JsonException"/> on a text of the wrong shape.</summary>
    public void Apply(string json) => Put(Parse(json));

    /// <summary>
    /// Reads the text into records without touching the table, so that several texts may be read
    /// at once; throws <see cref="JsonException"/> on a text of the wrong shape.
    /// </summary>
    public abstract object Parse(string json);

    /// <summary>Replaces the table with what <see cref="Parse"/> read.</summary>
    public abstract void Put(object parsed);

    /// <summary>Number of records now loaded (1 for the tuning constants once set).</summary>
    public abstract int Count { get; }

    internal static string StripBom(string text) => text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
}

/// <summary>A table of records with the shared statics.</summary>
public sealed class RecordTable<T> : GameTable where T : TableData<T>, new()
{
    private readonly MemberReader<T> _readMember;
    private readonly Action _init;

    public RecordTable(MemberReader<T> readMember, Action init) : base(typeof(T).Name)
    {
        _readMember = readMember;
        _init = init;
    }

    public override object Parse(string json) => TableJson.ReadRows(json, ClassName, _readMember);

    public override void Put(object parsed)
    {
        TableData<T>.Fill((T[])parsed);
        _init();
    }

    public override int Count => TableData<T>.ArrayLenth;
}

/// <summary>The tuning constants: one object.</summary>
public sealed class AppConstTable : GameTable
{
    public AppConstTable() : base(nameof(AppConst_Data)) { }

    public override object Parse(string json) => TableJson.ReadObject<AppConst_Property>(json, ClassName, AppConst_Property.ReadMember);

    public override void Put(object parsed) => AppConst_Data.DataArray = (AppConst_Property)parsed;

    public override int Count => 1;
}
