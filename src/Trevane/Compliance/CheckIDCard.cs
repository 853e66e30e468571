using System.Globalization;
using System.Text.RegularExpressions;
using Engine;

namespace Trevane;

/// <summary>
/// Validates a national identity number (18 characters with its check character, or the older 15
/// digits), reads the birth date and sorts the holder into tourist, minor or adult.
/// </summary>
public static partial class CheckIDCard
{
    public const int adultAge = 18;

    /// <summary>
    /// Test accounts are configuration, not code: the setting holds "name|number|class" entries
    /// separated by ';' (class 1 minor, 2 adult). A shipped build has none unless it is configured.
    /// </summary>
    public const string TestAccountsKey = "IDCardTestAccounts";

    private const string Provinces = "11x22x35x44x53x12x23x36x45x54x13x31x37x46x61x14x32x41x50x62x15x33x42x51x63x21x34x43x52x64x65x71x81x82x91";
    private static readonly int[] Weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];
    private const string CheckCharacters = "10x98765432";

    public static List<string> ignoreNameList = new();
    public static List<string> ignoreIDList = new();
    private static readonly List<RegisterType> ignoreTypeList = new();
    private static bool _accountsLoaded;

    /// <summary>
    /// Today by the clock that resists device-time changes: a date set ahead while verifying
    /// would otherwise store a minor as an adult for good.
    /// </summary>
    public static DateTime ClockToday() => EngineRuntime.CurrentOrNull?.SecureClock.Now.Date ?? DateTime.Today;

    /// <summary>The day the age is counted to (tests give their own day); kept by the engine, so a day set for one is gone with it.</summary>
    public static Func<DateTime> Today
    {
        get => EngineRuntime.CurrentOrNull?.Service<TodaySlot>().Today ?? ClockToday;
        set => EngineRuntime.Current.Service<TodaySlot>().Today = value;
    }

    private sealed class TodaySlot
    {
        public Func<DateTime> Today = ClockToday;
    }

    [GeneratedRegex("[\u4E00-\u9FA5]+$")]
    private static partial Regex ChineseTail();

    public static RegisterType CheckIDNum(string? name, string? idNum)
    {
        if (string.IsNullOrEmpty(idNum)) return RegisterType.Tourist;
        LoadTestAccounts();
        for (int i = 0; i < ignoreNameList.Count; i++)
            if (string.Equals(name, ignoreNameList[i], StringComparison.Ordinal) && string.Equals(idNum, ignoreIDList[i], StringComparison.Ordinal))
                return ignoreTypeList[i];
        if (string.IsNullOrEmpty(name) || !ChineseTail().IsMatch(name) || !IsCorrectIDNum(idNum)) return RegisterType.Tourist;
        return idNum.Length switch
        {
            15 => GetAge_15(idNum) < adultAge ? RegisterType.Minors : RegisterType.Adult,
            18 => GetAge_18(idNum) < adultAge ? RegisterType.Minors : RegisterType.Adult,
            _ => RegisterType.Tourist,
        };
    }

    public static bool IsCorrectIDNum(string idNum) => idNum.Length switch
    {
        15 => CheckIDCard15(idNum),
        18 => CheckIDCard18(idNum),
        _ => false,
    };

    public static bool CheckIDCard18(string idNum)
    {
        if (idNum.Length != 18) return false;
        if (!long.TryParse(idNum[..17], NumberStyles.None, CultureInfo.InvariantCulture, out long n) || n < 10_000_000_000_000_000L) return false;
        if (!long.TryParse(idNum.Replace('x', '0').Replace('X', '0'), NumberStyles.None, CultureInfo.InvariantCulture, out _)) return false;
        if (!Provinces.Contains(idNum[..2], StringComparison.Ordinal)) return false;
        if (BirthDate(idNum.Substring(6, 8)) is null) return false;
        int sum = 0;
        for (int i = 0; i < 17; i++) sum += (idNum[i] - '0') * Weights[i];
        return CheckCharacters[sum % 11] == char.ToLowerInvariant(idNum[17]);
    }

    public static bool CheckIDCard15(string idNum)
    {
        if (idNum.Length != 15) return false;
        if (!long.TryParse(idNum, NumberStyles.None, CultureInfo.InvariantCulture, out long n) || n < 100_000_000_000_000L) return false;
        if (!Provinces.Contains(idNum[..2], StringComparison.Ordinal)) return false;
        // Every 15-digit number is of the 1900s; validity and age read the same date.
        return BirthDate(string.Concat("19", idNum.AsSpan(6, 6))) is not null;
    }

    public static int GetAge_18(string idNum) => idNum.Length >= 14 && BirthDate(idNum.Substring(6, 8)) is { } b ? GetAgeByBirthdate(b) : 0;

    public static int GetAge_15(string idNum) => idNum.Length >= 12 && BirthDate(string.Concat("19", idNum.AsSpan(6, 6))) is { } b ? GetAgeByBirthdate(b) : 0;

    public static int GetAgeByBirthdate(DateTime birthdate)
    {
        var today = Today();
        int age = today.Year - birthdate.Year;
        if (today.Month < birthdate.Month || (today.Month == birthdate.Month && today.Day < birthdate.Day)) age--;
        return Math.Max(age, 0);
    }

    private static DateTime? BirthDate(string yyyyMMdd) =>
        DateTime.TryParseExact(yyyyMMdd, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : null;

    private static void LoadTestAccounts()
    {
        if (_accountsLoaded) return;
        _accountsLoaded = true;
        var text = EngineRuntime.CurrentOrNull?.Settings.GetString(TestAccountsKey) ?? "";
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('|');
            if (parts.Length != 3 || !int.TryParse(parts[2], out int cls) || !Enum.IsDefined((RegisterType)cls)) continue;
            ignoreNameList.Add(parts[0]);
            ignoreIDList.Add(parts[1]);
            ignoreTypeList.Add((RegisterType)cls);
        }
    }

    /// <summary>Reads the test accounts again on next use (after the setting changed).</summary>
    public static void ReloadTestAccounts()
    {
        _accountsLoaded = false;
        ignoreNameList.Clear();
        ignoreIDList.Clear();
        ignoreTypeList.Clear();
    }
}
