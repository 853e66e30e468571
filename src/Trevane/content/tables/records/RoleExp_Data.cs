namespace Trevane;

/// <summary>One run level, read by position: row k holds the total run experience at which level k becomes k + 1.</summary>
public sealed class RoleExp_Data : TableData<RoleExp_Data>
{
    public int Exp { get; set; }
}
