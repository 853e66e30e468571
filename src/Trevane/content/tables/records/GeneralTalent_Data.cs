/*
 * Carries one row of the in-run talents: its strings read as "" when unset or assigned null, and
 * its integers read as 0 when unset, so a stored 0 cannot be told from a missing value.
 */
namespace Trevane;

/// <summary>One in-run talent offered at a level-up.</summary>
public sealed class GeneralTalent_Data : TableData<GeneralTalent_Data>
{
    public string Name { get; set => field = value ?? ""; } = "";
    public string Introduction { get; set => field = value ?? ""; } = "";
    public string dec { get; set => field = value ?? ""; } = "";
    public int type { get; set; }
    public string Icon { get; set => field = value ?? ""; } = "";
    public int Value1 { get; set; }
    public int Value2 { get; set; }
    public int Value3 { get; set; }
    public int Value4 { get; set; }
    public int Weight { get; set; }
    public int Count { get; set; }
    public string Weapons { get; set => field = value ?? ""; } = "";
    public int Priority { get; set; }
    public int RareLevel { get; set; }
}
