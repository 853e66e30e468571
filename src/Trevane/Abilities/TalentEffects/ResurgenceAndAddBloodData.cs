namespace Trevane;

/// <summary>After a resurrection: the chance that a hit heals, and how much.</summary>
public sealed class ResurgenceAndAddBloodData
{
    public int probability;
    public int addHPPercent;
}
