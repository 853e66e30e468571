/*
 * Carries one buff row, filled from JSON by exact property name.
 */
namespace Trevane;

/// <summary>One timed buff.</summary>
public sealed class Buff_Data : TableData<Buff_Data>
{
    public int BuFFKey { get; set; }
    public string Name { get; set => field = value ?? ""; } = "";
    public float BuffTime { get; set; }
    public float Value { get; set; }
    public int Type { get; set; }
    /// <summary>
    /// A null list becomes empty, but null entries inside a list stay null.
    /// </summary>
    public string[] SenderEffect { get; set => field = value ?? []; } = [];
    public string[] TargetEffect { get; set => field = value ?? []; } = [];
    public int IsBoss { get; set; }
}
