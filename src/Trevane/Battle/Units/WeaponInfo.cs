using Engine;

namespace Trevane;

/// <summary>A weapon model's fire point.</summary>
public sealed class WeaponInfo : Behaviour
{
    public Transform? firepoint;
}
