/*
 * Places one zone through RunArea, which also strikes at the animation's end if the attack moment
 * never came.
 */
using Engine;

namespace Trevane;

/// <summary>An area at the caster, sized to the row's reach, turned toward the target when the row asks.</summary>
public sealed class RangeSkill : SkillBase
{
    public FirstDeadExplodeData? explodeData;

    public override bool Run(SkillRunType runType) => SkillZones.RunArea(this, runType, Attack);

    private void Attack()
    {
        if (skillInfo.sender == null) return;
        var caster = skillInfo.sender!.position;
        var zone = SkillZones.SpawnUnderControl(SkillZones.FirstRes(Row), caster, this, Row.minHitDicAttack);
        if (zone is null) return;
        // Handed on only when set, so otherwise the zone keeps its own explosion data.
        if (explodeData is not null && zone.GetComponentInChildren<Colliding>() is { } colliding) colliding.explodeData = explodeData;
        if (Row.RangeType == 1) GlobeFunction.UpdateRoleToward(zone, Facing(caster));
    }

    private System.Numerics.Vector3 Facing(System.Numerics.Vector3 caster)
    {
        var flatCaster = SkillZones.Flat(caster);
        // A hero's zone faces the target, or the aim point without one. Any other caster's zone
        // points from the fire point back to the caster: caster at z 0 and fire point at z 1 give
        // (0, 0, -1).
        if (skillInfo.attackSenderType == SkillSendData.HeroSender)
            return skillInfo.attackTarget != null
                ? SkillZones.Flat(skillInfo.attackTarget!.position) - flatCaster
                : skillInfo.attackPoint - flatCaster;
        return skillInfo.firepoint != null ? flatCaster - SkillZones.Flat(skillInfo.firepoint!.position) : default;
    }
}
