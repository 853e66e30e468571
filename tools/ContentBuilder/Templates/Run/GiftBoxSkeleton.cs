/*
 * Produces the gift box's animation data as UTF-8 JSON, which RunPanelTemplates registers under
 * AssetName and the extra panel's "giftBoxAni" node refers to. The timeline keys are the names of
 * that node's four child pictures, so renaming a child there means renaming its key here.
 */
using System.Text.Json;
using Engine;
using static ContentBuilder.RigKey;

namespace ContentBuilder;

/// <summary>
/// The gift box of the extra panel: "box_daiji", the shut box breathing and rocking under faint
/// rays; "open", a shake that builds until the box bursts in a flash of light; "open_daiji", the
/// opened box glowing under slowly turning rays.
/// </summary>
public static class GiftBoxSkeleton
{
    /// <summary>
    /// Used both to register the data and to point the panel's skeleton graphic at it, so the two
    /// stay in step through this constant.
    /// </summary>
    public const string AssetName = "GiftBox" + SkeletonContent.AssetSuffix;
    private static readonly string[] Skins = ["default"];

    /// <summary>
    /// Each length in "animations" equals the last key time of its moving timelines, so change them
    /// together. "open" ends on the values "open_daiji" starts with (box 1.15, rays 1.1 at 40),
    /// which avoids a jump between them. The rays then go from 40 to 400, one full turn, so a
    /// repeat is seamless. The shut box gives way to the opened one between 0.46 and 0.48, while
    /// the burst is nearly at its brightest.
    /// </summary>
    public static byte[] Data() => JsonSerializer.SerializeToUtf8Bytes(new
    {
        skins = Skins,
        animations = new Dictionary<string, float> { ["box_daiji"] = 1.6f, ["open"] = 0.8f, ["open_daiji"] = 6f },
        timelines = new Dictionary<string, object>
        {
            ["box_daiji"] = new Dictionary<string, object[]>
            {
                ["giftBox"] = [K(0, s: 1, r: 0, a: 1), K(0.4f, s: 1.04f, r: -3, e: "OutQuad"), K(0.8f, s: 1, r: 0), K(1.2f, s: 1.04f, r: 3, e: "OutQuad"), K(1.6f, s: 1, r: 0)],
                ["rays"] = [K(0, a: 0.25f, r: 0), K(0.8f, a: 0.4f, r: 8), K(1.6f, a: 0.25f, r: 16)],
                ["burst"] = [K(0, a: 0)],
                ["giftBoxOpen"] = [K(0, a: 0)],
            },
            ["open"] = new Dictionary<string, object[]>
            {
                ["giftBox"] =
                [
                    K(0, s: 1, r: 0, a: 1), K(0.08f, r: -8), K(0.16f, r: 8), K(0.24f, r: -12, s: 1.06f), K(0.32f, r: 12),
                    K(0.4f, r: 0, s: 0.9f, e: "InQuad"), K(0.46f, a: 1), K(0.48f, a: 0, s: 1.1f), K(0.8f, a: 0, s: 1.15f),
                ],
                ["giftBoxOpen"] = [K(0, a: 0, s: 0.9f), K(0.46f, a: 0, s: 0.9f), K(0.48f, a: 1, s: 1.1f), K(0.55f, s: 1.25f, e: "OutBack"), K(0.8f, a: 1, s: 1.15f)],
                ["rays"] = [K(0, a: 0.25f, s: 0.6f, r: 0), K(0.4f, a: 0.3f, s: 0.6f), K(0.6f, a: 1, s: 1.2f, r: 30, e: "OutCubic"), K(0.8f, a: 0.9f, s: 1.1f, r: 40)],
                ["burst"] = [K(0, a: 0, s: 0.3f), K(0.4f, a: 0, s: 0.3f), K(0.48f, a: 1, s: 1), K(0.8f, a: 0, s: 2.2f, e: "OutCubic")],
            },
            ["open_daiji"] = new Dictionary<string, object[]>
            {
                ["giftBox"] = [K(0, a: 0)],
                ["giftBoxOpen"] = [K(0, a: 1, s: 1.15f), K(1.5f, s: 1.2f, e: "OutQuad"), K(3, s: 1.15f), K(4.5f, s: 1.2f, e: "OutQuad"), K(6, s: 1.15f)],
                ["rays"] = [K(0, a: 0.9f, s: 1.1f, r: 40), K(3, a: 1, s: 1.15f, r: 220), K(6, a: 0.9f, s: 1.1f, r: 400)],
                ["burst"] = [K(0, a: 0)],
            },
        },
    });
}
