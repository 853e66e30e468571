namespace Trevane;

/// <summary>
/// The rules one shop chest shares with the other: which counters of the basic record and which
/// tuning constants are its own, how long its free opening waits, and what buying it costs now.
/// </summary>
public sealed class ShopBox
{
    public required Func<PlayerData_Basic, int> freeNum { get; init; }
    public required Func<PlayerData_Basic, DateTime> freeTime { get; init; }
    public required Func<PlayerData_Basic, int> buyNum { get; init; }
    public required Func<AppConst_Property, int> cd { get; init; }
    public required Func<AppConst_Property, int> addCD { get; init; }
    public required Func<AppConst_Property, int> price { get; init; }
    public required Func<AppConst_Property, int> isGem { get; init; }
    public required Func<bool> isFree { get; init; }

    public static readonly ShopBox Normal = new()
    {
        freeNum = b => b.normalBoxReNum,
        freeTime = b => b.normalBoxReTime,
        buyNum = b => b.normalBoxBuyNum,
        cd = c => c.NormalBoxCD,
        addCD = c => c.NormalBoxAddCD,
        price = c => c.NormalBoxPrice,
        isGem = c => c.NormalBoxIsGem,
        isFree = DataCaculate_Basic.NormalBoxIsFree,
    };

    public static readonly ShopBox Special = new()
    {
        freeNum = b => b.specialBoxReNum,
        freeTime = b => b.specialBoxReTime,
        buyNum = b => b.specialBoxBuyNum,
        cd = c => c.SpecialBoxCD,
        addCD = c => c.SpecialBoxAddCD,
        price = c => c.SpecialBoxPrice,
        isGem = c => c.SpecialBoxIsGem,
        isFree = DataCaculate_Basic.SpecialBoxIsFree,
    };

    /// <summary>Seconds the next free opening waits after the last one: CD + AddCD for each further free opening today, in hours.</summary>
    public long WaitSeconds(PlayerData_Basic b, AppConst_Property c) => (cd(c) + (long)addCD(c) * (freeNum(b) - 1)) * 3600L;

    /// <summary>Seconds left until the chest is free again; never more than the whole wait, never below 0.</summary>
    public long SecondsLeft(PlayerData_Basic b, AppConst_Property c) => Math.Max(0, WaitSeconds(b, c) - PlayerTime.SecondsSince(freeTime(b)));

    /// <summary>
    /// The price of the next purchase: the base price doubled for every purchase today. It is
    /// capped at the largest 32-bit price, so that a long day of buying never wraps it round to a
    /// price below zero, which the spending rule would pay out as a gain.
    /// </summary>
    public int Price(PlayerData_Basic b, AppConst_Property c)
    {
        int bought = Math.Max(0, buyNum(b));
        long basePrice = Math.Max(0, price(c));
        if (basePrice == 0) return 0;
        if (bought >= 31) return int.MaxValue;
        return (int)Math.Min(int.MaxValue, basePrice << bought);
    }

    public bool PaysInGems(AppConst_Property c) => isGem(c) == 1;
}
