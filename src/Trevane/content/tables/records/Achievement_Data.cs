/*
 * Carries one achievement row, filled from JSON by exact property name.
 */
namespace Trevane;

/// <summary>One achievement, single or a step of its kind's chain.</summary>
public sealed class Achievement_Data : TableData<Achievement_Data>
{
    /// <summary>
    /// The initializer covers a missing key and the setter an explicit null, so Name is never null.
    /// </summary>
    public int[] Name { get; set => field = value ?? []; } = [];
    public int AchiType { get; set; }
    public int NeedNum { get; set; }
    public int Role { get; set; }
    public int MoneyType { get; set; }
    public int GetGold { get; set; }
    public string Icon { get; set => field = value ?? ""; } = "";
    public int Advance { get; set; }
    public int[] Des { get; set => field = value ?? []; } = [];
}
