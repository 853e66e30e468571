namespace Trevane;

/// <summary>The hero's area at the aim point, at the template's own size.</summary>
public sealed class RemoteRangeSkill : SkillBase
{
    public FirstDeadExplodeData? explodeData;

    public override bool Run(SkillRunType runType) =>
        SkillZones.RunArea(this, runType, () => SkillZones.SpawnUnderControl(Row.hitSceneEffect, skillInfo.attackPoint, this), heroOnly: true);
}
