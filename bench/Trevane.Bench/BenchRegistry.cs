namespace Trevane.Bench;

/// <summary>A benchmark that prints its own figures.</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run();
}

public static class BenchRegistry
{
    /// <summary>Every benchmark, found by type so that adding one is adding a file.</summary>
    public static List<IBenchmark> All =>
        typeof(BenchRegistry).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name)
            .ToList();
}
