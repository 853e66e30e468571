namespace Trevane;

/// <summary>A talent taken in this run and how many times it was taken.</summary>
public sealed class TalentBuffData
{
    public int talentBuffID;
    public int count;
}
