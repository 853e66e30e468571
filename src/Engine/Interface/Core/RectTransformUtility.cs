using System.Numerics;

namespace Engine;

/// <summary>
/// Conversions between the screen (pixels, origin bottom left) and interface elements. Canvases
/// cover the screen, so an element's world position is its screen position.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>A screen point in the element's own rectangle space (pivot at the origin).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        rect.SyncChain();
        // The inverse of the element's world pose, walked up once for both the plane's depth and the point.
        rect.GetWorld(out var position, out var rotation, out var scale);
        var local = Vector3.Transform(new Vector3(screenPoint, position.Z) - position, Quaternion.Inverse(rotation));
        localPoint = new Vector2(Div(local.X, scale.X), Div(local.Y, scale.Y));
        return float.IsFinite(localPoint.X) && float.IsFinite(localPoint.Y);
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && UiSpace.Contains(rect.rect, local);

    /// <summary>A world point as the camera sees it, in screen pixels.</summary>
    public static Vector2 WorldToScreenPoint(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Where on an element a world point appears (floating numbers and bars that follow units).</summary>
    public static bool WorldToLocalPointInRectangle(RectTransform rect, Camera camera, Vector3 world, out Vector2 localPoint) =>
        ScreenPointToLocalPointInRectangle(rect, WorldToScreenPoint(camera, world), out localPoint);

    /// <summary>A screen point on the plane of an element, in world (screen) space.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint)
    {
        rect.SyncChain();
        worldPoint = new Vector3(screenPoint, rect.position.Z);
        return true;
    }
}
