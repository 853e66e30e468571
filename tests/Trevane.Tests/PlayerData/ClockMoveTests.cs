using Engine;

namespace Trevane.Tests.PlayerData;

/// <summary>
/// Several starts of the game over one save folder, each on a device clock the test sets: what the
/// player is paid (offline gold, free chests) when the clock is moved about, set against a player
/// who only ever waits.
/// </summary>
public class ClockMoveTests : IDisposable
{
    private static readonly DateTime T0 = new(2026, 3, 14, 10, 0, 0);
    private const int GoldPerHour = 100;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "trevane-tests", Guid.NewGuid().ToString("N"));
    private TimeSpan _played;
    private bool _offered;

    public void Dispose()
    {
        ForgetRecords();
        TestTables.Clear();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }

    private static void ForgetRecords()
    {
        GameStatics.Reset();
    }

    private sealed record Paid(double Gold, int Chests);

    /// <summary>
    /// One start at the device time <paramref name="device"/>: the lobby opens (paying the offline
    /// gold it offers), every free chest is taken, the player plays <paramref name="playMinutes"/>
    /// with the save timer running, comes back to the lobby, and closes the game.
    /// </summary>
    private Paid Start(DateTime device, int playMinutes = 0)
    {
        _played = TimeSpan.Zero;
        var host = new HeadlessHost(new EngineOptions
        {
            WritableFolder = _dir,
            WallClock = new ManualWallClock(device),
            SecureClock = new SecureClock(device, () => _played),
            RandomSeed = 1,
            Version = "1.0.3",
        });
        host.Runtime.Log.logEnabled = false;
        host.Runtime.Scenes.Register("Main", _ => { });
        SaveMgr.ShowOfflineRevenuePlane = () => _offered = true;
        GameStatics.Reset();
        TestTables.Install();
        var c = AppConst_Data.DataArray;
        (c.OfflineGet, c.OfflineMaxHour, c.OfflineLevelCoe) = (GoldPerHour, 8, 1f);
        ForgetRecords();

        new PlayerDataMgr().InitPlayerData();
        var basic = PlayerDataMgr.m_playerDataBasic!;
        DataCaculate_Basic.m_playerBasicData = basic;
        PlayerDataMgr.m_playerDataMain!.greenHandData!.steps = 4;
        basic.curLevel = 1001;
        var mgr = SaveMgr.Instance;
        mgr.Init();
        SceneManager.sceneLoaded += mgr.SceneManager_sceneLoaded;

        double gold = 0;
        int chests = 0;
        void Lobby()
        {
            _offered = false;
            SceneManager.LoadScene("Main");
            host.Run(2);
            if (_offered)
            {
                double due = OfflineRevenuePlane.GetOffLineGold();
                OfflineRevenuePlane.PayOfflineGold(basic, due);
                gold += due;
            }
            if (DataCaculate_Basic.NormalBoxIsFree()) { basic.TakeFreeNormalBox(); chests++; }
            if (DataCaculate_Basic.SpecialBoxIsFree()) { basic.TakeFreeSpecialBox(); chests++; }
            PlayerDataMgr.SaveData();
        }

        Lobby();
        if (playMinutes > 0)
        {
            for (int s = 0; s < playMinutes * 60; s += (int)SaveMgr.SaveInterval)
            {
                _played += TimeSpan.FromSeconds(SaveMgr.SaveInterval);
                mgr.AutoSaveGameData();
            }
            Lobby();
        }
        host.Runtime.Shutdown();
        return new Paid(gold, chests);
    }

    private Paid Starts(IEnumerable<double> hours)
    {
        var all = hours.Select(h => Start(T0.AddHours(h))).ToList();
        return new Paid(all.Sum(p => p.Gold), all.Sum(p => p.Chests));
    }

    /// <summary>The player who only waits: each start at the latest time the clock has shown so far.</summary>
    private static IEnumerable<double> RealWaiting(double[] hours)
    {
        double latest = double.MinValue;
        foreach (var h in hours) yield return latest = Math.Max(latest, h);
    }

    public static TheoryData<string, double[], int, int> Moves() => new()
    {
        // what, device clock at each start (hours from the first), hours of gold paid, chests
        { "forward a day, back, forward again", [0, 24, 0.25, 24], 8, 4 },
        { "the same, round after round", [0, 24, 0.5, 24, 1, 24, 1.5, 24, 2, 24], 8, 4 },
        { "back a year, then the real time", [0, -8760, 2], 2, 3 },
        { "forward an hour, back, then the real time", [0, 1, 0.25, 3], 3, 3 },
        { "forward a day, back, then past the day", [0, 24, 1, 27], 11, 5 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Moving_the_clock_pays_what_waiting_pays_and_never_more(string what, double[] hours, int goldHours, int chests)
    {
        var moved = Starts(hours);
        try { Directory.Delete(_dir, true); } catch (IOException) { }
        var waited = Starts(RealWaiting(hours).ToArray());

        Assert.Equal(waited, moved);
        Assert.True(moved == new Paid(goldHours * GoldPerHour, chests), $"{what}: paid {moved}");
    }

    [Fact]
    public void Time_spent_playing_is_not_paid_as_time_away()
    {
        Start(T0);
        // Back after a minute, too soon for the offer; then a three-hour run.
        var paid = Start(T0.AddMinutes(1), playMinutes: 180);
        Assert.Equal(0, paid.Gold);
        // Two hours away after that pays two hours.
        Assert.Equal(2 * GoldPerHour, Start(T0.AddMinutes(181).AddHours(2)).Gold);
    }

    [Fact]
    public void A_basic_file_from_before_the_mark_loads_and_its_last_stamp_stands_for_it()
    {
        Start(T0);
        var path = Path.Combine(_dir, "PlayerBasicData.data");
        var record = SaveFormats.Decode<PlayerData_Basic>(File.ReadAllBytes(path), out var stamp);
        record.lastLoginTime = T0.AddDays(1);  // the clock was ahead at the last play
        using var w = new SaveWriter();
        SaveFormats.Basic.Write(w, record);
        var payload = w.ToArray();
        // Without the mark's date; the same save's stamp, so it still pairs with its main file.
        File.WriteAllBytes(path, SaveEnvelope.Wrap(SaveFormats.Basic.Kind, payload[..^9], stamp));

        var old = SaveFormats.Decode<PlayerData_Basic>(File.ReadAllBytes(path));
        Assert.Equal((default(DateTime), T0.AddDays(1)), (old.latestTimeSeen, old.LatestTimeSeen));
        var paid = Start(T0.AddHours(3));
        Assert.Equal(new Paid(0, 0), paid);
        Assert.Equal(T0.AddDays(1), SaveFormats.Decode<PlayerData_Basic>(File.ReadAllBytes(path)).latestTimeSeen);
    }
}
