using Engine;

namespace Trevane;

public sealed partial class PlayerData_Basic
{
    public void SetLastLoginTime() => lastLoginTime = TimeHelp.GetNowTime();

    /// <summary>
    /// Starts a new shop day when today's date is later than the stamp's (or at once when
    /// <paramref name="IsNew"/>): the five daily counters go back to 0, the three times stay, both
    /// records are saved and the shop hears "NewDay_Refresh".
    /// </summary>
    public void IsNewDay(bool IsNew)
    {
        var now = TimeHelp.GetNowTime();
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
    /// The clock reads earlier than the stamp: chests taken free today wait their full cooldown
    /// again from now and no free gem gift is left for the day. Saved by the next save.
    /// </summary>
    public void PlayerChangeTimeHandle()
    {
        var now = TimeHelp.GetNowTime();
        normalBoxReTime = now;
        lastLoginTime = now;
        specialBoxReTime = now;
        shopGemGetNum = AppConst_Data.DataArray.GemFreeTime;
    }
}
