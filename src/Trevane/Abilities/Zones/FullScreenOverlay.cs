using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>A full-screen effect hung on the main camera, a tenth of the way from the camera toward the hero.</summary>
public static class FullScreenOverlay
{
    public static void ShowAtHero(Transform overlay, Player? hero)
    {
        var camera = Camera.main;
        if (camera is null || hero == null) return;
        overlay.SetParent(camera.transform);
        overlay.gameObject.SetActive(true);
        var cam = camera.transform.position;
        overlay.position = cam + (hero!.transform.position - cam) * 0.1f;
    }
}
