namespace Trevane;

/// <summary>
/// Builds the skill object that a table row's type names (the table of types is
/// <see cref="SkillTypes"/>). Types outside 1 to 22 give none; the caster then has no running
/// skill and tries again later.
/// </summary>
public static class SkillFactory
{
    public const int MinType = 1;
    public const int MaxType = 22;

    public static SkillBase? CreateSkill(SkillSendData data)
    {
        var skill = New(data.skillData.SkillType);
        skill?.Create(data);
        return skill;
    }

    private static SkillBase? New(int skillType) => SkillTypes.New(skillType);
}
