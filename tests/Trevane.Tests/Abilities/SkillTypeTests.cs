/*
 * Runs skill types from one table of expectations through the same four phases and compares the
 * answers, the zones spawned, the side that was hurt and what is left over. Each row of Types
 * feeds the main test, which builds a skill row that suits the type, creates the skill by its
 * number through SkillTypes.New and steps it by hand. Waiting happens only after the four phases,
 * first for strikes to land and then for spawned objects to return. Two smaller tests cover
 * numbers that have no class and the class shared by types 14 and 15.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Abilities;

/// <summary>
/// Every skill type cast headless in one small scene: the answers of its four phases, what it
/// spawns, whom it hurts, and that its projectiles and zones are back in their pools afterwards.
/// </summary>
public sealed class SkillTypeTests : AbilityFixture
{
    private const string ZoneName = "zone";

    public SkillTypeTests()
    {
        // The zone lives 1 second, shorter than the 2.7 seconds waited in total, so one that is
        // still out at the end was kept by its skill. The pool must exist even for types that
        // spawn no zone, because the test reads its counters in every case.
        Template(ZoneName, 3, With<Colliding>(), With<ParticleScript>(c => c.Set("endTime", 1f)));
        Template("line", 0.3f, With<LineBullet>());
        Template("rebound", 0.3f, With<ReboundBullet>());
        Template("grenade", 0.3f, With<GrenadesBullet>(), With<Rigidbody>());
        Template(JumpingAttackSkill.MarkerName, 0);
        Template(ChainLightningSkill.EmitterName, 0, With<ChainlightningEmitter>());
    }

    /// <summary>
    /// Decides whose cast data is built. For Monster the single monster in the scene is the caster
    /// and the hero is the one to be hurt.
    /// </summary>
    public enum Caster { Hero, Monster }

    /// <summary>Type, caster, the answers of phases 1 to 4 run in order, zones spawned, who is hurt, zones left at the end.</summary>
    public static TheoryData<int, Caster, string, int, string, int> Types => new()
    {
        { 1, Caster.Hero, "FFFT", 1, "monster", 0 },
        { 2, Caster.Monster, "FFFT", 1, "hero", 0 },
        { 3, Caster.Hero, "FFFT", 1, "monster", 0 },
        { 3, Caster.Monster, "FFFT", 1, "hero", 0 },
        { 4, Caster.Monster, "FTFF", 1, "", 0 },
        { 5, Caster.Hero, "TFFT", 1, "monster", 0 },
        { 6, Caster.Hero, "TFFF", 0, "", 0 },
        { 7, Caster.Hero, "FFFT", 0, "monster", 0 },
        { 8, Caster.Hero, "FFFT", 6, "monster", 0 },
        { 9, Caster.Hero, "FFFT", 1, "monster", 0 },
        { 10, Caster.Monster, "FFFT", 0, "hero", 0 },
        { 11, Caster.Monster, "FFFT", 1, "hero", 0 },
        { 12, Caster.Monster, "TFFF", 0, "", 0 },
        { 13, Caster.Hero, "FFFT", 1, "", 1 },
        { 14, Caster.Hero, "FFFT", 1, "monster", 0 },
        { 15, Caster.Hero, "FFFT", 1, "monster", 0 },
        { 16, Caster.Hero, "FFFT", 3, "monster", 0 },
        { 17, Caster.Hero, "FFFT", 0, "", 0 },
        { 18, Caster.Hero, "FFFT", 1, "", 0 },
        { 20, Caster.Hero, "FTFT", 0, "", 0 },
        { 22, Caster.Hero, "FFFF", 0, "", 0 },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void Each_type_answers_its_phases_strikes_its_side_and_returns_what_it_spawned(
        int type, Caster caster, string answers, int zones, string hurt, int left)
    {
        var target = AddMonster(new Vector3(0, 0, 2));
        var row = Row(type, r =>
        {
            // Type 8 takes two resources, a zone and a bullet; types 1, 7 and 9 take their own
            // projectile, and the others place the zone directly.
            r.res1 = type switch
            {
                1 => ["line"], 7 => ["rebound"], 8 => [ZoneName, "line"], 9 => ["grenade"], _ => [ZoneName],
            };
            // Rebound bullets get no scene effect, which is why type 7 expects 0 zones although it
            // hurts the monster.
            r.hitSceneEffect = type is 1 or 8 or 9 ? ZoneName : type is 7 ? "" : ZoneName;
            r.hiteffect = "";
            r.ShotType = 2;
            r.bulletNum = 1;
            // Type 16 reads a delay and a step, so its three bursts fit into the first wait. For
            // type 8 the leading 1 means a single volley, which lets its only attackComplete
            // answer true.
            r.BulletValue = type == 16 ? [0.3f, 1f] : [1f, 0f, 0f];
            r.minHitDicAttack = 3;
        });
        // The answers "FTFT" for type 20 hold only without a target, so that condition is checked
        // first.
        if (type == 20) Assert.Null(HeroCast(row).attackTarget);
        var data = caster == Caster.Hero ? HeroCast(row) : MonsterCast(target, row);
        if (caster == Caster.Monster) target.transform.position = new Vector3(0, 0, 1);
        var skill = SkillTypes.New(type)!;
        skill.Create(data);
        int heroBefore = HeroInfo.HP;

        // Collects one letter per phase, so "FTFT" reads as true at attackPlay and attackComplete
        // and false at the other two.
        var result = "";
        foreach (var phase in new[] { SkillRunType.createSkill, SkillRunType.attackPlay, SkillRunType.updateSkill, SkillRunType.attackComplete })
        {
            if (phase == SkillRunType.attackPlay) skill.isAttackEvent = true;
            result += skill.Run(phase) ? "T" : "F";
        }
        Seconds(1.2f);

        Assert.Equal(answers, result);
        var zone = PoolMgr.Instance.Pool.GetPool(ZoneName)!;
        // Adds the instances in use to those already put back, so a zone that ended during the
        // wait still counts.
        Assert.Equal(zones, zone.spawnedCount + zone.despawnedCount);
        // Checked in both directions: with a monster as the caster, or with an empty hurt column,
        // the monster must not have lost health.
        Assert.Equal(hurt == "monster" && caster == Caster.Hero, Lost(target) > 0);
        Assert.Equal(hurt == "hero", HeroInfo.HP < heroBefore);
        Seconds(1.5f);
        // Type 13 is the one row that expects 1 here, since its flame stays out after the cast.
        Assert.Equal(left, zone.spawnedCount);
        foreach (var name in new[] { "line", "rebound", "grenade", JumpingAttackSkill.MarkerName, ChainLightningSkill.EmitterName })
            Assert.Equal(0, Spawned(name));
    }

    /// <summary>
    /// Covers zero, a negative number and 23, just above the highest type in the table above. The
    /// result must be null and not an exception.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(23)]
    public void Types_outside_the_table_have_no_class(int type) => Assert.Null(SkillTypes.New(type));

    [Fact]
    public void Both_frozen_types_share_one_class() =>
        Assert.All(new[] { 14, 15 }, t => Assert.IsType<FrozenRangeSkill>(SkillTypes.New(t)));
}
