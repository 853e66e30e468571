namespace Trevane;

/// <summary>The gold price of leaving a hero level (the ID).</summary>
public sealed class RoleGold_Data : TableData<RoleGold_Data>
{
    public int Gold { get; set; }
}
