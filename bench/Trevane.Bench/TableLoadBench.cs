using System.Diagnostics;
using Engine;

namespace Trevane.Bench;

/// <summary>
/// Time to read all 24 data texts into their tables through the archives, as start-up does
/// (first load, then the steady state), and from the authored files for comparison. Then the
/// load as a fresh process pays it, compiler and all: whole processes that load the tables and
/// quit, side by side with the same program quitting at once; the difference is the load's cost
/// at start-up (target under 50 ms).
/// </summary>
public sealed class TableLoadBench : IBenchmark
{
    /// <summary>The program's first argument for a process that loads the tables once and quits.</summary>
    public const string OnceArgument = "tables-once";
    /// <summary>The program's first argument for a process that quits at once.</summary>
    public const string BareArgument = "bare";
    /// <summary>After <see cref="OnceArgument"/>: time reading the archives and parsing the texts apart.</summary>
    private const string StagesArgument = "stages";
    private const int Processes = 10;

    public string Name => "table load";

    public void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "trevane-bench-tables");
        SetUp(dir);
        Measure("archives", new LocalJsonDataLoader(), l => l.LoadInAssetBundle(new ArchiveTextSource()));

        if (EditorTextSource.FindDefaultRoot() is { } root)
        {
            var files = new EditorTextSource(root);
            Measure("authored files", new LocalJsonDataLoader(), l => l.LoadInEditor(files));
        }
        FreshProcesses();
    }

    private static void SetUp(string dir)
    {
        var host = new HeadlessHost(GameBoot.Options(dir));
        host.Runtime.Log.logEnabled = false;
        GameStatics.Reset();
        GameBoot.RegisterComponents();
        AssetMgr.Instance.Init(AssetLoadMode.AssetBundleMode);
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

    /// <summary>What a process started with <see cref="OnceArgument"/> does: the start-up's load alone, its own time printed.</summary>
    public static void LoadOnce()
    {
        if (Environment.GetCommandLineArgs().Contains(StagesArgument))
        {
            LoadInStages();
            return;
        }
        SetUp(Path.Combine(Path.GetTempPath(), "trevane-bench-tables"));
        var watch = Stopwatch.StartNew();
        bool ok = new LocalJsonDataLoader().LoadInAssetBundle(new ArchiveTextSource());
        Console.WriteLine($"{watch.Elapsed.TotalMilliseconds:F1} {ok}");
    }

    /// <summary>
    /// What a process started with <see cref="OnceArgument"/> and <see cref="StagesArgument"/> does:
    /// the same load in three timed stages: building the list of tables (with whatever mapping
    /// they hold), every text out of its archive, then every text parsed into its table.
    /// </summary>
    private static void LoadInStages()
    {
        SetUp(Path.Combine(Path.GetTempPath(), "trevane-bench-tables"));
        var watch = Stopwatch.StartNew();
        var tables = GameTables.All;
        double prepare = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        var source = new ArchiveTextSource();
        var texts = new string?[tables.Count];
        for (int i = 0; i < texts.Length; i++) texts[i] = source.LoadTable(tables[i].ClassName);
        double read = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        var parsed = LocalJsonDataLoader.ParseAll(tables, texts);
        for (int i = 0; i < texts.Length; i++) tables[i].Put(parsed[i]!);
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{prepare:F1} {read:F1} {watch.Elapsed.TotalMilliseconds:F1}"));
    }

    /// <summary>Processes in turn, a loading one then a bare one, so that a drift of the machine's speed falls on both.</summary>
    private static void FreshProcesses()
    {
        var loading = new List<double>();
        var bare = new List<double>();
        var inside = new List<double>();
        var preparing = new List<double>();
        var reading = new List<double>();
        var parsing = new List<double>();
        Run(OnceArgument); // the disk cache warmed for both
        for (int i = 0; i < Processes; i++)
        {
            var (ms, output) = Run(OnceArgument);
            loading.Add(ms);
            if (double.TryParse(output.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture, out double load)) inside.Add(load);
            bare.Add(Run(BareArgument).Ms);
            var stages = Run(OnceArgument, StagesArgument).Output.Split(' ');
            if (stages.Length == 3
                && double.TryParse(stages[0], System.Globalization.CultureInfo.InvariantCulture, out double p)
                && double.TryParse(stages[1], System.Globalization.CultureInfo.InvariantCulture, out double r)
                && double.TryParse(stages[2], System.Globalization.CultureInfo.InvariantCulture, out double q))
            {
                preparing.Add(p);
                reading.Add(r);
                parsing.Add(q);
            }
        }
        double Median(List<double> v) => v.Order().ElementAt(v.Count / 2);
        Console.WriteLine($"  fresh processes, median of {Processes}: {Median(loading):F0} ms loading the tables, {Median(bare):F0} ms quitting at once, "
                          + $"{Median(loading) - Median(bare):F0} ms the difference; the load itself timed inside: {Median(inside):F1} ms (target under 50 ms)");
        if (reading.Count > 0)
            Console.WriteLine($"  split in a fresh process, medians: {Median(preparing):F1} ms building the list of tables, {Median(reading):F1} ms reading the texts out of the archives, {Median(parsing):F1} ms parsing them into the tables");
    }

    private static (double Ms, string Output) Run(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (!Environment.ProcessPath!.EndsWith("Trevane.Bench", StringComparison.Ordinal)) start.ArgumentList.Add(typeof(TableLoadBench).Assembly.Location);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (watch.Elapsed.TotalMilliseconds, output.Trim());
    }
}
