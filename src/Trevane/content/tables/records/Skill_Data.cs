/*
 * Carries one skill row for heroes, weapons and monsters alike, with null text stored as "" and
 * null arrays as empty ones, so a reader checks for emptiness and not for null.
 */
namespace Trevane;

/// <summary>One skill of a hero, a weapon or a monster.</summary>
public sealed class Skill_Data : TableData<Skill_Data>
{
    public string Name { get; set => field = value ?? ""; } = "";
    public string CEIHUA { get; set => field = value ?? ""; } = "";
    public string Dec { get; set => field = value ?? ""; } = "";
    public int SkillTargetType { get; set; }
    public int Icon { get; set; }
    public float UseCharging { get; set; }
    public int AttackPlay { get; set; }
    public float Charging { get; set; }
    public float BeginSkillCD { get; set; }
    public float SkillCD { get; set; }
    public float SkillHitMultiple { get; set; }
    /// <summary>
    /// The setter keeps the assigned array itself, not a copy, so a later change to an element
    /// shows through both references.
    /// </summary>
    public int[] Buffs { get; set => field = value ?? []; } = [];
    public int SkillType { get; set; }
    public int RangeType { get; set; }
    /// <summary>
    /// Only a null array is replaced; a null element inside an assigned array stays null.
    /// </summary>
    public string[] res1 { get; set => field = value ?? []; } = [];
    public int hittype { get; set; }
    public string hiteffect { get; set => field = value ?? ""; } = "";
    public string MuzzleEffect { get; set => field = value ?? ""; } = "";
    public string hitSceneEffect { get; set => field = value ?? ""; } = "";
    /// <summary>
    /// An int, as is isTarget, so C# needs an explicit comparison before it can serve as a
    /// condition.
    /// </summary>
    public int isLookToTarget { get; set; }
    public int isTarget { get; set; }
    public float minHitDicAttack { get; set; }
    public float minDicAttack { get; set; }
    public float MoveSpeed { get; set; }
    public int bulletNum { get; set; }
    public float[] BulletValue { get; set => field = value ?? []; } = [];
    public int ShotType { get; set; }
    public int MonsterID { get; set; }
    public int Bonuses { get; set; }
    public int TriggerSkillCount { get; set; }
}
