/*
 * Turns a collected ContentSet into files on disk. Write first checks names and dependencies, then
 * encodes the archives in parallel into a dictionary keyed by file name, and adds the manifest.
 * That dictionary drives both the writing and the clean-up that follows, so it has to be complete
 * before either starts.
 */
using Engine;

namespace ContentBuilder;

/// <summary>
/// Writes a content set into a data folder: every archive and the manifest under
/// "AllAssetBundles/Andriod/", the built-in texts under "Resources/". Files whose bytes did not
/// change are left alone, and archive files no source makes any more are removed.
/// </summary>
public static class ContentWriter
{
    /// <summary>
    /// Archives includes the manifest file, so it is one more than the set's archives. Written also
    /// counts files under "Resources", while Removed covers the archive folder only.
    /// </summary>
    public readonly record struct Result(int Archives, int Written, int Removed);

    public static string ArchiveFolder(string dataFolder) => Path.Combine(dataFolder, "AllAssetBundles", ArchiveFormat.ManifestArchiveName);

    public static Result Write(ContentSet content, string dataFolder)
    {
        var folder = ArchiveFolder(dataFolder);
        Directory.CreateDirectory(folder);
        // Both checks run before any file is written or deleted, so a bad set leaves the existing
        // files as they were.
        var names = content.Archives.Select(a => a.Name).ToHashSet(StringComparer.Ordinal);
        if (names.Contains(ArchiveFormat.ManifestArchiveName.ToLowerInvariant()))
            throw new InvalidOperationException($"no archive may be named {ArchiveFormat.ManifestArchiveName}");
        foreach (var a in content.Archives)
            foreach (var d in a.Dependencies)
                if (!names.Contains(d)) throw new InvalidOperationException($"archive {a.Name} depends on {d}, which no source makes");

        int written = 0;
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        // Encoding runs outside the lock to stay parallel; only the insert is locked, because
        // Dictionary does not allow concurrent writes.
        Parallel.ForEach(content.Archives, a =>
        {
            var bytes = a.Encode();
            lock (files) files[a.Name] = bytes;
        });
        var manifest = new AssetBundleManifest(content.Archives.Select(a => new KeyValuePair<string, string[]>(a.Name, a.Dependencies.ToArray())));
        files[ArchiveFormat.ManifestArchiveName] = ArchiveFormat.Write([(ArchiveFormat.ManifestAssetName, AssetTypeCode.Manifest, manifest.Encode())]);

        foreach (var (name, bytes) in files)
            if (WriteIfChanged(Path.Combine(folder, name), bytes)) written++;

        int removed = 0;
        // Looks at the folder's top level only. A ".tmp" file left by an interrupted run is not in
        // the dictionary either, so it goes too.
        foreach (var path in Directory.GetFiles(folder))
        {
            if (files.ContainsKey(Path.GetFileName(path))) continue;
            File.Delete(path);
            removed++;
        }

        if (content.Resources.Count + content.ResourceAssets.Count > 0)
        {
            var resources = Path.Combine(dataFolder, "Resources");
            Directory.CreateDirectory(resources);
            foreach (var (name, text) in content.Resources)
                if (WriteIfChanged(Path.Combine(resources, name + ".txt"), new System.Text.UTF8Encoding(false).GetBytes(text))) written++;
            foreach (var a in content.ResourceAssets)
                if (WriteIfChanged(Path.Combine(resources, a.Name), a.Encode())) written++;
        }
        return new Result(files.Count, written, removed);
    }

    /// <summary>
    /// Compares lengths first to avoid reading files that must differ. New bytes go to a temporary
    /// file beside the target and are then moved over it, so a write that breaks off does not leave
    /// a half-written target.
    /// </summary>
    private static bool WriteIfChanged(string path, byte[] bytes)
    {
        if (File.Exists(path) && new FileInfo(path).Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return false;
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
        return true;
    }
}
