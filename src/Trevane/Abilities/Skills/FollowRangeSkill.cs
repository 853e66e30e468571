using System.Numerics;

namespace Trevane;

/// <summary>An area carried along by the caster, with the template's own size and timing; the skill ends as it appears.</summary>
public sealed class FollowRangeSkill : SkillBase
{
    public override bool Run(SkillRunType runType)
    {
        switch (runType)
        {
            case SkillRunType.createSkill:
                if (skillInfo.sender != null)
                {
                    var zone = SkillZones.Spawn(SkillZones.FirstRes(Row), skillInfo.sender!.position, skillInfo.sender, this);
                    if (zone is not null) zone.localPosition = Vector3.Zero;
                }
                return true;
            case SkillRunType.attackComplete:
                return true;
            default:
                return false;
        }
    }
}
