/*
 * Carries one hero's row, with null text stored as "".
 */
namespace Trevane;

/// <summary>One hero.</summary>
public sealed class RoleObject_Data : TableData<RoleObject_Data>
{
    public string Name { get; set => field = value ?? ""; } = "";
    /// <summary>
    /// A double, as are Defense and HP, while Monster_Data holds ints: arithmetic that mixes them
    /// yields a double and needs a cast to go back into an int.
    /// </summary>
    public double Attack { get; set; }
    public double Defense { get; set; }
    public double HP { get; set; }
    public int Icon { get; set; }
    public int MoveSpeed { get; set; }
    public float Charging { get; set; }
    public string Introduction { get; set => field = value ?? ""; } = "";
    public int Diamond { get; set; }
    public int InitSkillID { get; set; }
    public int SkillID { get; set; }
    public int Model { get; set; }
    public int BloodHeight { get; set; }
    public int InitialTalent { get; set; }
}
