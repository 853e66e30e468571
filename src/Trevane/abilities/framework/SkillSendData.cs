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
    public Skill_Data skillData = new();
    public Transform? attackTarget;
    public Vector3 attackPoint;
    public Transform? firepoint;
    public Transform? sender;

    public bool IsHero => attackSenderType == HeroSender;
}
