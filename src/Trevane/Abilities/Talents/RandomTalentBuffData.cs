namespace Trevane;

/// <summary>
/// One talent offer on a card: the talent's ID, the half-open range [beginRandom, endRandom) it
/// holds on the weighted line of the general draw (0 and 0 for rare and tutorial offers), its
/// priority, and whether that priority is the lowest of the draw (the card the choice preselects).
/// </summary>
public sealed class RandomTalentBuffData
{
    public int talentBuffID;
    public int beginRandom;
    public int endRandom;
    public int priority;
    public bool isPriority;
}
