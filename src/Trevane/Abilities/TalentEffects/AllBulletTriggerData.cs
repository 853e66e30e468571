namespace Trevane;

/// <summary>Chance and buff of the buff that every hit may add.</summary>
public sealed class AllBulletTriggerData
{
    public int probability;
    public int buffID;
}
