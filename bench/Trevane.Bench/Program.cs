using Trevane.Bench;

// Each benchmark prints its figures; name some to run only those: dotnet run -c Release --project bench/Trevane.Bench -- engine
if (args is [TableLoadBench.BareArgument, ..]) return;
if (args is [TableLoadBench.OnceArgument, ..])
{
    TableLoadBench.LoadOnce();
    return;
}
var all = BenchRegistry.All;
var chosen = args.Length == 0 ? all : all.Where(b => args.Any(a => b.Name.Contains(a, StringComparison.OrdinalIgnoreCase))).ToList();
foreach (var b in chosen)
{
    Console.WriteLine($"== {b.Name}");
    b.Run();
}
