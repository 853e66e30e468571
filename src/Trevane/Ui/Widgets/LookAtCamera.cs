using Engine;

namespace Corvik;

/// <summary>Each enable: faces the way the main camera faces (a billboard fixed at that moment).</summary>
public sealed class LookAtCamera : Behaviour
{
    protected override void OnEnable()
    {
        if (Camera.main is not { } camera) return;
        var forward = camera.transform.forward;
        if (forward.LengthSquared() < 1e-12f) return;
        transform.rotation = Rotation.LookRotation(forward);
    }
}
