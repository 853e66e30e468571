using System.Diagnostics;
using ContentBuilder;

// Usage: ContentBuilder <data source folder> <output data folder>
// Writes every archive and the manifest under <output>/AllAssetBundles/Andriod/ and the built-in
// texts under <output>/Resources/.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: ContentBuilder <data-source-folder> <output-data-folder>");
    return 2;
}
var clock = Stopwatch.StartNew();
try
{
    var content = ContentSources.Collect(args[0]);
    var result = ContentWriter.Write(content, args[1]);
    Console.WriteLine($"ContentBuilder: {result.Archives} archives, {result.Written} files written, {result.Removed} removed, {clock.ElapsedMilliseconds} ms");
    return 0;
}
catch (Exception e)
{
    // MSBuild shows lines of this shape as build errors.
    Console.Error.WriteLine($"ContentBuilder : error CB0001: {e.GetType().Name}: {e.Message}");
    Console.Error.WriteLine(e.StackTrace);
    return 1;
}
