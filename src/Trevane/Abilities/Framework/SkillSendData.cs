using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The context of one cast. The skill object, its projectiles and its zones share this one record
/// and the cast writes into it while it runs (the caster's attack moment, the firing patterns).
/// </summary>
public sealed class SkillSendData
{
    public const int HeroSender = 1;
    public const int MonsterSender = 2;

    public int attackSenderType;
    public Player? player;
    public Monster? monster;
    public MonsterInfo? monsterInfo;
    public RoleInfo? roleInfo;
    public Skill_Data skillData = NoSkill;

    /// <summary>The row of a record not yet given one: shared and never written, as every cast names its own.</summary>
    internal static readonly Skill_Data NoSkill = new();

    /// <summary>The context of a skill not yet cast: shared, as every skill is created with its own before it runs.</summary>
    internal static readonly SkillSendData NotCast = new();
    public Transform? attackTarget;
    public Vector3 attackPoint;
    public Transform? firepoint;
    public Transform? sender;

    public bool IsHero => attackSenderType == HeroSender;
}
