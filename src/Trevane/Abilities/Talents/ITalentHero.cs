namespace Trevane;

/// <summary>The active hero's scene component as the talents reach it.</summary>
public interface ITalentHero
{
    /// <summary>Heals the hero by a value and shows it; isAdd also counts it as a heal of the line-up.</summary>
    void AddHP(int value, bool IsAdd);

    /// <summary>Shows a buff's effect on the hero.</summary>
    void AddBuffEffect(int buffKey, string effectName);

    /// <summary>The hero uses a skill out of its rotation.</summary>
    void UseSkill(int skillID);
}
