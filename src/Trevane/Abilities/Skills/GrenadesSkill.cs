/*
 * Throws one grenade at the attack moment; an animation that ends without that moment throws
 * nothing. Throw takes the grenade from the pool at the fire point, and SetBullets fills in its
 * flight data.
 */
using Engine;

namespace Trevane;

/// <summary>An arcing grenade thrown at the target, or at the aim point without one; it bursts and may split.</summary>
public sealed class GrenadesSkill : SkillBase
{
    public override bool Run(SkillRunType runType) => SkillZones.RunShot(this, runType, Throw, heroOnly: true);

    private void Throw()
    {
        if (skillInfo.firepoint == null) return;
        var fire = skillInfo.firepoint!;
        var grenade = AssetMgr.Instance.LoadGameobjFromPool(SkillZones.FirstRes(Row), fire.position,
            Rotation.LookRotation(skillInfo.attackPoint - fire.position), GamePlayerControl.Current?.transform);
        if (grenade is not null) SetBullets(grenade);
    }

    public override void SetBullets(Transform bullet)
    {
        if (bullet.GetComponent<GrenadesBullet>() is not { } grenade) return;
        SetTrail(grenade.trailParent, grenade.trailRenderer);
        // Read once at the throw, so a target that moves afterwards does not change this point.
        grenade.targetPoint = skillInfo.attackTarget != null ? skillInfo.attackTarget!.position : skillInfo.attackPoint;
        grenade.skill = this;
        grenade.hight = SkillZones.Value(Row, 0);
        // Launched last, once target, skill and height are set.
        grenade.Shot(false);
    }
}
