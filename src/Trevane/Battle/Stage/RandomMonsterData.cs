namespace Trevane;

/// <summary>One candidate of the wave's weighted draw: it owns the draws from beginRandom up to but not including endRandom.</summary>
public sealed class RandomMonsterData
{
    public int monsterID;
    public int beginRandom;
    public int endRandom;
}
