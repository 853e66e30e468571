namespace ContentBuilder;

/// <summary>Every archive the build writes, by lower-case file name.</summary>
public sealed class ContentSet
{
    private readonly SortedDictionary<string, ArchiveBuilder> _archives = new(StringComparer.Ordinal);

    /// <summary>The folder holding the game's authored texts (tables, languages).</summary>
    public required string DataSourceFolder { get; init; }

    public IReadOnlyCollection<ArchiveBuilder> Archives => _archives.Values;

    /// <summary>The archive of that name, made on first use; file names are lower case.</summary>
    public ArchiveBuilder Archive(string name)
    {
        var key = name.ToLowerInvariant();
        if (!_archives.TryGetValue(key, out var a)) _archives[key] = a = new ArchiveBuilder(key);
        return a;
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

    /// <summary>A sound clip as a WAV file.</summary>
    public ArchiveBuilder AddAudio(string assetName, byte[] wav) => Add(assetName, AssetKind.Audio, wav);

    /// <summary>Any other kind, already encoded (templates, materials ...).</summary>
    public ArchiveBuilder Add(string assetName, AssetKind kind, byte[] payload)
    {
        if (_entries.Exists(e => string.Equals(e.Name, assetName, StringComparison.OrdinalIgnoreCase)))
            throw new InvalidOperationException($"archive {Name} already holds an asset named {assetName}");
        _entries.Add(new ArchiveEntry(assetName, kind, payload));
        return this;
    }

    public ArchiveBuilder DependsOn(string archiveName)
    {
        _dependencies.Add(archiveName.ToLowerInvariant());
        return this;
    }
}

public sealed record ArchiveEntry(string Name, AssetKind Kind, byte[] Payload);

/// <summary>Asset kinds as the builder sees them; the archive format gives each its type byte.</summary>
public enum AssetKind : byte
{
    Text = 1,
    Texture = 2,
    Sprite = 3,
    Audio = 4,
    Template = 5,
    Material = 6,
    Manifest = 7,
    Skeleton = 8,
}
