namespace Trevane;

/// <summary>A list of monster IDs; loaded with the others, read by nothing.</summary>
public sealed class MonsterPoint_Data : TableData<MonsterPoint_Data>
{
    public int[] MonsterArr { get; set => field = value ?? []; } = [];
}
