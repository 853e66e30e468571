namespace Trevane;

/// <summary>The periodic strike on every monster of the screen that a talent starts at the hero.</summary>
public interface IFullScreenStrike
{
    /// <summary><paramref name="hitPercent"/> of each monster's maximum health per strike, <paramref name="hitCount"/> strikes a cycle.</summary>
    void SetStrike(int hitPercent, int cycleTime, int hitCount);
}
