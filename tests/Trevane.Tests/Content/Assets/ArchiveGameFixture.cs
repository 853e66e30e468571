/*
 * Gives each test a headless engine over its own temporary folder, with helpers that write
 * archives and a manifest in the engine's formats. The constructor only prepares the empty folder;
 * a derived class writes its files and then calls AssetMgr.Init, which needs the manifest on disk.
 * Log messages are gathered in Logs, so tests can count how often a failure was reported.
 */
using Engine;

namespace Trevane.Tests.Content.Assets;

/// <summary>
/// A headless engine whose read-only data folder is a temporary one that the test fills with
/// archives and a manifest of its own.
/// </summary>
public abstract class ArchiveGameFixture : IDisposable
{
    protected readonly HeadlessHost Host;
    protected readonly List<LogEntry> Logs = new();
    private readonly string _dir;

    protected ArchiveGameFixture()
    {
        _dir = Path.Combine(Path.GetTempPath(), "trevane-archive-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new EngineOptions { DataFolder = Path.Combine(_dir, "data"), WritableFolder = Path.Combine(_dir, "save"), RandomSeed = 1 });
        Host.Runtime.Log.logEnabled = false;
        Host.Runtime.Log.MessageReceived += Logs.Add;
        // Comes before a derived constructor asks for AssetMgr.Instance, and again in Dispose, to
        // keep static state from passing between tests.
        GameStatics.Reset();
        Directory.CreateDirectory(ArchiveDir);
    }

    protected EngineRuntime Rt => Host.Runtime;
    /// <summary>
    /// The last folder's spelling is part of the path the engine reads, so it must stay as it is.
    /// </summary>
    protected string ArchiveDir => Path.Combine(_dir, "data", "AllAssetBundles", "Andriod");

    protected int LogCount(string message) => Logs.Count(l => l.Message == message);

    protected void Archive(string name, params (string Name, AssetTypeCode Type, byte[] Payload)[] assets) =>
        File.WriteAllBytes(Path.Combine(ArchiveDir, name), ArchiveFormat.Write(assets));

    /// <summary>
    /// Takes the whole manifest at once: a second call overwrites the first. Listing an archive
    /// here does not create its file.
    /// </summary>
    protected void Manifest(params (string Archive, string[] Deps)[] archives)
    {
        var manifest = new AssetBundleManifest(archives.Select(a => new KeyValuePair<string, string[]>(a.Archive, a.Deps)));
        Archive(ArchiveFormat.ManifestArchiveName, (ArchiveFormat.ManifestAssetName, AssetTypeCode.Manifest, manifest.Encode()));
    }

    protected static (string, AssetTypeCode, byte[]) Text(string name, string text) => (name, AssetTypeCode.Text, System.Text.Encoding.UTF8.GetBytes(text));

    protected static (string, AssetTypeCode, byte[]) SpriteAsset(string name, int size = 4) =>
        (name, AssetTypeCode.Sprite, SpriteCodec.Embedded(Png(size, size), SpriteCodec.Header.Whole));

    protected static (string, AssetTypeCode, byte[]) TemplateAsset(TemplateNode root) => (root.Name, AssetTypeCode.Template, TemplateSerializer.Encode(root));

    /// <summary>A PNG header of the given size; the engine reads only the size from it.</summary>
    protected static byte[] Png(int width, int height)
    {
        // 33 bytes are the 8-byte signature and one IHDR chunk: length 4, type 4, data 13,
        // checksum 4. Width starts at byte 16 and height at 20, both big-endian; the rest stays
        // zero.
        var png = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(png, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    public void Dispose()
    {
        GameStatics.Reset();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
