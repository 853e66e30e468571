namespace Trevane;

/// <summary>The shop's free gem gift and free chests: whether each is available now.</summary>
public static class DataCaculate_Basic
{
    public static PlayerData_Basic? m_playerBasicData;

    public static void SetPlayerBasicData(PlayerData_Basic data) => m_playerBasicData = data;

    public static bool ShopHaveFreeGem()
    {
        var b = m_playerBasicData;
        if (b is null) return false;
        var c = AppConst_Data.DataArray;
        if (b.shopGemGetNum >= c.GemFreeTime) return false;
        if (b.shopGemGetNum == 0) return true;
        return PlayerTime.SecondsSince(b.shopGemGetTime) >= c.GemFreeCD * 3600;
    }

    public static bool NormalBoxIsFree()
    {
        var b = m_playerBasicData;
        if (b is null) return false;
        var c = AppConst_Data.DataArray;
        return BoxIsFree(b.normalBoxReNum, b.normalBoxReTime, c.NormalBoxCD, c.NormalBoxAddCD);
    }

    public static bool SpecialBoxIsFree()
    {
        var b = m_playerBasicData;
        if (b is null) return false;
        var c = AppConst_Data.DataArray;
        return BoxIsFree(b.specialBoxReNum, b.specialBoxReTime, c.SpecialBoxCD, c.SpecialBoxAddCD);
    }

    /// <summary>Free when none was taken today, else once the wait, longer by addCD hours for each one taken, has passed.</summary>
    private static bool BoxIsFree(int takenToday, DateTime lastTaken, int cd, int addCD) =>
        takenToday == 0 || PlayerTime.SecondsSince(lastTaken) >= (cd + (takenToday - 1) * addCD) * 3600;

    public static bool ShopHaveRed() => ShopHaveFreeGem() || NormalBoxIsFree() || SpecialBoxIsFree();

    public static int GetPlayerCurChapterID() => m_playerBasicData?.curChapterID ?? 0;
}
