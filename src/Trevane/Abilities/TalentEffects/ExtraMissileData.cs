namespace Trevane;

/// <summary>Chance and skill of an extra missile on a hit.</summary>
public sealed class ExtraMissileData
{
    public int probability;
    public int skillID;
}
