using System.Numerics;
using Engine;

namespace Trevane.Tests.Screens;

/// <summary>A finger on the headless screen: where an element lies, and a press and release there.</summary>
internal static class ScreenPointer
{
    /// <summary>The centre of an element on the screen, with the layout brought up to date first.</summary>
    public static Vector2 ScreenCentre(this HeadlessHost host, Transform element)
    {
        host.Runtime.Service<CanvasSystem>().Rebuild();
        var c = new Vector3[4];
        ((RectTransform)element).GetWorldCorners(c);
        return new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
    }

    /// <summary>A real press and release, a frame each: whatever lies on top there gets it.</summary>
    public static void PressAt(this HeadlessHost host, Vector2 screen)
    {
        host.Runtime.Input.SetPointer(screen);
        host.Runtime.Input.SetButton(0, true);
        host.Step();
        host.Runtime.Input.SetButton(0, false);
        host.Step();
    }
}
