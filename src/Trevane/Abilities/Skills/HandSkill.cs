using System.Numerics;

namespace Trevane;

/// <summary>A monster's melee blow that also leaves an area at its fire point, hitting the hero by the zone rules.</summary>
public sealed class HandSkill : SkillBase
{
    private readonly NormalAttack blow = new();

    public override void Create(SkillSendData data)
    {
        base.Create(data);
        blow.Create(data);
    }

    public override bool Run(SkillRunType runType)
    {
        bool done = blow.Run(runType);
        if (runType == SkillRunType.attackPlay) Area();
        return done;
    }

    private void Area()
    {
        if (!SkillZones.IsMonsterCast(skillInfo) || SkillHits.Hero is null || skillInfo.firepoint == null || Row.hitSceneEffect.Length == 0) return;
        var fire = skillInfo.firepoint!;
        var zone = SkillZones.SpawnUnderControl(Row.hitSceneEffect, fire.position, this, Row.minHitDicAttack);
        if (zone is null || skillInfo.sender == null) return;
        GlobeFunction.UpdateRoleToward(zone, SkillZones.Flat(skillInfo.sender!.position) - SkillZones.Flat(fire.position));
    }
}
