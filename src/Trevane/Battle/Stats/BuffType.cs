namespace Trevane;

/// <summary>What the buff table's type column means.</summary>
public enum BuffType
{
    critRate = 1,
    attackSpeed = 2,
    weaponsMaxLevel = 3,
    unbeatable = 4,
    noAction = 5,
    ignition = 6,
    addMoveSpeed = 7,
    ChangeWeapon = 8,
}
