/*
 * Carries one monster's row: text and array properties replace null with "" or an empty array,
 * while numbers are kept exactly as assigned, with no range check.
 */
namespace Trevane;

/// <summary>One monster or boss.</summary>
public sealed class Monster_Data : TableData<Monster_Data>
{
    public string Skin { get; set => field = value ?? ""; } = "";
    public string NameSSSSS { get; set => field = value ?? ""; } = "";
    public int[] Name { get; set => field = value ?? []; } = [];
    public int Type { get; set; }
    public float HitY { get; set; }
    /// <summary>
    /// May be empty, so check Length before taking an element; looping over it needs no null check.
    /// </summary>
    public int[] SkillID { get; set => field = value ?? []; } = [];
    public int HP { get; set; }
    public int Attack { get; set; }
    public int Defense { get; set; }
    public float AttackPlaySpeed { get; set; }
    public float MoveSpeed { get; set; }
    public float MovePlaySpeed { get; set; }
    public int Weight { get; set; }
    public int GeneratedLevel { get; set; }
    public int BloodHeight { get; set; }
    public int[] WeaponDrop { get; set => field = value ?? []; } = [];
    public int GoldDrop { get; set; }
    public int AddExp { get; set; }
}
