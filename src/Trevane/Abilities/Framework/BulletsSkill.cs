using Engine;

namespace Trevane;

/// <summary>One straight or homing bullet from the fire point at the cast's attack moment.</summary>
public sealed class BulletsSkill : SkillBase
{
    public override bool Run(SkillRunType runType)
    {
        switch (runType)
        {
            case SkillRunType.createSkill:
                StartAttack(skillInfo);
                return false;
            case SkillRunType.attackPlay:
                Fire();
                return false;
            case SkillRunType.attackComplete:
                return true;
            default:
                return false;
        }
    }

    /// <summary>The caster's attack animation: a monster stops to attack, a hero attacks on the move.</summary>
    internal static void StartAttack(SkillSendData context)
    {
        if (context.attackSenderType == SkillSendData.MonsterSender) context.monster?.Attack(true);
        else context.player?.Attack();
    }

    private void Fire()
    {
        if (!TryFirePoint(out var fire)) return;
        var bullet = Spawn(FirstRes, fire.position, Engine.Rotation.LookRotation(skillInfo.attackPoint - fire.position), ControlTransform);
        var aim = skillInfo.attackPoint;
        aim.Y = fire.position.Y;
        skillInfo.attackPoint = aim;
        if (Row.MuzzleEffect.Length > 0) AddMuzzleEffect(Row.MuzzleEffect, fire, fire.position);
        if (bullet is not null) SetBullets(bullet);
    }
}
