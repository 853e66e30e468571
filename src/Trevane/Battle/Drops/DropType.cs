namespace Trevane;

/// <summary>What a drop carries.</summary>
public enum DropType
{
    COIN = 0,
    WEAPON = 1,
    BigEXP = 2,
    LittleEXP = 3,
}
