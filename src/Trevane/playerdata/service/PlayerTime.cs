namespace Trevane;

/// <summary>Time that has passed since a stamp, by the tamper-resistant clock.</summary>
public static class PlayerTime
{
    /// <summary>
    /// Whole seconds from <paramref name="since"/> to now, capped at the largest 32-bit integer.
    /// A stamp in the future (the clock was turned back) counts as no time at all, so turning the
    /// clock back can never pay out earnings or free a chest.
    /// </summary>
    public static int SecondsSince(DateTime since)
    {
        var now = TimeHelp.GetNowTime();
        return now <= since ? 0 : TimeHelp.DiffSecondByTwoDateTime(now, since, int.MaxValue);
    }
}
