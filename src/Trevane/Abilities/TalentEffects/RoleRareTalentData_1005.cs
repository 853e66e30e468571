/*
 * Carries mutable public fields without logic; numbers start at 0 and flags at false.
 */
namespace Trevane;

/// <summary>Values of hero 1005's own rare and combined talents.</summary>
public sealed class RoleRareTalentData_1005
{
    public int hitCount;
    public int attackCount;
    public int duration;
    public float AttackInterval;
    public bool isDropThunder;
    public int DropThunderId;
    public int dropThunderPercent;
    public bool isRoundDamage;
    public float RoundDamageUseTime;
    public float RoundDamageCD;
    public int RoundDamageId;
    public int roundDamagePercent;
    public bool isRoundAOE;
    public float RoundAOEEndTime;
    public int RoundAOEId;
    public float roundAOETime;
    public bool lightningEnchanted;
    public float lightningAttack;
    public float lightningTime;
    public bool isAddLightningAtk;
    public float lightningChainAddAtk;
    public int addMoveSpeedBuffId;
    public int addMoveSpeedPercent;
    public int addMoveSpeedProbability;
    public float addMoveSpeedTime;
    public int AddHpRate;
    public int AddHpPercentperSecond;
    public int AddHpTime;
    public int ElectricCirclePercent;
    /// <summary>
    /// A continuous ElectricCircleSkill reads this when it is enabled and passes it, with its hit
    /// interval, to HitPasses.EndCount to get its number of passes; a change made while a circle is
    /// out waits for the next enable.
    /// </summary>
    public int ElectricCircleDurtion;
    public float addDamage;
    public bool isFreeUseRoundDamage;
    public int RoundDamagePerc;
    public int FreeKillId;
    public int FreeKillCd;
}
