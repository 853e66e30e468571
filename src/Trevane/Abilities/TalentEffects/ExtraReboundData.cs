namespace Trevane;

/// <summary>Chance and skill of an extra rebounding shot on a hit.</summary>
public sealed class ExtraReboundData
{
    public int probability;
    public int skillID;
}
