using System.Globalization;
using Engine;

namespace Trevane;

/// <summary>
/// What every table class shares: its records in file order, a dictionary by ID, the count and
/// the lookup. The statics belong to each closed type, so <c>Monster_Data.DataArray</c> holds
/// monsters only.
/// </summary>
public abstract class TableData<T> where T : TableData<T>
{
    public int ID { get; set; }

    /// <summary>Every record in file order.</summary>
    public static T[] DataArray { get; set; } = [];

    /// <summary>The ID column to its record; a later duplicate replaces an earlier one.</summary>
    public static Dictionary<int, T> DataDic { get; set; } = new();

    /// <summary>Number of records in <see cref="DataArray"/>, duplicates included.</summary>
    public static int ArrayLenth { get; set; }

    /// <summary>Post-load step; only the gold chest builds anything here.</summary>
    public static void Init() { }

    public static void SetDataLenth() => ArrayLenth = DataArray.Length;

    public static void CreateDic()
    {
        var dic = new Dictionary<int, T>(DataArray.Length);
        foreach (var row in DataArray) dic[row.ID] = row;
        DataDic = dic;
    }

    /// <summary>The record of that ID, or none with a logged error.</summary>
    public static T? GetDataByID(int id)
    {
        if (DataDic.TryGetValue(id, out var row)) return row;
        Debug.LogError(typeof(T).Name + ".DataArray中没有该ID：" + id.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>Puts a freshly read table in place: records, count, dictionary.</summary>
    internal static void Fill(T[] rows)
    {
        DataArray = rows;
        SetDataLenth();
        CreateDic();
    }
}
