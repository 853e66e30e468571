using Engine;

namespace Trevane;

/// <summary>
/// Time for the save rules: the tamper-resistant clock, held at the live record's mark while the
/// device reads earlier than a time already seen.
/// </summary>
public static class PlayerTime
{
    private static PlayerData_Basic? Live => PlayerDataMgr.m_playerDataBasic ?? DataCaculate_Basic.m_playerBasicData;

    public static DateTime Now() => Live?.ClockNow() ?? TimeHelp.GetNowTime();

    /// <summary>
    /// Whole seconds from <paramref name="since"/> to now, capped at the largest 32-bit integer.
    /// A stamp in the future counts as no time at all, and time behind the mark is not counted
    /// again, so turning the clock back and forward can never pay out earnings or free a chest.
    /// </summary>
    public static int SecondsSince(DateTime since)
    {
        var now = Now();
        return now <= since ? 0 : TimeHelp.DiffSecondByTwoDateTime(now, since, int.MaxValue);
    }

    /// <summary>
    /// Every save of the basic record: the mark goes up to now and, while the game has focus,
    /// the time played since the last save is taken off the time away.
    /// </summary>
    public static void OnSave(PlayerData_Basic basic)
    {
        basic.SeeTime();
        if (Application.isFocused && SaveMgr.HasInstance) SaveMgr.Instance.CountPlayTime();
    }
}
