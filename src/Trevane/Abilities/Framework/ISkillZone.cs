namespace Trevane;

/// <summary>A pooled hit zone that applies the damage rules of the cast it is handed.</summary>
public interface ISkillZone
{
    void SetSkill(SkillBase skill);
}
