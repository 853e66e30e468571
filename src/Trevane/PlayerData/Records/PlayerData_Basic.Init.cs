/*
 * Sets a new player's starting values in memory; CreateBasicData then saves them. Fields not
 * assigned keep their defaults, such as languageType at -1.
 */
using Engine;

namespace Trevane;

public sealed partial class PlayerData_Basic
{
    /// <summary>Fills a new player's record from the tuning constants.</summary>
    public void Init()
    {
        var c = AppConst_Data.DataArray;
        gameVersion = Application.version;
        curChapterID = 1;
        forceClearData = false;
        gold = c.InitRoleGold;
        diamond = c.InitRoleGem;
        lastLoginTime = TimeHelp.GetNowTime();
        // Copied, not read from the clock again, so both stamps start exactly equal.
        latestTimeSeen = lastLoginTime;
        curLevel = 1001;
        curRoleId = c.DefaultRoleID;
    }
}
