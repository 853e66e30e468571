namespace Trevane;

/// <summary>Why the hero's stacked attack is recomputed.</summary>
public enum DynamicChangeAttack
{
    RoleInit = 0,
    KillAdd = 1,
    HitAdd = 2,
    AllClear = 3,
}
