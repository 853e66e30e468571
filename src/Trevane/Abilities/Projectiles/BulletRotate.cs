using Engine;

namespace Trevane;

/// <summary>Spins its object about its own x axis, 1000° a second.</summary>
public sealed class BulletRotate : Behaviour
{
    private const float DegreesPerSecond = 1000f;

    protected override void Update() => transform.Rotate(System.Numerics.Vector3.UnitX, DegreesPerSecond * Time.deltaTime);
}
