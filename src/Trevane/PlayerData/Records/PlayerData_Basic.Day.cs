using Engine;

namespace Trevane;

public sealed partial class PlayerData_Basic
{
    /// <summary>The mark, or for a file written before the mark was kept its last stamp.</summary>
    public DateTime LatestTimeSeen => Latest(latestTimeSeen, lastLoginTime);

    /// <summary>
    /// Now for this record's rules: the tamper-resistant clock, held at the mark while the device
    /// reads earlier, so no time behind the mark is counted a second time.
    /// </summary>
    public DateTime ClockNow() => Latest(TimeHelp.GetNowTime(), LatestTimeSeen);

    /// <summary>The device reads earlier than a time the record has already seen.</summary>
    public bool IsClockBehind() => TimeHelp.GetNowTime() < LatestTimeSeen;

    /// <summary>Raises the mark to now; every save calls it.</summary>
    public void SeeTime() => latestTimeSeen = ClockNow();

    public void SetLastLoginTime() => lastLoginTime = ClockNow();

    /// <summary>
    /// Starts a new shop day when today's date is later than the stamp's (or at once when
    /// <paramref name="IsNew"/>): the five daily counters go back to 0, the three times stay, both
    /// records are saved and the shop hears "NewDay_Refresh".
    /// </summary>
    public void IsNewDay(bool IsNew)
    {
        var now = ClockNow();
        if (!IsNew && now.Date <= lastLoginTime.Date) return;
        Debug.Log(".......新的一天.......");
        lastLoginTime = now;
        shopGemGetNum = 0;
        normalBoxReNum = 0;
        normalBoxBuyNum = 0;
        specialBoxReNum = 0;
        specialBoxBuyNum = 0;
        PlayerDataMgr.SaveData();
        EventMgr.Instance.SendEvent(EventKeyData.NewDayRefresh, null);
    }

    /// <summary>
    /// The clock reads earlier than the mark: chests taken free today wait their full cooldown
    /// again from the mark and no free gem gift is left for the day. The stamps go up to the mark,
    /// not down to the clock, so winding the clock forward again frees nothing. Saved by the next save.
    /// </summary>
    public void PlayerChangeTimeHandle()
    {
        var mark = LatestTimeSeen;
        normalBoxReTime = Latest(normalBoxReTime, mark);
        lastLoginTime = mark;
        specialBoxReTime = Latest(specialBoxReTime, mark);
        latestTimeSeen = mark;
        shopGemGetNum = AppConst_Data.DataArray.GemFreeTime;
    }

    private static DateTime Latest(DateTime a, DateTime b) => a >= b ? a : b;
}
