/*
 * Maps archive names to the archives they depend on and turns that map into bytes and back. Encode
 * and Decode must keep the same field order. Decode feeds its pairs through the public
 * constructor, so decoded and hand-built manifests treat repeated names alike.
 */
namespace Engine;

/// <summary>
/// Each archive's direct dependencies, in order. Stored as u32 count, then per archive its name
/// and u32 count of dependency names.
/// </summary>
public sealed class AssetBundleManifest : EngineObject
{
    private static readonly string[] None = [];
    private readonly Dictionary<string, string[]> _dependencies = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Holds the same names as the keys of _dependencies, in first-seen order, which a Dictionary
    /// does not promise when enumerated.
    /// </summary>
    private readonly List<string> _archives = new();

    public AssetBundleManifest(IEnumerable<KeyValuePair<string, string[]>> dependencies)
    {
        name = ArchiveFormat.ManifestAssetName;
        foreach (var (archive, deps) in dependencies)
        {
            // Names differing only in case are one archive: given "UI" then "ui", the list keeps
            // only "UI", while the later dependencies replace the earlier ones.
            if (!_dependencies.ContainsKey(archive)) _archives.Add(archive);
            _dependencies[archive] = deps;
        }
    }

    /// <summary>The archives the named one needs opened first, in order; none for an unknown name.</summary>
    public string[] GetDirectDependencies(string archiveName) =>
        _dependencies.TryGetValue(archiveName, out var d) ? (string[])d.Clone() : None;

    public string[] GetAllAssetBundles() => _archives.ToArray();

    public byte[] Encode()
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(_archives.Count);
        foreach (var a in _archives)
        {
            w.Write(a);
            var deps = _dependencies[a];
            w.Write(deps.Length);
            foreach (var d in deps) w.Write(d);
        }
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>
    /// A payload that ends early throws EndOfStreamException, which AssetBundle.Load catches, logs
    /// and remembers as a failed entry.
    /// </summary>
    public static AssetBundleManifest Decode(ReadOnlySpan<byte> payload)
    {
        using var ms = new MemoryStream(payload.ToArray(), writable: false);
        using var r = new BinaryReader(ms);
        int count = r.ReadInt32();
        var list = new List<KeyValuePair<string, string[]>>(count);
        for (int i = 0; i < count; i++)
        {
            string archive = r.ReadString();
            var deps = new string[r.ReadInt32()];
            for (int j = 0; j < deps.Length; j++) deps[j] = r.ReadString();
            list.Add(new(archive, deps));
        }
        return new AssetBundleManifest(list);
    }
}
