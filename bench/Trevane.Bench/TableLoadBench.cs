using System.Diagnostics;
using Engine;

namespace Trevane.Bench;

/// <summary>Time to read all 24 data texts into their tables (first load, then the steady state).</summary>
public sealed class TableLoadBench : IBenchmark
{
    public string Name => "table load";

    public void Run()
    {
        var root = EditorTextSource.FindDefaultRoot();
        if (root is null)
        {
            Console.WriteLine("  data folder not found");
            return;
        }
        var host = new HeadlessHost(new EngineOptions { WritableFolder = Path.Combine(Path.GetTempPath(), "trevane-bench-tables") });
        host.Runtime.Log.logEnabled = false;
        var source = new EditorTextSource(root);
        var loader = new LocalJsonDataLoader();

        var watch = Stopwatch.StartNew();
        bool ok = loader.LoadInEditor(source);
        var first = watch.Elapsed.TotalMilliseconds;

        const int rounds = 50;
        watch.Restart();
        for (int i = 0; i < rounds; i++) loader.LoadInEditor(source);
        var steady = watch.Elapsed.TotalMilliseconds / rounds;

        int rows = GameTables.All.Sum(t => t.Count);
        Console.WriteLine($"  {GameTables.All.Count} texts, {rows} rows, all read: {ok}");
        Console.WriteLine($"  first load {first:F1} ms, then {steady:F2} ms per load (target: under 50 ms)");
    }
}
