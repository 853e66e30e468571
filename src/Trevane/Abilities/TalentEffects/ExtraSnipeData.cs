namespace Trevane;

/// <summary>Chance and skill of an extra sniper shot on a hit.</summary>
public sealed class ExtraSnipeData
{
    public int probability;
    public int skillID;
}
