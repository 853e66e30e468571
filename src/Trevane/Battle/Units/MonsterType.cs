namespace Trevane;

/// <summary>A monster's state; the animation parameter "type" also takes 5, 7 and 8.</summary>
public enum MonsterType
{
    none = -1,
    stand = 0,
    move = 1,
    attack = 2,
    pushback = 3,
    dead = 4,
    normalAttack = 5,
    lockONPlyer = 6,
    lockONPlyer2 = 7,
    attackType2 = 8,
}
