/*
 * Carries one combined-talent row as plain properties, whose strings turn null into "" on
 * assignment, so a reader never meets a null string.
 */
namespace Trevane;

/// <summary>A combined talent a hero gains while it holds a given general talent.</summary>
public sealed class ComTalent_Data : TableData<ComTalent_Data>
{
    /// <summary>
    /// The initializer covers a row that never sets the value, the setter one that sets null.
    /// </summary>
    public string RoleId { get; set => field = value ?? ""; } = "";
    public int GenTalentId { get; set; }
    public string Introduction { get; set => field = value ?? ""; } = "";
    public string dec { get; set => field = value ?? ""; } = "";
    public int type { get; set; }
    public int Value1 { get; set; }
    public int Value2 { get; set; }
    public int Value3 { get; set; }
    public int Value4 { get; set; }
    public string GenTalentIcon { get; set => field = value ?? ""; } = "";
    public string RareTalentIcon { get; set => field = value ?? ""; } = "";
}
