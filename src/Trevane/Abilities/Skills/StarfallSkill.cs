namespace Trevane;

/// <summary>Strikes falling one after another on the monsters in an area at the aim point.</summary>
public sealed class StarfallSkill : SkillBase
{
    public FirstDeadExplodeData? explodeData;

    public override void Create(SkillSendData data) => base.Create(data);

    public override bool Run(SkillRunType runType) => SkillZones.RunArea(this, runType, Attack, heroOnly: true);

    public void Attack() => SkillZones.SpawnUnderControl(Row.hitSceneEffect, skillInfo.attackPoint, this);
}
