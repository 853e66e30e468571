using Engine;

namespace Trevane.Tests.PlayerData;

/// <summary>
/// A headless engine whose tamper-resistant clock reads <see cref="Now"/>, which a test sets and
/// turns back at will; the save folder is a fresh temporary directory and no record is live.
/// </summary>
public abstract class PlayerDataFixture : IDisposable
{
    private static readonly DateTime Epoch = new(2000, 1, 1);

    protected readonly HeadlessHost Host;
    protected readonly List<LogEntry> Logs = new();
    protected readonly string Dir;

    protected EngineRuntime Rt => Host.Runtime;

    protected PlayerDataFixture()
    {
        Dir = Path.Combine(Path.GetTempPath(), "trevane-tests", Guid.NewGuid().ToString("N"));
        var start = new DateTime(2026, 3, 14, 10, 0, 0);
        Now = start;
        Host = new HeadlessHost(new EngineOptions
        {
            WritableFolder = Dir,
            WallClock = new ManualWallClock(start),
            SecureClock = new SecureClock(Epoch, () => Now - Epoch),
            RandomSeed = 1,
            Version = "1.0.3",
        });
        Host.Runtime.Log.logEnabled = false;
        Host.Runtime.Log.MessageReceived += Logs.Add;
        GameStatics.Reset();
        ForgetRecords();
        TestTables.Install();
    }

    /// <summary>What the tamper-resistant clock reads.</summary>
    protected DateTime Now { get; set; }

    protected IEnumerable<string> Messages(LogType? type = null) =>
        Logs.Where(l => type is null || l.Type == type).Select(l => l.Message);

    protected string BasicPath => AB_ResFilePath.PlayerBasicDataSavePath;
    protected string MainPath => AB_ResFilePath.PlayerMainDataSavePath;
    protected string BasicBackup => Path.Combine(Dir, PlayerDataMgr.basicBackUpDataName);
    protected string MainBackup => Path.Combine(Dir, PlayerDataMgr.mainBackUpDataName);

    /// <summary>Files of the save folder other than the settings, by name.</summary>
    protected string[] SaveFolderFiles() =>
        Directory.GetFiles(Dir).Select(Path.GetFileName).Where(n => n != "settings.json").Order().ToArray()!;

    /// <summary>No live record anywhere, as before start-up reads the saves.</summary>
    protected static void ForgetRecords()
    {
        GameStatics.Reset();
    }

    /// <summary>Start-up steps 2 and 3: the saves are read (or a player made) and handed to the rule sets.</summary>
    protected void StartPlayer()
    {
        new PlayerDataMgr().InitPlayerData();
        DataCaculate_Basic.m_playerBasicData = PlayerDataMgr.m_playerDataBasic;
        DataCaculate_Main.m_playerDataMain = PlayerDataMgr.m_playerDataMain;
    }

    protected PlayerData_Basic Basic => PlayerDataMgr.m_playerDataBasic!;
    protected PlayerData_Main MainRecord => PlayerDataMgr.m_playerDataMain!;

    /// <summary>Every event the bus delivers, in order.</summary>
    protected List<string> ListenToEvents() => TestPlayers.ListenToEvents();

    public virtual void Dispose()
    {
        ForgetRecords();
        TestTables.Clear();
        try { Directory.Delete(Dir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
