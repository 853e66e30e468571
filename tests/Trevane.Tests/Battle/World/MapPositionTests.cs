/*
 * Checks where the map manager and the stage place things: random points around a centre, boss
 * points, monster refills and the hero's start. Ground counts as free when a ray cast 100 units
 * down from 50 above the point meets no obstacle. Rays see moved or switched colliders only after
 * Physics.SyncTransforms, which Block calls itself and the other tests call by hand. Draws are
 * random, so their ranges are asserted over 300 rounds.
 */
using System.Numerics;
using ContentBuilder;
using Engine;

namespace Trevane.Tests.Battle.World;

public sealed class MapPositionTests : MapFixture
{
    [Fact]
    public void Random_points_keep_their_offsets_and_stand_on_free_ground()
    {
        Begin();
        var centre = new Vector3(3, 0, -2);
        for (int i = 0; i < 300; i++)
        {
            var p = Manager.GetRandPos(centre, 10, 15);
            // The arguments are a least offset and a spread, so each axis lies 10 to 25 away on
            // either side: with centre x 3, p.X falls in -22 to -7 or 13 to 28.
            Assert.InRange(MathF.Abs(p.X - centre.X), 10, 25);
            Assert.InRange(MathF.Abs(p.Z - centre.Z), 10, 25);
            Assert.False(Physics.Raycast(p + new Vector3(0, 50, 0), -Vector3.UnitY, 100, LayerMask.GetMask("ObstacleCollider")));
        }
    }

    [Fact]
    public void Boss_points_lie_beyond_the_safe_distance_and_within_reach()
    {
        Begin();
        var hero = new Vector3(5, 0, 5);
        HeroAt(hero);
        for (int i = 0; i < 300; i++)
        {
            var p = Manager.GetBossPos();
            // The distance is tested as well as the axes: an offset of (5, 5) is within reach but
            // only 7.07 away, while (12, 12) is 16.97 away and passes.
            Assert.True(Vector3.Distance(p, hero) > 13);
            Assert.InRange(MathF.Abs(p.X - hero.X), 0, 18);
            Assert.InRange(MathF.Abs(p.Z - hero.Z), 0, 18);
        }
    }

    [Fact]
    public void A_walled_in_spot_gives_up_after_bounded_draws()
    {
        Begin();
        var hero = new Vector3(5, 0, 5);
        // The block reaches 40 each way from the hero, beyond the boss reach of 18 and the spread
        // of 5 used below, so no draw can find free ground.
        Block(hero, new Vector3(80, 10, 80));
        HeroAt(hero);

        // The two give up differently: the boss point falls back to the zero vector, the random
        // point to the centre it was given.
        Assert.Equal(Vector3.Zero, Manager.GetBossPos());
        Assert.Equal(hero, Manager.GetRandPos(hero, 0, 5));
    }

    [Fact]
    public void A_refill_with_no_ground_around_the_hero_waits_for_the_next_check_and_never_lands_on_the_hero()
    {
        var level = Begin();
        var hero = Run.playerPoint;
        var wall = Block(hero, new Vector3(80, 10, 80));
        int alive = level.monsterPointDic.Count;

        level.CheckCreateMonster("1", hero);
        Assert.Empty(Control.CreatedAt);
        Assert.Equal(alive, level.monsterPointDic.Count); // nothing is counted that never stood on the map

        wall.SetActive(false);
        Physics.SyncTransforms();
        level.createMonsterTime = 0;
        level.CheckCreateMonster("1", hero);
        Assert.NotEmpty(Control.CreatedAt);
        // Both axes must be 10 or more away, so an offset of (30, 3) would fail.
        Assert.All(Control.CreatedAt, p => Assert.True(MathF.Abs(p.X - hero.X) >= 10 && MathF.Abs(p.Z - hero.Z) >= 10));
        Assert.Equal(alive + Control.CreatedAt.Count, level.monsterPointDic.Count);
    }

    [Fact]
    public void A_monster_point_inside_an_obstacle_is_moved_out_and_others_stay()
    {
        Begin();
        var inside = new Vector3(40, 0, -10);
        Block(inside, new Vector3(2, 4, 2));

        var moved = Manager.chackInHouse(inside);
        Assert.NotEqual(inside, moved);
        // The box extends 1 from its centre, so leaving it takes at least 1; the upper bound is
        // the diagonal of a move of 5 on both axes, about 7.07.
        Assert.InRange(Vector3.Distance(moved, inside), 1, 5 * MathF.Sqrt(2));
        Assert.False(Physics.Raycast(moved + new Vector3(0, 50, 0), -Vector3.UnitY, 100, LayerMask.GetMask("ObstacleCollider")));
        var open = new Vector3(-40, 0, 10);
        Assert.Equal(open, Manager.chackInHouse(open));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_point_of_a_shipped_tile_is_free_ground(int number)
    {
        Begin();
        var tile = AssetMgr.Instance.LoadGameobjFromPool(LevelTiles.Prefix + number)!;
        // Set far from the run's first tile at the origin, so the rays meet only this tile's
        // colliders.
        tile.position = new Vector3(1000 * number, 0, 0);
        Physics.SyncTransforms();
        var data = tile.GetComponent<LevelData>()!;
        foreach (var group in new[] { data.MonsterPos, data.MapRefreshPos, data.RolePos })
        {
            // An empty group would skip the loop and pass without testing anything.
            Assert.True(group is { childCount: > 0 });
            for (int i = 0; i < group!.childCount; i++)
            {
                var point = group.GetChild(i).position;
                Assert.True(Physics.Raycast(point + new Vector3(0, 50, 0), -Vector3.UnitY, 100, LayerMask.GetMask("Floor")));
                Assert.False(Physics.Raycast(point + new Vector3(0, 50, 0), -Vector3.UnitY, 100, LayerMask.GetMask("ObstacleCollider")), group.GetChild(i).name);
            }
        }
        Assert.True(data.Obstacle!.childCount >= 8);
    }

    [Fact]
    public void The_hero_starts_on_a_start_point_of_the_first_tile()
    {
        Begin();
        var starts = LevelTiles.RolePoints;
        // The template's points can be compared with a world position because the first tile
        // stands at the origin.
        Assert.Contains(Run.playerPoint, starts);
        Assert.NotNull(Manager.GetRoleStandMap());
    }
}
