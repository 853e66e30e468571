using Engine;

namespace Trevane;

/// <summary>Time functions: "now" from the clock that resists device-time changes, second differences, clock texts.</summary>
public static class TimeHelp
{
    public static string FinalHour = "";
    public static string FinalMinute = "";
    public static string FinalSecon = "";
    public static TimeSpan timeSpan;

    public static DateTime GetNowTime() => EngineRuntime.Current.SecureClock.Now;

    /// <summary>The absolute difference in whole seconds (fraction dropped), capped at <paramref name="MaxSecond"/>.</summary>
    public static int DiffSecondByTwoDateTime(DateTime dateTime1, DateTime dateTime2, int MaxSecond)
    {
        double seconds = Math.Abs((dateTime1 - dateTime2).TotalSeconds);
        return seconds >= MaxSecond ? MaxSecond : (int)seconds;
    }

    /// <summary>"mm:ss", or "HH:mm:ss" with hours; whole hours (or days) beyond the shown parts are dropped.</summary>
    public static string CoverNumberToTimer(float Number, bool IsHaveHour)
    {
        timeSpan = TimeSpan.FromMilliseconds(Math.Round(Number * 1000.0));
        FinalMinute = GetNumberWithZero(timeSpan.Minutes);
        FinalSecon = GetNumberWithZero(timeSpan.Seconds);
        if (!IsHaveHour) return FinalMinute + ":" + FinalSecon;
        FinalHour = GetNumberWithZero(timeSpan.Hours);
        return FinalHour + ":" + FinalMinute + ":" + FinalSecon;
    }

    public static string GetNumberWithZero(int number) => number > 9 ? number.ToString() : string.Format("0{0}", number);

    public static int CoverDateToSecond(TimeSpan span) => (int)span.TotalSeconds;

    public static int CoverDateToSecond(DateTime date) => (int)(date.Ticks / TimeSpan.TicksPerSecond);

    /// <summary>Whether any network interface is up.</summary>
    public static bool IsHaveNet() => System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable();
}
