using Engine;

namespace ContentBuilder;

/// <summary>Every archive the build writes, by lower-case file name, and the built-in text resources.</summary>
public sealed class ContentSet
{
    private readonly SortedDictionary<string, ArchiveBuilder> _archives = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, string> _resources = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, ArchiveBuilder> _resourceAssets = new(StringComparer.Ordinal);

    /// <summary>The folder holding the game's authored texts (tables, languages).</summary>
    public required string DataSourceFolder { get; init; }

    public IReadOnlyCollection<ArchiveBuilder> Archives => _archives.Values;

    /// <summary>Built-in texts by name, written as "Resources/&lt;name&gt;.txt" in the data folder.</summary>
    public IReadOnlyDictionary<string, string> Resources => _resources;

    /// <summary>Built-in assets (templates ...) by name, each written as a one-asset archive "Resources/&lt;name&gt;".</summary>
    public IReadOnlyCollection<ArchiveBuilder> ResourceAssets => _resourceAssets.Values;

    /// <summary>The archive of that name, made on first use; file names are lower case.</summary>
    public ArchiveBuilder Archive(string name)
    {
        var key = name.ToLowerInvariant();
        if (key.Length == 0 || key.IndexOfAny(['/', '\\']) >= 0 || key is "." or "..")
            throw new ArgumentException($"not an archive name: {name}");
        if (!_archives.TryGetValue(key, out var a)) _archives[key] = a = new ArchiveBuilder(key);
        return a;
    }

    /// <summary>
    /// A template in its own archive (archive = lower-case name, asset = the name as given), the
    /// way panels, pooled objects and effects are looked up.
    /// </summary>
    public ArchiveBuilder AddTemplate(string name, TemplateNode root) => Archive(name).AddTemplate(name, root);

    /// <summary>Builds the root node with <paramref name="describe"/> and adds it as <see cref="AddTemplate(string, TemplateNode)"/> does.</summary>
    public ArchiveBuilder AddTemplate(string name, Action<TemplateNode> describe)
    {
        var root = new TemplateNode(name);
        describe(root);
        return AddTemplate(name, root);
    }

    public void AddResource(string name, string text)
    {
        CheckResourceName(name);
        if (!_resources.TryAdd(name, text)) throw new InvalidOperationException($"resource {name} is added twice");
    }

    /// <summary>A built-in template, loaded by name without the asset manager (the verification screen's canvas).</summary>
    public void AddResourceTemplate(string name, TemplateNode root)
    {
        CheckResourceName(name);
        if (_resourceAssets.ContainsKey(name)) throw new InvalidOperationException($"resource {name} is added twice");
        _resourceAssets[name] = new ArchiveBuilder(name).AddTemplate(name, root);
    }

    private static void CheckResourceName(string name)
    {
        if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name.Contains(".."))
            throw new ArgumentException($"not a resource name: {name}");
    }
}

/// <summary>What one archive will hold: named assets of a kind, and the archives it depends on.</summary>
public sealed class ArchiveBuilder
{
    private readonly List<ArchiveEntry> _entries = new();
    private readonly List<string> _dependencies = new();

    public ArchiveBuilder(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<ArchiveEntry> Entries => _entries;
    public IReadOnlyList<string> Dependencies => _dependencies;

    public ArchiveBuilder AddText(string assetName, string text) => Add(assetName, AssetKind.Text, System.Text.Encoding.UTF8.GetBytes(text));
    public ArchiveBuilder AddTexture(string assetName, byte[] png) => Add(assetName, AssetKind.Texture, png);

    /// <summary>A sprite: a whole PNG image, pivot at its centre.</summary>
    public ArchiveBuilder AddSprite(string assetName, byte[] png) => Add(assetName, AssetKind.Sprite, png);

    /// <summary>A sprite with its own pivot (0..1, origin bottom left) and nine-slice border (left, bottom, right, top, in pixels).</summary>
    public ArchiveBuilder AddSprite(string assetName, byte[] png, System.Numerics.Vector2 pivot, System.Numerics.Vector4 border = default) =>
        Add(new ArchiveEntry(assetName, AssetKind.Sprite, png) { Sprite = new SpriteCodec.Header(default, pivot, border, 100f) });

    /// <summary>A sound clip as a WAV file.</summary>
    public ArchiveBuilder AddAudio(string assetName, byte[] wav) => Add(assetName, AssetKind.Audio, wav);

    public ArchiveBuilder AddTemplate(string assetName, TemplateNode root) => Add(assetName, AssetKind.Template, TemplateSerializer.Encode(root));

    public ArchiveBuilder AddMaterial(string assetName, Material material) => Add(assetName, AssetKind.Material, MaterialCodec.Encode(material));

    public ArchiveBuilder AddSkeleton(string assetName, byte[] data) => Add(assetName, AssetKind.Skeleton, data);

    /// <summary>Any other kind, already encoded (templates, materials ...).</summary>
    public ArchiveBuilder Add(string assetName, AssetKind kind, byte[] payload) => Add(new ArchiveEntry(assetName, kind, payload));

    public ArchiveBuilder Add(ArchiveEntry entry)
    {
        if (_entries.Exists(e => string.Equals(e.Name, entry.Name, StringComparison.OrdinalIgnoreCase)))
            throw new InvalidOperationException($"archive {Name} already holds an asset named {entry.Name}");
        _entries.Add(entry);
        return this;
    }

    public ArchiveBuilder DependsOn(string archiveName)
    {
        _dependencies.Add(archiveName.ToLowerInvariant());
        return this;
    }

    /// <summary>The archive file's bytes.</summary>
    public byte[] Encode() => ArchiveFormat.Write(_entries.Select(e => (e.Name, (AssetTypeCode)e.Kind, e.Encoded())).ToList());
}

/// <summary>One asset as a source added it. Sprites keep their PNG here; the archive stores them with their rectangle and pivot.</summary>
public sealed record ArchiveEntry(string Name, AssetKind Kind, byte[] Payload)
{
    public SpriteCodec.Header? Sprite { get; init; }

    public byte[] Encoded() => Kind == AssetKind.Sprite ? SpriteCodec.Embedded(Payload, Sprite ?? SpriteCodec.Header.Whole) : Payload;
}

/// <summary>Asset kinds as the builder sees them; each value is the archive format's type byte.</summary>
public enum AssetKind : byte
{
    Text = AssetTypeCode.Text,
    Texture = AssetTypeCode.Texture,
    Sprite = AssetTypeCode.Sprite,
    Audio = AssetTypeCode.Audio,
    Template = AssetTypeCode.Template,
    Material = AssetTypeCode.Material,
    Manifest = AssetTypeCode.Manifest,
    Skeleton = AssetTypeCode.Skeleton,
}
