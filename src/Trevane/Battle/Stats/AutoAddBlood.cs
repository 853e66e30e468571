namespace Trevane;

/// <summary>The hero's automatic heal: a percentage of maximum health, at most once per cooldown.</summary>
public sealed class AutoAddBlood
{
    public int addPre;
    public int addCD;
    public float lastTime;
}
