using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// Fits the canvas scaler on its object to the screen: screens wider than the 9:16 reference
/// match its height (so nothing is cut at the top or bottom), others match its width.
/// </summary>
public sealed class AutoMachCanvasScaler : Singleton<AutoMachCanvasScaler>
{
    public Vector2 BaseResolution = new(720, 1280);
    public float MatchWidth;
    public float MatchHeight = 1;

    public void Init() => SetScaler();

    public void SetScaler()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler is null) return;
        scaler.matchWidthOrHeight = (float)Screen.height / Screen.width < BaseResolution.Y / BaseResolution.X
            ? MatchHeight
            : MatchWidth;
    }
}
