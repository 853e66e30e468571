namespace Trevane;

/// <summary>An explosion in place of the first death, and the heal after it.</summary>
public sealed class FirstDeadExplodeData
{
    public bool isCan;
    public int monsterHit;
    public int bossHit;
    public int skillId;
    public int addHpPre;
}
