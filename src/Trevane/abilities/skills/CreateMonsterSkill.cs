namespace Trevane;

/// <summary>A monster summons the row's monster on a free spot next to itself; the skill ends at once.</summary>
public sealed class CreateMonsterSkill : SkillBase
{
    private const float SummonRadius = 0.5f;

    public override bool Run(SkillRunType runType)
    {
        if (runType != SkillRunType.createSkill) return false;
        if (SkillZones.IsMonsterCast(skillInfo) && GamePlayerControl.Current is { } control)
        {
            var at = skillInfo.monster!.transform.position;
            var point = BattleContext.Current.levelMap?.GetRandPos(at, 0, SummonRadius) ?? at;
            control.CloneMonster(Row.MonsterID, point);
        }
        return true;
    }
}
