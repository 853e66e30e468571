/*
 * Carries one permanent talent's row; the values are stored as given, with no level applied and no
 * check against RoleLevel, and null text becomes "".
 */
namespace Trevane;

/// <summary>One permanent talent of the lobby.</summary>
public sealed class Talent_Data : TableData<Talent_Data>
{
    public string Name { get; set => field = value ?? ""; } = "";
    public int InitValue1 { get; set; }
    public int AddValue1 { get; set; }
    public int type { get; set; }
    public string Introduction { get; set => field = value ?? ""; } = "";
    public string Icon { get; set => field = value ?? ""; } = "";
    public int RoleLevel { get; set; }
    public string dec { get; set => field = value ?? ""; } = "";
    public int OtherValue1 { get; set; }
}
