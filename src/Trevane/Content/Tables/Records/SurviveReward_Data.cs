using System.Text.Json;

namespace Trevane;

/// <summary>The extra gift for minutes survived in a run.</summary>
public sealed class SurviveReward_Data : TableData<SurviveReward_Data>
{
    public int Time { get; set; }
    public int Reward { get; set; }

    /// <summary>Gems for a run of that many seconds: the last row (in file order) whose minutes were reached.</summary>
    public static int GetRewardNum(int seconds)
    {
        for (int i = DataArray.Length - 1; i >= 0; i--)
            if ((long)DataArray[i].Time * 60 <= seconds) return DataArray[i].Reward;
        return 0;
    }

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(SurviveReward_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        switch (name)
        {
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "Time": row.Time = TableJson.Int(ref json); return true;
            case "Reward": row.Reward = TableJson.Int(ref json); return true;
            default: return false;
        }
    }
}
