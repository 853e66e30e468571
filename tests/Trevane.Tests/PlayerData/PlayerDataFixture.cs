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
        AB_ResFilePath.Reset();
        PlayerDataMgr.m_playerDataBasic = null;
        PlayerDataMgr.m_playerDataMain = null;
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

    public virtual void Dispose()
    {
        PlayerDataMgr.m_playerDataBasic = null;
        PlayerDataMgr.m_playerDataMain = null;
        try { Directory.Delete(Dir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
