namespace Trevane;

/// <summary>What a map item gives: gold, gems or health.</summary>
public enum MapRefreshType
{
    GOLD = 0,
    GEM = 1,
    BLOOD = 2,
}
