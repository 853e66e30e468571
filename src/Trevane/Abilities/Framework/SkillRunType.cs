namespace Trevane;

/// <summary>The phase a caster runs on its skill, each fired by a moment of its attack animation.</summary>
public enum SkillRunType
{
    createSkill = 1,
    attackPlay = 2,
    updateSkill = 3,
    attackComplete = 4,
}
