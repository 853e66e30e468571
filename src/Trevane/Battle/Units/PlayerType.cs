namespace Trevane;

/// <summary>The hero's state; also the animation parameter "type".</summary>
public enum PlayerType
{
    none = -1,
    stand = 0,
    move = 1,
    attack = 2,
    dead = 4,
    attack2 = 12,
}

/// <summary>The effects the hero wears on its effect node.</summary>
public enum PlayerEffctType
{
    addBlood = 1,
    addAttack = 2,
}
