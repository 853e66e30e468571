/*
 * Fires at the attack moment through RunShot, with the row's shot type choosing the pattern; any
 * type but row or fan fires nothing. SetBullets then prepares a single bullet. Row value 0 shapes
 * the pattern, value 1 is the pierce count and value 2 the rebound count, each 0 when the row
 * lacks it.
 */
using Engine;

namespace Trevane;

/// <summary>A fan or a row of rebounding bullets, or of homing straight bullets when the row aims at a target.</summary>
public sealed class ReboundBulletSkill : SkillBase
{
    public const int RowShot = 1;
    public const int FanShot = 2;

    public override bool Run(SkillRunType runType) => SkillZones.RunShot(this, runType, Fire);

    private void Fire()
    {
        float value = SkillZones.Value(Row, 0);
        if (Row.ShotType == FanShot) ScatterBullets(Row.bulletNum, value);
        else if (Row.ShotType == RowShot) ParallelBullets(Row.bulletNum, value);
    }

    public override void SetBullets(Transform bullet)
    {
        if (Row.MuzzleEffect.Length > 0 && skillInfo.firepoint != null)
            AddMuzzleEffect(Row.MuzzleEffect, skillInfo.firepoint, skillInfo.firepoint!.position);
        // Homing bullets take the base setup and skip the pierce and rebound counts below.
        if (Row.isTarget == 1)
        {
            base.SetBullets(bullet);
            return;
        }
        if (bullet.GetComponent<ReboundBullet>() is not { } rebound) return;
        int pierce = (int)SkillZones.Value(Row, 1);
        // Only a hero's cast adds its bonus: a row value of 1 and a bonus of 2 pierce 3.
        if (skillInfo.attackSenderType == SkillSendData.HeroSender && skillInfo.roleInfo is { } hero) pierce += hero.pierceAddNum;
        rebound.penetrateCount = pierce;
        rebound.reboundCount = (int)SkillZones.Value(Row, 2);
        SetTrail(rebound.trailParent, rebound.trailRenderer);
        rebound.targetPoint = skillInfo.attackPoint;
        bullet.LookAt(skillInfo.attackPoint);
        rebound.skill = this;
    }
}
