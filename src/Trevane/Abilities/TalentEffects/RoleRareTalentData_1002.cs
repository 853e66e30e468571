/*
 * Carries plain mutable values with no logic or initialisers, so each number reads 0 and each flag
 * false until other code writes it; a reader cannot tell an unset value from a deliberate zero.
 */
namespace Trevane;

/// <summary>Values of hero 1002's own rare and combined talents.</summary>
public sealed class RoleRareTalentData_1002
{
    public int hitCount;
    public int splitCount;
    public bool isHaveFireRange;
    public int FireRangeDamage;
    public bool isAddRange;
    public int FireRangeTime;
    public int AddRangeScale;
    public bool isFireDot;
    public int splitProbability;
    public int AddHpProbability;
    public int AddHpPercent;
    public int AddMoveSpeedProbability;
    public int AddMoveSpeedBuffId;
    public int ReduceCount;
    public int FireBullet;
    public int FireBulletProbability;
    public int FireBulletBuffId;
    public int EnergyBallProbability;
}
