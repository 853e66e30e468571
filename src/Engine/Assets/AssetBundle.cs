namespace Engine;

/// <summary>
/// An open archive file (format: <see cref="ArchiveFormat"/>). Assets are decoded on first load and
/// kept, so loading a name twice gives the same object. Asset names match ignoring case, and a
/// name with or without its extension (".txt", ".mat" ...) finds the same entry.
/// </summary>
public sealed class AssetBundle : EngineObject
{
    private readonly byte[] _data;
    private readonly int _start;
    private readonly ArchiveFormat.Entry[] _entries;
    private readonly EngineObject?[] _loaded;
    private readonly bool[] _failed;

    private AssetBundle(string name, byte[] data, int start, ArchiveFormat.Entry[] entries)
    {
        this.name = name;
        _data = data;
        _start = start;
        _entries = entries;
        _loaded = new EngineObject?[entries.Length];
        _failed = new bool[entries.Length];
    }

    public bool isUnloaded { get; private set; }

    /// <summary>Opens an archive whose data begins <paramref name="offset"/> bytes into the file; null when it is missing or not an archive.</summary>
    public static AssetBundle? LoadFromFile(string path, ulong offset = 0)
    {
        byte[] data;
        try
        {
            if (!File.Exists(path)) return null;
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"archive {path} cannot be read: {e.Message}");
            return null;
        }
        return FromBytes(Path.GetFileName(path), data, offset, path);
    }

    /// <summary>
    /// The routine form of <see cref="LoadFromFile"/>: a routine that waits on the request resumes
    /// on the next frame with the archive there. Archives are small, so the read itself happens at
    /// once; a frame-exact result keeps headless runs repeatable.
    /// </summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string path, ulong offset = 0) => new(LoadFromFile(path, offset));

    public static AssetBundle? LoadFromMemory(string name, byte[] data, ulong offset = 0) => FromBytes(name, data, offset, name);

    private static AssetBundle? FromBytes(string name, byte[] data, ulong offset, string where)
    {
        if (offset > (ulong)data.Length)
        {
            Debug.LogWarning($"archive {where} is shorter than its offset");
            return null;
        }
        int start = (int)offset;
        var entries = ArchiveFormat.ReadEntries(data.AsSpan(start), out var error);
        if (entries is null)
        {
            Debug.LogWarning($"archive {where} cannot be read: {error}");
            return null;
        }
        return new AssetBundle(name, data, start, entries);
    }

    public string[] GetAllAssetNames() => Array.ConvertAll(_entries, e => e.Name);

    public bool Contains(string assetName) => Find(assetName, typeof(EngineObject)) >= 0;

    public T? LoadAsset<T>(string assetName) where T : EngineObject => LoadAsset(assetName, typeof(T)) as T;

    /// <summary>The asset of that name, whatever its type.</summary>
    public EngineObject? LoadAsset(string assetName) => LoadAsset<EngineObject>(assetName);

    public EngineObject? LoadAsset(string assetName, Type type)
    {
        if (isUnloaded) return null;
        int i = Find(assetName, type);
        if (i < 0) return null;
        var obj = Load(i);
        // A sprite entry also serves as its texture.
        if (obj is Sprite s && !type.IsInstanceOfType(s) && type.IsAssignableFrom(typeof(Texture2D))) return s.texture;
        return obj is not null && type.IsInstanceOfType(obj) ? obj : null;
    }

    public T[] LoadAllAssets<T>() where T : EngineObject => LoadAllAssets(typeof(T)).Cast<T>().ToArray();

    /// <summary>Every asset, in archive order.</summary>
    public EngineObject[] LoadAllAssets() => LoadAllOf(typeof(EngineObject));

    public EngineObject[] LoadAllAssets(Type type) => LoadAllOf(type);

    private EngineObject[] LoadAllOf(Type type)
    {
        if (isUnloaded) return [];
        var list = new List<EngineObject>();
        for (int i = 0; i < _entries.Length; i++)
        {
            if (!type.IsAssignableFrom(ClrType(_entries[i].Type))) continue;
            var obj = Load(i);
            if (obj is not null) list.Add(obj);
        }
        return list.ToArray();
    }

    public AssetBundleRequest LoadAssetAsync<T>(string assetName) where T : EngineObject => LoadAssetAsync(assetName, typeof(T));

    public AssetBundleRequest LoadAssetAsync(string assetName, Type type)
    {
        var asset = LoadAsset(assetName, type);
        return new AssetBundleRequest(asset, asset is null ? [] : [asset]);
    }

    public AssetBundleRequest LoadAllAssetsAsync<T>() where T : EngineObject => LoadAllAssetsAsync(typeof(T));

    public AssetBundleRequest LoadAllAssetsAsync(Type type)
    {
        var all = LoadAllAssets(type);
        return new AssetBundleRequest(all.Length > 0 ? all[0] : null, all);
    }

    /// <summary>Closes the archive; with true, every object loaded from it is gone too (it compares equal to null).</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (isUnloaded) return;
        isUnloaded = true;
        if (unloadAllLoadedObjects)
            foreach (var o in _loaded)
                if (o is not null) o.IsDestroyed = true;
        Array.Clear(_loaded);
        IsDestroyed = true;
    }

    /// <summary>The object type an entry type decodes to.</summary>
    public static Type ClrType(AssetTypeCode code) => code switch
    {
        AssetTypeCode.Text => typeof(TextAsset),
        AssetTypeCode.Texture => typeof(Texture2D),
        AssetTypeCode.Sprite => typeof(Sprite),
        AssetTypeCode.Audio => typeof(AudioClip),
        AssetTypeCode.Template => typeof(Template),
        AssetTypeCode.Material => typeof(Material),
        AssetTypeCode.Manifest => typeof(AssetBundleManifest),
        AssetTypeCode.Skeleton => typeof(SkeletonData),
        _ => typeof(void),
    };

    private int Find(string assetName, Type type)
    {
        bool Fits(int i) => type.IsAssignableFrom(ClrType(_entries[i].Type))
                            || (_entries[i].Type == AssetTypeCode.Sprite && type.IsAssignableFrom(typeof(Texture2D)));
        for (int i = 0; i < _entries.Length; i++)
            if (string.Equals(_entries[i].Name, assetName, StringComparison.OrdinalIgnoreCase) && Fits(i)) return i;
        var bare = WithoutExtension(assetName);
        for (int i = 0; i < _entries.Length; i++)
            if (WithoutExtension(_entries[i].Name).Equals(bare, StringComparison.OrdinalIgnoreCase) && Fits(i)) return i;
        return -1;
    }

    private static ReadOnlySpan<char> WithoutExtension(string name)
    {
        int dot = name.LastIndexOf('.');
        return dot > 0 ? name.AsSpan(0, dot) : name.AsSpan();
    }

    private EngineObject? Load(int i)
    {
        if (_loaded[i] is { } done) return done;
        if (_failed[i]) return null;
        var e = _entries[i];
        var payload = _data.AsSpan(_start + (int)e.Offset, (int)e.Length);
        try
        {
            _loaded[i] = e.Type switch
            {
                AssetTypeCode.Text => new TextAsset(e.Name, payload.ToArray()),
                AssetTypeCode.Texture => new Texture2D(e.Name, payload.ToArray()),
                AssetTypeCode.Sprite => SpriteCodec.Decode(e.Name, payload, t => LoadAsset<Texture2D>(t)),
                AssetTypeCode.Audio => new AudioClip(e.Name, payload.ToArray()),
                AssetTypeCode.Template => TemplateSerializer.Decode(e.Name, payload),
                AssetTypeCode.Material => MaterialCodec.Decode(e.Name, payload),
                AssetTypeCode.Manifest => AssetBundleManifest.Decode(payload),
                AssetTypeCode.Skeleton => new SkeletonData(e.Name, payload.ToArray()),
                _ => throw new InvalidDataException($"unknown asset type {(byte)e.Type}"),
            };
        }
        catch (Exception ex) when (ex is InvalidDataException or FormatException or EndOfStreamException or ArgumentException)
        {
            _failed[i] = true;
            Debug.LogWarning($"archive {name}: asset {e.Name} cannot be read: {ex.Message}");
        }
        return _loaded[i];
    }
}

/// <summary>An archive being opened; wait on it in a routine, then read <see cref="assetBundle"/> (null when the file is missing or not an archive).</summary>
public sealed class AssetBundleCreateRequest : IYieldInstruction
{
    internal AssetBundleCreateRequest(AssetBundle? bundle) => assetBundle = bundle;

    public AssetBundle? assetBundle { get; }
    public bool isDone => true;
    public bool keepWaiting => false;
    public float progress => 1f;
}

/// <summary>Assets being loaded from an archive; wait on it in a routine, then read the result.</summary>
public sealed class AssetBundleRequest : IYieldInstruction
{
    internal AssetBundleRequest(EngineObject? asset, EngineObject[] allAssets)
    {
        this.asset = asset;
        this.allAssets = allAssets;
    }

    public EngineObject? asset { get; }
    public EngineObject[] allAssets { get; }
    public bool isDone => true;
    public bool keepWaiting => false;
    public float progress => 1f;
}
