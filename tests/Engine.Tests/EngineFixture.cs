/*
 * xUnit makes a new instance for each test and disposes it afterwards, so Host and Logs are ready
 * before a derived constructor runs and are not shared between tests.
 */
using Engine;

namespace Engine.Tests;

/// <summary>A fresh headless engine per test, with its writable folder in a temporary directory.</summary>
public abstract class EngineFixture : IDisposable
{
    protected readonly HeadlessHost Host;
    protected readonly List<LogEntry> Logs = new();
    private readonly string _dir;

    protected EngineFixture(int seed = 1)
    {
        // The fresh GUID keeps tests that run side by side out of each other's folder.
        _dir = Path.Combine(Path.GetTempPath(), "engine-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new EngineOptions { WritableFolder = _dir, DataFolder = _dir, RandomSeed = seed });
        Host.Runtime.Log.logEnabled = false;
        // Messages still arrive here with logEnabled off; the audio tests find their warning this
        // way.
        Host.Runtime.Log.MessageReceived += Logs.Add;
    }

    protected EngineRuntime Rt => Host.Runtime;
    protected string TempDir => _dir;

    public void Dispose()
    {
        // A folder that was never created also ends here, as DirectoryNotFoundException is an
        // IOException.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
