namespace Trevane.Tests.Content;

/// <summary>The checkout the tests run from, for tests that read the authored content.</summary>
internal static class RepoPaths
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Trevane.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("repository root (Trevane.slnx) not found above " + AppContext.BaseDirectory);
    }
}
