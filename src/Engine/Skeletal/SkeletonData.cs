using System.Text.Json;

namespace Engine;

/// <summary>
/// A skeletal animation's data as the stand-in player needs it: its skins and its animations with
/// their lengths. Stored in archives as JSON: {"skins":["default",...],"animations":{"name":seconds,...}}.
/// </summary>
public sealed class SkeletonData : EngineObject
{
    /// <summary>What the asset of an animation's data is called: its base name followed by this.</summary>
    public const string AssetSuffix = "_SkeletonData";

    public SkeletonData(string name, IReadOnlyDictionary<string, float> animations, IReadOnlyList<string>? skins = null)
    {
        this.name = name;
        Animations = animations;
        Skins = skins is { Count: > 0 } ? skins : ["default"];
    }

    public IReadOnlyDictionary<string, float> Animations { get; }
    public IReadOnlyList<string> Skins { get; }

    public static SkeletonData Parse(string name, byte[] json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var animations = new Dictionary<string, float>(StringComparer.Ordinal);
        if (root.TryGetProperty("animations", out var a) && a.ValueKind == JsonValueKind.Object)
            foreach (var p in a.EnumerateObject())
                if (p.Value.TryGetSingle(out float seconds) && seconds >= 0) animations[p.Name] = seconds;
        var skins = new List<string>();
        if (root.TryGetProperty("skins", out var s) && s.ValueKind == JsonValueKind.Array)
            foreach (var e in s.EnumerateArray())
                if (e.GetString() is { Length: > 0 } skin) skins.Add(skin);
        return new SkeletonData(name, animations, skins);
    }
}
