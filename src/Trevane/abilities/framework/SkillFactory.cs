namespace Trevane;

/// <summary>
/// Builds the skill object that a table row's type names. Types without a class here give none,
/// as do types outside 1 to 22; the caster then has no running skill and tries again later.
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

    private static SkillBase? New(int skillType) => skillType switch
    {
        1 => new BulletsSkill(),
        10 => new NormalAttack(),
        _ => null,
    };
}
