/*
 * Feeds FullScreenHitBuff, which keeps a reference to this object while its aura runs:
 * AttackInterval and Duration are read once at enable, whereas AddHpRate and MarchingSkillId are
 * read live, so later writes still count.
 */
namespace Trevane;

/// <summary>Values of hero 1006's own rare and combined talents.</summary>
public sealed class RoleRareTalentData_1006
{
    public int hitCount;
    public float AttackInterval;
    public int Duration;
    public int iceHitCount;
    public int FrozenRate;
    public bool isFullScreen;
    public int FullScreenEffectId;
    public int iceDamage;
    public int iceDamageTime;
    public bool isHaveImpact;
    public int AddHpRate;
    public int AddHpPercent;
    public bool isCanBroken;
    public int BrokenRate;
    public bool IsCrossRange;
    public int CrossRangeSkillId;
    public bool IsMarching;
    public int MarchingSkillId;
    public int AddSkillRate;
}
