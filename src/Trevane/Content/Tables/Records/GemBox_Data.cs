using System.Text.Json;
using Engine;

namespace Trevane;

/// <summary>One draw table of the special (weapon) chest; the row with ID 1 is the free chest.</summary>
public sealed class GemBox_Data : TableData<GemBox_Data>
{
    public int[] WeapenLv { get; set => field = value ?? []; } = [];
    public int[] LvWeight { get; set => field = value ?? []; } = [];
    public int[] WeaponID { get; set => field = value ?? []; } = [];
    public int IsFree { get; set; }

    /// <summary>
    /// The row for the chest bought after buyNum purchases today: position buyNum + 1 in file
    /// order, capped at the last row, so the free first row is never chosen while there are others.
    /// </summary>
    public static GemBox_Data? GetGemBoxByNum(int buyNum)
    {
        if (DataArray.Length == 0)
        {
            Debug.LogError("GemBox_Data: 表为空");
            return null;
        }
        long pos = Math.Max(0, buyNum) + 1L;
        return DataArray[(int)Math.Min(pos, DataArray.Length - 1)];
    }

    /// <summary>
    /// A weapon drawn uniformly from the row and a level drawn by the weights of its positions
    /// (level 1 when no weight wins). A row without weapons gives none.
    /// </summary>
    public static RewardWeaponData? GetGemBoxReward(GemBox_Data? CurGemBox)
    {
        if (CurGemBox is null || CurGemBox.WeaponID.Length == 0)
        {
            Debug.LogError("GemBox_Data: 没有可抽取的武器 ID=" + (CurGemBox?.ID.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "null"));
            return null;
        }
        var reward = new RewardWeaponData
        {
            weaponID = CurGemBox.WeaponID[Engine.Random.Range(0, CurGemBox.WeaponID.Length)],
        };
        int Weight(int i) => i < CurGemBox.LvWeight.Length ? Math.Max(0, CurGemBox.LvWeight[i]) : 0;
        int all = 0;
        for (int i = 0; i < CurGemBox.WeapenLv.Length; i++) all += Weight(i);
        int r = Engine.Random.Range(0, all);
        int sum = 0;
        for (int i = 0; i < CurGemBox.WeapenLv.Length; i++)
        {
            sum += Weight(i);
            if (sum > r)
            {
                reward.weaponLv = CurGemBox.WeapenLv[i];
                break;
            }
        }
        return reward;
    }

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(GemBox_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        switch (name)
        {
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "WeapenLv": row.WeapenLv = TableJson.IntArray(ref json); return true;
            case "LvWeight": row.LvWeight = TableJson.IntArray(ref json); return true;
            case "WeaponID": row.WeaponID = TableJson.IntArray(ref json); return true;
            case "IsFree": row.IsFree = TableJson.Int(ref json); return true;
            default: return false;
        }
    }
}
