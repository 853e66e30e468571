namespace Engine;

/// <summary>
/// The built-in resources shipped in the read-only data folder under "Resources/": texts as
/// "&lt;name&gt;.txt", other assets (templates ...) as a one-asset archive file "&lt;name&gt;" in the
/// archive format. Missing resources give null; a resource is read once and kept.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, EngineObject?> _loaded = new(StringComparer.Ordinal);

    public static T? Load<T>(string name) where T : EngineObject => EngineRuntime.Current.Service<Resources>().Get<T>(name);

    public T? Get<T>(string name) where T : EngineObject
    {
        if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..")) return null;
        string key = typeof(T).Name + ":" + name;
        if (_loaded.TryGetValue(key, out var known) && EngineObject.IsAlive(known)) return known as T;
        var found = Read<T>(name);
        _loaded[key] = found;
        return found;
    }

    private static T? Read<T>(string name) where T : EngineObject
    {
        var folder = Path.Combine(EngineRuntime.Current.App.streamingAssetsPath, "Resources");
        var text = Path.Combine(folder, name + ".txt");
        if (typeof(T).IsAssignableFrom(typeof(TextAsset)) && File.Exists(text))
        {
            try { return new TextAsset(name, File.ReadAllBytes(text)) as T; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"resource {name} cannot be read: {e.Message}");
                return null;
            }
        }
        var bundle = AssetBundle.LoadFromFile(Path.Combine(folder, name), ArchiveFormat.KeyOffset);
        var asset = bundle?.LoadAsset<T>(name);
        bundle?.Unload(false);
        return asset;
    }
}
