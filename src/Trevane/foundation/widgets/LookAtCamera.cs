using System.Numerics;
using Engine;

namespace Corvik;

/// <summary>Each enable: faces the way the main camera faces (a billboard fixed at that moment).</summary>
public sealed class LookAtCamera : Behaviour
{
    /// <summary>The main camera's forward direction, when there is a main camera; the camera layer answers it.</summary>
    public static Func<Vector3?> MainCameraForward { get; set; } = () => null;

    protected override void OnEnable()
    {
        if (MainCameraForward() is not { } forward || forward.LengthSquared() < 1e-12f) return;
        transform.rotation = Rotation.LookRotation(forward);
    }
}
