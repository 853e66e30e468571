using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Engine;

/// <summary>
/// What the stand-in player reads from a skeleton's exported data: its skins and its animations
/// with their lengths. The data is JSON: {"skins":["default",...],"animations":{"name":seconds,...}}.
/// Data that does not read gives no animations and the default skin.
/// </summary>
public sealed class SkeletonContent
{
    /// <summary>What the asset of an animation's data is called: its base name followed by this.</summary>
    public const string AssetSuffix = "_SkeletonData";

    private static readonly ConditionalWeakTable<SkeletonData, SkeletonContent> Read = new();

    private SkeletonContent(IReadOnlyDictionary<string, float> animations, IReadOnlyList<string> skins)
    {
        Animations = animations;
        Skins = skins.Count > 0 ? skins : ["default"];
    }

    public IReadOnlyDictionary<string, float> Animations { get; }
    public IReadOnlyList<string> Skins { get; }

    public static SkeletonContent Of(SkeletonData data) => Read.GetValue(data, Parse);

    /// <summary>Skeleton data written in the form the stand-in reads (content and tests use it).</summary>
    public static SkeletonData Make(string name, IReadOnlyDictionary<string, float> animations, params string[] skins) =>
        new(name, JsonSerializer.SerializeToUtf8Bytes(new { skins, animations }));

    private static SkeletonContent Parse(SkeletonData data)
    {
        var animations = new Dictionary<string, float>(StringComparer.Ordinal);
        var skins = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(data.bytes);
            var root = doc.RootElement;
            if (root.TryGetProperty("animations", out var a) && a.ValueKind == JsonValueKind.Object)
                foreach (var p in a.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out float seconds) && seconds >= 0) animations[p.Name] = seconds;
            if (root.TryGetProperty("skins", out var s) && s.ValueKind == JsonValueKind.Array)
                foreach (var e in s.EnumerateArray())
                    if (e.ValueKind == JsonValueKind.String && e.GetString() is { Length: > 0 } skin) skins.Add(skin);
        }
        catch (JsonException e)
        {
            Debug.LogError($"Skeleton data {data.name} does not read: {e.Message}");
        }
        return new SkeletonContent(animations, skins);
    }
}
