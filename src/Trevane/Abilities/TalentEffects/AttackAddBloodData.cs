namespace Trevane;

/// <summary>Heal-on-hit entries: a chance and a percentage of maximum health at the same position of the two lists.</summary>
public sealed class AttackAddBloodData
{
    public List<int> probability = new();
    public List<int> addBloodPre = new();
}
