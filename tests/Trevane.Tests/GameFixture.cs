using Engine;

namespace Trevane.Tests;

/// <summary>
/// A fresh headless engine with the game's options, its writable folder in a temporary directory
/// and every log message kept for the test to read.
/// </summary>
public abstract class GameFixture : IDisposable
{
    protected readonly HeadlessHost Host;
    protected readonly List<LogEntry> Logs = new();
    protected readonly ManualWallClock Wall;
    private readonly string _dir;

    protected GameFixture(int seed = 1, DateTime? now = null, string? dataFolder = null)
    {
        _dir = Path.Combine(Path.GetTempPath(), "trevane-tests", Guid.NewGuid().ToString("N"));
        Wall = new ManualWallClock(now ?? new DateTime(2026, 3, 14, 10, 0, 0));
        Host = new HeadlessHost(GameBoot.Options(_dir, Wall, seed, dataFolder));
        Host.Runtime.Log.logEnabled = false;
        Host.Runtime.Log.MessageReceived += Logs.Add;
        // No test starts with the records or folders an earlier test left behind.
        GameStatics.Reset();
        GameBoot.RegisterComponents();
    }

    protected EngineRuntime Rt => Host.Runtime;
    protected string WritableDir => _dir;

    protected IEnumerable<string> Messages(LogType? type = null) =>
        Logs.Where(l => type is null || l.Type == type).Select(l => l.Message);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
