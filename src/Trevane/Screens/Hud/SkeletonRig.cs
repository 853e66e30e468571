using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// Draws a skeletal animation of ours with interface pieces: every frame, after the player has
/// moved its tracks on, each bone that track 0's animation moves (a child of this object found by
/// name) takes its pose at that time: offset from its rest place, scale, turn and opacity. With
/// nothing on the track the bones stand in their rest pose.
/// </summary>
public sealed class SkeletonRig : Behaviour
{
    public SkeletonPlayer? player;

    private sealed record Bone(Transform Transform, Vector3 RestPosition, Vector2 RestAnchored, Vector3 RestScale, Vector3 RestEuler, CanvasGroup Group);

    private readonly Dictionary<string, Bone?> _bones = new(StringComparer.Ordinal);

    protected override void Awake() => player ??= GetComponent<SkeletonPlayer>();

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (player?.skeletonDataAsset is not { } data) return;
        var rig = SkeletonRigData.Of(data);
        var entry = player.AnimationState.GetCurrent(0);
        if (entry is null)
        {
            foreach (var bone in _bones.Values) if (bone is not null) Pose(bone, SkeletonRigData.BonePose.Rest);
            return;
        }
        float time = entry.Loop && entry.Duration > 0 ? entry.TrackTime % entry.Duration : Math.Min(entry.TrackTime, entry.Duration);
        foreach (var name in rig.Bones(entry.Animation))
            if (FindBone(name) is { } bone && rig.TryPose(entry.Animation, name, time, out var pose)) Pose(bone, pose);
    }

    private Bone? FindBone(string name)
    {
        if (_bones.TryGetValue(name, out var known)) return known;
        var t = LobbyScreenHelp.FindDeep(transform, name);
        Bone? bone = t is null ? null : new Bone(t, t.localPosition, (t as RectTransform)?.anchoredPosition ?? Vector2.Zero,
            t.localScale, t.localEulerAngles, t.GetComponent<CanvasGroup>() ?? t.gameObject.AddComponent<CanvasGroup>());
        if (bone is null) Debug.LogError($"No bone {name} under {gameObject.name}");
        _bones[name] = bone;
        return bone;
    }

    private static void Pose(Bone bone, SkeletonRigData.BonePose pose)
    {
        var t = bone.Transform;
        if (t is RectTransform rt) rt.anchoredPosition = bone.RestAnchored + pose.Offset;
        else t.localPosition = bone.RestPosition + new Vector3(pose.Offset, 0);
        t.localScale = new Vector3(bone.RestScale.X * pose.Scale.X, bone.RestScale.Y * pose.Scale.Y, bone.RestScale.Z);
        t.localEulerAngles = bone.RestEuler with { Z = bone.RestEuler.Z + pose.Rotation };
        bone.Group.alpha = pose.Alpha;
    }
}
