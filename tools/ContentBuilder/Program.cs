using ContentBuilder;

// Usage: ContentBuilder <data source folder> <output data folder>
// Writes every archive and the manifest under <output>/AllAssetBundles/Andriod/.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: ContentBuilder <data-source-folder> <output-data-folder>");
    return 2;
}
var content = new ContentSet { DataSourceFolder = args[0] };
foreach (var type in typeof(IContentSource).Assembly.GetTypes())
    if (typeof(IContentSource).IsAssignableFrom(type) && type is { IsAbstract: false, IsInterface: false })
        ((IContentSource)Activator.CreateInstance(type)!).Contribute(content);
Console.WriteLine($"ContentBuilder: {content.Archives.Count} archives (writer not in place yet)");
return 0;
