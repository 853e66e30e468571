/*
 * Carries one row with much the same columns as GeneralTalent_Data, but as a separate type with no
 * conversion between the two; null text is stored as "" and unset numbers read as 0.
 */
namespace Trevane;

/// <summary>Loaded with the others, read by nothing.</summary>
public sealed class TalentBuff_Data : TableData<TalentBuff_Data>
{
    public string Name { get; set => field = value ?? ""; } = "";
    public string Introduction { get; set => field = value ?? ""; } = "";
    public string dec { get; set => field = value ?? ""; } = "";
    public int TalentType { get; set; }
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
    /// <summary>
    /// Kept as one string, so the type checks nothing about its content; "" covers both an unset
    /// and a null value.
    /// </summary>
    public string ComTalent { get; set => field = value ?? ""; } = "";
}
