namespace Trevane;

/// <summary>Parameters of the periodic heal.</summary>
public sealed class AddHpAndSkillNoCostData
{
    public int cycleTime;
    public int addHpPercent;
    public int addHpCount;
}
