namespace Trevane;

/// <summary>The gold price of a permanent-talent upgrade; the ID is the sum of all talent levels + 1.</summary>
public sealed class TalentUP_Data : TableData<TalentUP_Data>
{
    public int gold { get; set; }
}
