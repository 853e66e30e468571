namespace Trevane;

/// <summary>One hero hit on a monster: the total, its parts, whether it was critical and whether it killed.</summary>
public sealed class HitInfo
{
    /// <summary>Total damage; once applied, what the monster really lost.</summary>
    public int hp;
    public int normalHp;
    public int fireHp;
    public int iceHp;
    public int lightningHp;
    public bool isCritRate;
    public int skillID;
    public bool isDead;
}
