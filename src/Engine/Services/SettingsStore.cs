using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Stored key-value settings with integer and text values, kept in one JSON file that is written
/// to a temporary file and moved into place, so a crash never leaves it half written. A file that
/// cannot be read, or is larger than any settings can be, is moved aside under a stamped name and
/// the defaults are used; a write that fails is logged and the values stay in memory.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>Far more than the few keys the game keeps; a larger file is not read at all.</summary>
    public const int MaxFileBytes = 256 * 1024;

    public const string TempSuffix = ".tmp";

    private readonly string _path;
    private readonly IWallClock _clock;
    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);

    public SettingsStore(string path, IWallClock? clock = null)
    {
        _path = path;
        _clock = clock ?? new SystemWallClock();
        Load();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));
    public void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    private void Set(string key, JsonElement value)
    {
        _values[key] = value;
        Save();
    }

    /// <summary>Writes the file; false (logged) when it could not be written. Never throws: callers are in the middle of a frame.</summary>
    public bool Save()
    {
        var tmp = _path + TempSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            File.WriteAllText(tmp, JsonSerializer.Serialize(_values));
            File.Move(tmp, _path, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError($"Settings could not be saved: {e.Message}");
            try { File.Delete(tmp); } catch (Exception) { }
            return false;
        }
    }

    private void Load()
    {
        try { File.Delete(_path + TempSuffix); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (!File.Exists(_path)) return;
        string why;
        try
        {
            long size = new FileInfo(_path).Length;
            if (size <= MaxFileBytes)
            {
                var parsed = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(_path));
                if (parsed is not null)
                {
                    foreach (var (k, v) in parsed) _values[k] = v.Clone();
                    return;
                }
                why = "it holds no settings";
            }
            else why = $"{size} bytes, larger than settings can be";
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            why = e.Message;
        }
        SetAside(why);
    }

    /// <summary>Keeps the unreadable file for inspection under a name no earlier one has; the defaults are used.</summary>
    private void SetAside(string why)
    {
        _values.Clear();
        var baseName = $"{_path}.bad-{_clock.Now:yyyyMMdd-HHmmss}";
        var target = baseName;
        try
        {
            for (int i = 1; File.Exists(target); i++) target = $"{baseName}-{i}";
            File.Move(_path, target);
            Debug.LogWarning($"Settings file unreadable ({why}), defaults used; the file was moved to {target}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Settings file unreadable ({why}), defaults used; it could not be moved aside: {e.Message}");
        }
    }
}

/// <summary>The settings in the form the game calls them.</summary>
public static class PlayerPrefs
{
    private static SettingsStore Store => EngineRuntime.Current.Settings;

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();
}
