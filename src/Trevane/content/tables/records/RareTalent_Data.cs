/*
 * Carries one level of a hero's talent as a row of its own, so a talent with several levels takes
 * several rows, with RoleId and TalentLv in each; null text is stored as "".
 */
namespace Trevane;

/// <summary>One level of a hero's own talent.</summary>
public sealed class RareTalent_Data : TableData<RareTalent_Data>
{
    public string Name { get; set => field = value ?? ""; } = "";
    public string RoleId { get; set => field = value ?? ""; } = "";
    public int TalentLv { get; set; }
    public string Introduction { get; set => field = value ?? ""; } = "";
    public string dec { get; set => field = value ?? ""; } = "";
    public int type { get; set; }
    public string Icon { get; set => field = value ?? ""; } = "";
    public int Value1 { get; set; }
    public int Value2 { get; set; }
    public int Value3 { get; set; }
    public int Value4 { get; set; }
    public int RareLevel { get; set; }
}
