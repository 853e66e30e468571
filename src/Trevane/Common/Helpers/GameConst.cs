namespace Trevane;

public static class GameConst
{
    /// <summary>Seconds between automatic refreshes.</summary>
    public const float AutoRefreshTime = 1.0f;
}
