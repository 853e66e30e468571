using System.Diagnostics;
using Engine;

namespace Trevane.Bench;

/// <summary>
/// Time to read all 24 data texts into their tables through the archives, as start-up does
/// (first load, then the steady state), and from the authored files for comparison.
/// </summary>
public sealed class TableLoadBench : IBenchmark
{
    public string Name => "table load";

    public void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "trevane-bench-tables");
        var host = new HeadlessHost(GameBoot.Options(dir));
        host.Runtime.Log.logEnabled = false;
        AB_ResFilePath.Reset();
        GameBoot.RegisterComponents();
        AssetMgr.Instance.Init(AssetLoadMode.AssetBundleMode);
        Measure("archives", new LocalJsonDataLoader(), l => l.LoadInAssetBundle(new ArchiveTextSource()));

        if (EditorTextSource.FindDefaultRoot() is { } root)
        {
            var files = new EditorTextSource(root);
            Measure("authored files", new LocalJsonDataLoader(), l => l.LoadInEditor(files));
        }
    }

    private static void Measure(string from, LocalJsonDataLoader loader, Func<LocalJsonDataLoader, bool> load)
    {
        var watch = Stopwatch.StartNew();
        bool ok = load(loader);
        var first = watch.Elapsed.TotalMilliseconds;
        const int rounds = 50;
        watch.Restart();
        for (int i = 0; i < rounds; i++) load(loader);
        var steady = watch.Elapsed.TotalMilliseconds / rounds;
        int rows = GameTables.All.Sum(t => t.Count);
        Console.WriteLine($"  {from}: {GameTables.All.Count} texts, {rows} rows, all read: {ok}; first load {first:F1} ms, then {steady:F2} ms per load (target: under 50 ms)");
    }
}
