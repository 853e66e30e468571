using System.Numerics;
using Engine;

namespace Trevane;

public sealed partial class GamePlayPanel
{
    /// <summary>Half the box the item arrow stays inside, and the arrow's origin in it.</summary>
    public static readonly Vector2 ArrowBox = new(280, 400);
    public static readonly Vector2 ArrowOrigin = new(0, -5);

    /// <summary>The arrow sprite points 39 degrees off its drawing's axis.</summary>
    public const float ArrowSpriteOffset = 39f;

    /// <summary>Points the arrow at an off-screen map item and writes its distance; an item on screen hides it.</summary>
    public void GetArrowDis(Transform target, Transform player)
    {
        MapItemPoint?.SetActive(true);
        if (DistanceText is not null) DistanceText.text = (int)Vector3.Distance(target.position, player.position) + "M";
        if (ArrowMoveRect is null || Camera.main is not { } cam) return;
        var screen = cam.WorldToScreenPoint(target.position);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ArrowMoveRect, new Vector2(screen.X, screen.Y), out var b);
        PlaceArrow(b);
    }

    /// <summary>Turns the arrow toward b and moves the marker to where a–b leaves the box.</summary>
    public void PlaceArrow(Vector2 b)
    {
        var a = ArrowOrigin;
        if (Arrowheads is not null)
            Arrowheads.localEulerAngles = new Vector3(0, 0, MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI - ArrowSpriteOffset);
        if (BoxCrossing(a, b) is { } at)
        {
            if (MapItemPoint?.transform is RectTransform rt) rt.anchoredPosition = at;
            else if (MapItemPoint is not null) MapItemPoint.transform.localPosition = new Vector3(at, 0);
        }
        else MapItemPoint?.SetActive(false);
    }

    /// <summary>Where the segment a–b first crosses the box, edges tested left, bottom, right, top.</summary>
    public static Vector2? BoxCrossing(Vector2 a, Vector2 b)
    {
        float x = ArrowBox.X, y = ArrowBox.Y;
        (Vector2, Vector2)[] edges =
        [
            (new(-x, -y), new(-x, y)),
            (new(-x, -y), new(x, -y)),
            (new(x, -y), new(x, y)),
            (new(-x, y), new(x, y)),
        ];
        foreach (var (c, d) in edges)
            if (GlobeFunction.SegmentsInterPoint(a, b, c, d, out var at)) return at;
        return null;
    }

    public void UpdateMapItemDistance(int dis)
    {
        if (DistanceText is not null) DistanceText.text = dis + "M";
    }

    public void IsShowMapItemPoint(bool IsShow) => MapItemPoint?.SetActive(IsShow);
}
