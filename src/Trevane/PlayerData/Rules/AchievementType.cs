namespace Trevane;

/// <summary>What an achievement counts; the AchiType column of the achievement table.</summary>
public enum AchievementType
{
    UnlockRole = 1,
    DeadNum = 2,
    KillNum = 3,
    TotalOutput = 4,
    RoleLv = 5,
}
