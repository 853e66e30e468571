namespace Trevane;

/// <summary>Heal of the other heroes on a hit: a chance and a percentage of their maximum health.</summary>
public sealed class AddDefenseAndAddOtherData
{
    public float defensePercentage = 1;
    public float addOtherHPPercentage;
    public float probability;
}
