using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>The shared steps of skills that strike through zones: the caster's animation, spawning and sizing a zone, the area phases.</summary>
public static class SkillZones
{
    /// <summary>A pooled zone at a point under a parent, sized when a radius is given, handed the skill.</summary>
    public static Transform? Spawn(string res, Vector3 point, Transform? parent, SkillBase skill, float? radius = null)
    {
        if (string.IsNullOrEmpty(res)) return null;
        var zone = AssetMgr.Instance.LoadGameobjFromPool(res, point, Quaternion.Identity, parent);
        if (zone is null) return null;
        if (radius is { } r) zone.GetComponentInChildren<Colliding>()?.SetRadius(r);
        zone.GetComponentInChildren<ISkillZone>()?.SetSkill(skill);
        return zone;
    }

    /// <summary>A zone under the run controller.</summary>
    public static Transform? SpawnUnderControl(string res, Vector3 point, SkillBase skill, float? radius = null) =>
        Spawn(res, point, GamePlayerControl.Current?.transform, skill, radius);

    /// <summary>The caster's attack animation: a monster stops to attack, a hero attacks.</summary>
    public static void StartAttack(SkillSendData context) => BulletsSkill.StartAttack(context);

    /// <summary>
    /// The phases of a skill that attacks once: at its attack moment, or at the end of its
    /// animation when the attack moment never came.
    /// </summary>
    public static bool RunArea(SkillBase skill, SkillRunType runType, Action attack, bool heroOnly = false) =>
        RunOnce(skill, runType, attack, heroOnly, attackAtEnd: true);

    /// <summary>The phases of a projectile skill: animation, fire at the attack moment, end with the animation.</summary>
    public static bool RunShot(SkillBase skill, SkillRunType runType, Action fire, bool heroOnly = false) =>
        RunOnce(skill, runType, fire, heroOnly, attackAtEnd: false);

    private static bool RunOnce(SkillBase skill, SkillRunType runType, Action attack, bool heroOnly, bool attackAtEnd)
    {
        switch (runType)
        {
            case SkillRunType.createSkill:
                if (heroOnly) skill.skillInfo.player?.Attack();
                else StartAttack(skill.skillInfo);
                return false;
            case SkillRunType.attackPlay:
                attack();
                return false;
            case SkillRunType.attackComplete:
                if (attackAtEnd && !skill.isAttackEvent)
                {
                    attack();
                    skill.isAttackEvent = true;
                }
                return true;
            default:
                return false;
        }
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    public static bool IsMonsterCast(SkillSendData context) => context.attackSenderType == SkillSendData.MonsterSender && context.monster != null;

    public static bool IsHeroCast(SkillSendData context) => context.attackSenderType == SkillSendData.HeroSender && context.player != null;

    /// <summary>The first template of the row, or "" when it names none.</summary>
    public static string FirstRes(Skill_Data row) => row.res1.Length > 0 ? row.res1[0] : "";

    public static float Value(Skill_Data row, int index) => row.BulletValue.Length > index ? row.BulletValue[index] : 0f;
}
