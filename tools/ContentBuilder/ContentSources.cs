namespace ContentBuilder;

/// <summary>Finds every content source of this assembly and lets each add its assets.</summary>
public static class ContentSources
{
    public static ContentSet Collect(string dataSourceFolder)
    {
        var content = new ContentSet { DataSourceFolder = dataSourceFolder };
        var sources = typeof(IContentSource).Assembly.GetTypes()
            .Where(t => typeof(IContentSource).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var type in sources)
            ((IContentSource)Activator.CreateInstance(type)!).Contribute(content);
        return content;
    }
}
