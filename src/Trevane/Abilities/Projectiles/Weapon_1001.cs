namespace Trevane;

/// <summary>The first weapon's component; it adds nothing to the base weapon.</summary>
public sealed class Weapon_1001 : WeaponBase
{
}
