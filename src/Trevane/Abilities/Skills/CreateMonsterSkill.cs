namespace Trevane;

/// <summary>
/// A monster summons the row's monster on a free spot next to itself; the skill ends at once. The
/// row's cast effect marks the ground around the caster, so the summon reads even when the new
/// monster rises from under a large caster.
/// </summary>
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
            SkillHits.SpawnUnderControl(Row.MuzzleEffect, at);
            control.CloneMonster(Row.MonsterID, point);
        }
        return true;
    }
}
