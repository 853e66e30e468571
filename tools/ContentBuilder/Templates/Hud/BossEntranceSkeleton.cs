using System.Text.Json;
using Engine;
using static ContentBuilder.RigKey;

namespace ContentBuilder;

/// <summary>
/// The skeleton of the last boss's entrance: one animation, "animation", 2.1 s. The edges of the
/// screen flare red; a crimson band opens across the upper screen between two gold rules that race
/// in from the sides; the skull slams down into it with a shock wave and beats twice while the
/// warning slides in beside it; then everything sweeps off as the boss arrives (at 2 s).
/// </summary>
public static class BossEntranceSkeleton
{
    public const string AssetName = "BossEntrance" + SkeletonContent.AssetSuffix;
    public const string Animation = "animation";
    public const float Length = 2.1f;
    private static readonly string[] Skins = ["default"];

    public static byte[] Data() => JsonSerializer.SerializeToUtf8Bytes(new
    {
        skins = Skins,
        animations = new Dictionary<string, float> { [Animation] = Length },
        timelines = new Dictionary<string, object> { [Animation] = Timelines() },
    });

    private static Dictionary<string, object[]> Timelines() => new()
    {
        ["flash"] = [K(0, a: 0), K(0.12f, a: 1), K(0.5f, a: 0.5f), K(0.9f, a: 0.85f), K(1.3f, a: 0.5f), K(2.0f, a: 0)],
        ["band"] = [K(0, sy: 0, a: 1), K(0.22f, sy: 1, e: "OutBack"), K(1.75f, sy: 1), K(2.05f, sy: 0, a: 0, e: "InCubic")],
        ["ruleTop"] = [K(0.05f, x: -900), K(0.3f, x: 0, e: "OutCubic"), K(1.75f, x: 0), K(2.05f, x: 900, e: "InCubic")],
        ["ruleBottom"] = [K(0.05f, x: 900), K(0.3f, x: 0, e: "OutCubic"), K(1.75f, x: 0), K(2.05f, x: -900, e: "InCubic")],
        ["shock"] = [K(0, s: 0.5f, a: 0), K(0.36f, s: 0.5f, a: 0), K(0.4f, s: 0.7f, a: 0.9f), K(0.9f, s: 2.6f, a: 0, e: "OutCubic")],
        ["skull"] =
        [
            K(0.1f, s: 3.2f, r: -30, a: 0), K(0.38f, s: 1, r: 0, a: 1, e: "OutBack"),
            K(0.55f, s: 1.16f, e: "OutQuad"), K(0.72f, s: 1), K(0.95f, s: 1.12f, e: "OutQuad"), K(1.12f, s: 1),
            K(1.75f, s: 1), K(2.05f, s: 0.5f, a: 0, e: "InBack"),
        ],
        ["bossWarning"] = [K(0.3f, x: 140, a: 0), K(0.56f, x: 0, a: 1, e: "OutCubic"), K(1.75f, x: 0), K(2.05f, x: -160, a: 0, e: "InCubic")],
    };
}
