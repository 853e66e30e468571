using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// A monster leaps to where the hero stood when the leap began, with a marker there; where it
/// actually lands it leaves the landing area. The marker goes when the skill ends, landed or not.
/// </summary>
public sealed class JumpingAttackSkill : SkillBase
{
    public const string MarkerName = "hitRange";

    public Vector3 jumpPoint;
    public Transform? hitRange;

    public override bool Run(SkillRunType runType)
    {
        Debug.Log(runType.ToString());
        switch (runType)
        {
            case SkillRunType.createSkill:
                SetUp();
                return false;
            case SkillRunType.updateSkill:
                if (SkillZones.IsMonsterCast(skillInfo)) skillInfo.monster!.transform.LookAt(jumpPoint);
                return false;
            case SkillRunType.attackComplete:
                Land();
                return true;
            default:
                return false;
        }
    }

    private void SetUp()
    {
        if (!SkillZones.IsMonsterCast(skillInfo)) return;
        var monster = skillInfo.monster!;
        monster.Attack(true);
        if (SkillHits.Hero is { } hero) jumpPoint = hero.transform.position;
        monster.agent?.SetDestination(jumpPoint);
        hitRange = AssetMgr.Instance.LoadGameobjFromPool(MarkerName, jumpPoint, Quaternion.Identity, monster.transform.parent);
    }

    private void Land()
    {
        if (SkillZones.IsMonsterCast(skillInfo) && skillInfo.monster!.monsterType != MonsterType.dead)
        {
            var monster = skillInfo.monster!;
            if (monster.agent is { } agent)
            {
                agent.isStopped = true;
                agent.velocity = Vector3.Zero;
            }
            SkillZones.SpawnUnderControl(Row.hitSceneEffect, monster.transform.position, this, Row.minHitDicAttack);
        }
        // A leap cut short by death would otherwise leave its marker on the floor.
        SkillHits.Despawn(hitRange);
        hitRange = null;
    }
}
