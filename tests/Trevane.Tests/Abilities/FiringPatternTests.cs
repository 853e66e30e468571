/*
 * Checks the geometry of the two bullet patterns without flying a bullet. A recording skill stands
 * in for a real one: the pattern code places each bullet and calls SetBullets, which notes the
 * start and the aim point of that moment. The tests then compare the turns, the offsets and the
 * aim point left behind with worked values.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Abilities;

/// <summary>The fan and the row of bullets, aimed straight ahead (+z, so right is +x).</summary>
public sealed class FiringPatternTests : AbilityFixture
{
    /// <summary>Notes where each bullet of a pattern starts and what it is aimed at.</summary>
    private sealed class Recording : SkillBase
    {
        public readonly List<(Vector3 Start, Vector3 Aim)> Bullets = new();
        /// <summary>
        /// The aim is read from the shared skillInfo, so it is right only because the pattern sets
        /// attackPoint before it hands over each bullet.
        /// </summary>
        public override void SetBullets(Transform bullet) => Bullets.Add((bullet.position, skillInfo.attackPoint));
    }

    public FiringPatternTests() => Template("line", 0.3f, With<LineBullet>());

    /// <summary>
    /// The step is in degrees for the fan and in units for the row.
    /// </summary>
    private Recording Fire(bool fan, int count, float step)
    {
        var skill = new Recording();
        skill.Create(HeroCast(Row(7, r => { r.res1 = ["line"]; r.minHitDicAttack = 10; })));
        if (fan) skill.ScatterBullets(count, step);
        else skill.ParallelBullets(count, step);
        return skill;
    }

    [Theory]
    [InlineData(5, new[] { 0f, 10f, -10f, 20f, -20f })]
    [InlineData(4, new[] { 0f, 10f, -10f, 20f })] // the last bullet has no partner on the left
    [InlineData(1, new[] { 0f })]
    public void A_fan_turns_its_bullets_right_and_left_in_turn(int count, float[] turns)
    {
        var skill = Fire(fan: true, count, 10);
        Assert.Equal(turns, skill.Bullets.Select(b => MathF.Round(Rotation.YawOf(b.Aim - b.Start), 2)));
        Assert.All(skill.Bullets, b => Assert.Equal(FirePoint.position, b.Start));
    }

    [Theory]
    [InlineData(3, new[] { 0f, 2f, -2f })]
    [InlineData(4, new[] { -1f, 1f, -3f, 3f })] // centred on the aim line, neighbours one interval apart
    [InlineData(2, new[] { -1f, 1f })]
    public void A_row_sets_its_bullets_side_by_side_and_sends_them_parallel(int count, float[] offsets)
    {
        var skill = Fire(fan: false, count, 2);
        var fire = FirePoint.position;
        Assert.Equal(offsets, skill.Bullets.Select(b => MathF.Round(b.Start.X - fire.X, 3)));
        // Equal x at start and aim means that the bullet flies straight along z.
        Assert.All(skill.Bullets, b => Assert.Equal(b.Start.X, b.Aim.X, 3));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_pattern_the_aim_point_is_the_last_bullets_at_the_fire_points_height(bool fan)
    {
        var skill = Fire(fan, 4, fan ? 10 : 2);
        var last = skill.Bullets[^1].Aim;
        Assert.Equal(last, skill.skillInfo.attackPoint);
        Assert.Equal(FirePoint.position.Y, last.Y, 3);
        // The fourth fan bullet is turned 20 degrees at an aim distance of 10, so it is aimed 3.42
        // to the right; the fourth bullet of the row is offset by 3.
        Assert.Equal(fan ? 10 * MathF.Sin(20 * MathF.PI / 180) : 3f, last.X - FirePoint.position.X, 2);
    }

    [Fact]
    public void A_pattern_of_no_bullets_fires_nothing()
    {
        Assert.Empty(Fire(fan: true, 0, 10).Bullets);
        Assert.Empty(Fire(fan: false, -1, 2).Bullets);
    }
}
