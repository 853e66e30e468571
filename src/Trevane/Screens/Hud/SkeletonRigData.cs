using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Engine;

namespace Trevane;

/// <summary>
/// The bone timelines of our own skeleton data, beside the skins and lengths the player reads:
/// {"timelines":{"animation":{"bone":[{"t":0,"x":0,"y":0,"s":1,"sx":1,"sy":1,"r":0,"a":1,"e":"OutBack"},...]}}}.
/// A key leaves out what it keeps from the key before (the first from the rest pose: no offset,
/// scale 1, no turn, opaque); "e" eases the way into that key. Data that does not read has no timelines.
/// </summary>
public sealed class SkeletonRigData
{
    /// <summary>A bone's pose: offset from its rest place, scale, turn in degrees, opacity.</summary>
    public readonly record struct BonePose(Vector2 Offset, Vector2 Scale, float Rotation, float Alpha)
    {
        public static readonly BonePose Rest = new(Vector2.Zero, Vector2.One, 0f, 1f);

        public static BonePose Lerp(BonePose a, BonePose b, float p) => new(
            Vector2.Lerp(a.Offset, b.Offset, p), Vector2.Lerp(a.Scale, b.Scale, p),
            a.Rotation + (b.Rotation - a.Rotation) * p, a.Alpha + (b.Alpha - a.Alpha) * p);
    }

    private readonly record struct Key(float Time, BonePose Pose, Ease Ease);

    private static readonly ConditionalWeakTable<SkeletonData, SkeletonRigData> Read = new();
    private static readonly IReadOnlyList<string> NoBones = [];

    private readonly Dictionary<string, Dictionary<string, Key[]>> _timelines = new(StringComparer.Ordinal);

    public static SkeletonRigData Of(SkeletonData data) => Read.GetValue(data, Parse);

    /// <summary>The bones an animation moves, in the order the data lists them.</summary>
    public IReadOnlyList<string> Bones(string animation) =>
        _timelines.TryGetValue(animation, out var bones) ? bones.Keys.ToList() : NoBones;

    /// <summary>The pose of a bone at a time of an animation; false when the animation does not move that bone.</summary>
    public bool TryPose(string animation, string bone, float time, out BonePose pose)
    {
        pose = BonePose.Rest;
        if (!_timelines.TryGetValue(animation, out var bones) || !bones.TryGetValue(bone, out var keys) || keys.Length == 0) return false;
        if (time <= keys[0].Time)
        {
            pose = keys[0].Pose;
            return true;
        }
        for (int i = 1; i < keys.Length; i++)
        {
            if (time >= keys[i].Time) continue;
            var (from, to) = (keys[i - 1], keys[i]);
            float p = (time - from.Time) / (to.Time - from.Time);
            pose = BonePose.Lerp(from.Pose, to.Pose, EaseFunctions.Evaluate(to.Ease, p));
            return true;
        }
        pose = keys[^1].Pose;
        return true;
    }

    private static SkeletonRigData Parse(SkeletonData data)
    {
        var rig = new SkeletonRigData();
        try
        {
            using var doc = JsonDocument.Parse(data.bytes);
            if (!doc.RootElement.TryGetProperty("timelines", out var timelines) || timelines.ValueKind != JsonValueKind.Object) return rig;
            foreach (var animation in timelines.EnumerateObject())
            {
                if (animation.Value.ValueKind != JsonValueKind.Object) continue;
                var bones = new Dictionary<string, Key[]>(StringComparer.Ordinal);
                foreach (var bone in animation.Value.EnumerateObject())
                    if (bone.Value.ValueKind == JsonValueKind.Array) bones[bone.Name] = ReadKeys(bone.Value);
                rig._timelines[animation.Name] = bones;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Debug.LogError($"Skeleton data {data.name}: its bone timelines do not read: {e.Message}");
            rig._timelines.Clear();
        }
        return rig;
    }

    /// <summary>The keys of one bone in time order; each carries on what it leaves out from the key before.</summary>
    private static Key[] ReadKeys(JsonElement array)
    {
        var keys = new List<Key>();
        var pose = BonePose.Rest;
        foreach (var k in array.EnumerateArray())
        {
            if (k.ValueKind != JsonValueKind.Object) continue;
            float Get(string name, float keep) => k.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : keep;
            float s = Get("s", float.NaN);
            var scale = float.IsNaN(s) ? pose.Scale : new Vector2(s);
            pose = new BonePose(
                new Vector2(Get("x", pose.Offset.X), Get("y", pose.Offset.Y)),
                new Vector2(Get("sx", scale.X), Get("sy", scale.Y)),
                Get("r", pose.Rotation), Math.Clamp(Get("a", pose.Alpha), 0f, 1f));
            var ease = k.TryGetProperty("e", out var e) && e.ValueKind == JsonValueKind.String && Enum.TryParse<Ease>(e.GetString(), out var named) ? named : Ease.Linear;
            keys.Add(new Key(Get("t", 0f), pose, ease));
        }
        return keys.OrderBy(k => k.Time).ToArray();
    }
}
