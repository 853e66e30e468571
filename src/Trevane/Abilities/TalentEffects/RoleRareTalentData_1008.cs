/*
 * Keeps mutable numbers and flags side by side without tying them together: writing upLaserId
 * leaves isHaveUpLaser as it was, so code that wants both set must write both. Numbers start at 0
 * and flags at false.
 */
namespace Trevane;

/// <summary>Values of hero 1008's own rare and combined talents.</summary>
public sealed class RoleRareTalentData_1008
{
    public int hitCount;
    public int duration;
    public float AttackInterval;
    public int laserTime;
    public float retardPer;
    public float addWidth;
    public int addLaserNum;
    public int angle;
    public bool isHaveUpLaser;
    public int upLaserId;
    public bool isHaveLaserBullet;
    public int laserBulletId;
    public int laserBulletBuffId;
    public float laserAttackSpeed;
    public int addHpProbability;
    public float addHpPercent;
    public int seckillProbability;
    public bool isCanCharge;
    public bool isChargeAddDamage;
    public int chargeNum;
    public float addDamagePercent;
    public bool isHaverangeUpLaser;
    public float rangeUpLaserProba;
    public int rangeUpLaserSkillId;
    public bool isAddIgnite;
    public int igniteId;
}
