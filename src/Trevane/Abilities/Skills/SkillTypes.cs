/*
 * Maps a row's skill type number to a new skill object.
 */
namespace Trevane;

/// <summary>The class of every skill type of the table; types outside 1 to 22 have none.</summary>
public static class SkillTypes
{
    /// <summary>
    /// Each call builds a fresh instance, because skills keep state of their own cast, such as a
    /// volley count or a spawned effect. Types 14 and 15 share one class, and callers must handle
    /// null for an unknown number.
    /// </summary>
    public static SkillBase? New(int skillType) => skillType switch
    {
        1 => new BulletsSkill(),
        2 => new HandSkill(),
        3 => new RangeSkill(),
        4 => new ChargeSkill(),
        5 => new FollowRangeSkill(),
        6 => new BuffSkill(),
        7 => new ReboundBulletSkill(),
        8 => new GrapeshotSkill(),
        9 => new GrenadesSkill(),
        10 => new NormalAttack(),
        11 => new JumpingAttackSkill(),
        12 => new CreateMonsterSkill(),
        13 => new FlameSkill(),
        14 or 15 => new FrozenRangeSkill(),
        16 => new CrushedIceSkill(),
        17 => new LaserSkill(),
        18 => new RemoteRangeSkill(),
        19 => new StarfallSkill(),
        20 => new ChainLightningSkill(),
        21 => new LightningRangeSkill(),
        22 => new ThunderGlobeSkill(),
        _ => null,
    };
}
