using System.Text.Json;
using Engine;

namespace Trevane;

/// <summary>One draw of the normal chest, in the free or the bought chest's list.</summary>
public sealed class GoldBox_Data : TableData<GoldBox_Data>
{
    public static List<GoldBox_Data> FreeDataList { get; private set; } = new();
    public static int FreeAllWeight { get; private set; }
    public static List<GoldBox_Data> BuyDataList { get; private set; } = new();
    public static int BuyAllWeight { get; private set; }

    public int Reward { get; set; }
    public int Weight { get; set; }
    public int IsFree { get; set; }

    /// <summary>Splits the rows into the free chest's and the bought chest's draws.</summary>
    public static new void Init()
    {
        FreeDataList = new List<GoldBox_Data>();
        BuyDataList = new List<GoldBox_Data>();
        FreeAllWeight = 0;
        BuyAllWeight = 0;
        foreach (var row in DataArray)
        {
            if (row.IsFree == 1)
            {
                FreeDataList.Add(row);
                FreeAllWeight += row.Weight;
            }
            else
            {
                BuyDataList.Add(row);
                BuyAllWeight += row.Weight;
            }
        }
    }

    /// <summary>
    /// A weighted draw from the free or the bought list: rows laid end to end by weight, one draw;
    /// a row of weight 0 never wins; all weights 0 gives the first row; an empty list gives none.
    /// </summary>
    public static GoldBox_Data? GetGoldBoxByWeight(bool IsFree)
    {
        var list = IsFree ? FreeDataList : BuyDataList;
        if (list.Count == 0)
        {
            Debug.LogError("GoldBox_Data: 没有可抽取的宝箱数据 IsFree=" + IsFree);
            return null;
        }
        int r = Engine.Random.Range(0, IsFree ? FreeAllWeight : BuyAllWeight);
        int sum = 0;
        foreach (var row in list)
        {
            sum += row.Weight;
            if (sum > r) return row;
        }
        return list[0];
    }

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(GoldBox_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        switch (name)
        {
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "Reward": row.Reward = TableJson.Int(ref json); return true;
            case "Weight": row.Weight = TableJson.Int(ref json); return true;
            case "IsFree": row.IsFree = TableJson.Int(ref json); return true;
            default: return false;
        }
    }
}
