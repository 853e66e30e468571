/*
 * Exercises how the map manager grows and trims the ground around a moving hero. Each test starts
 * from the single tile at the origin that Begin leaves, moves the hero with HeroAt, then calls
 * CheckIsCreateMap itself or lets host frames trigger it. Results are read from levelDataList in
 * creation order, from the pool's count of tile objects and from the stage's checkPointTeam, which
 * has to stay in step with the present tiles.
 */
using System.Numerics;
using ContentBuilder;
using Engine;

namespace Trevane.Tests.Battle.World;

public sealed class EndlessMapTests : MapFixture
{
    /// <summary>
    /// A neighbour is added on an axis only when the hero is more than 20 from the tile's centre:
    /// 21 adds one 120 away, exactly 20 adds none. Past 20 on both axes, the x neighbour, the z
    /// neighbour and the corner come in that order.
    /// </summary>
    [Theory]
    [InlineData(21, 5, new[] { 120, 0 })]
    [InlineData(21, 21, new[] { 120, 0, 0, 120, 120, 120 })]
    [InlineData(-21, -5, new[] { -120, 0 })]
    [InlineData(5, -21, new[] { 0, -120 })]
    [InlineData(20, 20, new int[0])]
    [InlineData(-20, 0, new int[0])]
    public void The_check_adds_the_neighbours_toward_the_hero(float dx, float dz, int[] added)
    {
        Begin();
        HeroAt(new Vector3(dx, 0, dz));
        Manager.CheckIsCreateMap();

        var expected = new List<(int, int)> { (0, 0) };
        // Attribute arguments cannot hold tuples, so the pairs arrive flat: { 120, 0, 0, 120 }
        // reads as (120, 0), (0, 120). The origin tile stays first.
        for (int i = 0; i < added.Length; i += 2) expected.Add((added[i], added[i + 1]));
        Assert.Equal(expected, TilePositions());
    }

    [Fact]
    public void A_tile_already_there_is_not_added_again_and_a_corner_tile_is_kept()
    {
        Begin();
        HeroAt(new Vector3(21, 0, 21));
        for (int pass = 0; pass < 5; pass++) Manager.CheckIsCreateMap();

        Assert.Equal([(0, 0), (120, 0), (0, 120), (120, 120)], TilePositions());
        // Four tiles ever taken from the pool: the corner tile is not returned and made again.
        Assert.Equal(4, PooledTileCount());
        // Four tiles leave the counter at 5, so the four later passes, which add nothing, must not
        // advance it.
        Assert.Equal(5, Manager.mapId);
    }

    [Fact]
    public void Far_tiles_go_back_to_the_pool_and_the_stage_forgets_their_points()
    {
        var level = Begin();
        Manager.CreateMap(new Vector3(120, 0, 120)); // 170 away from the hero at the origin: kept
        Manager.CreateMap(new Vector3(240, 0, 0));   // 240 away: returned
        // Taken before the check, which drops the tile from the list.
        var far = Manager.levelDataList[2];
        HeroAt(Vector3.Zero);
        Manager.CheckIsCreateMap();

        Assert.Equal([(0, 0), (120, 120)], TilePositions());
        Assert.True(EngineObject.IsAlive(far.gameObject));
        Assert.False(far.gameObject.activeSelf);
        // Both sides are sorted because dictionary keys come in no promised order.
        Assert.Equal(Manager.PresentMapIds.Select(id => id.ToString()).Order(), level.checkPointTeam.Keys.Order());
    }

    [Fact]
    public void A_long_walk_keeps_the_hero_on_the_map_with_bounded_tiles_pool_and_stage_state()
    {
        var level = Begin();
        var hero = Run.playerPoint;
        int maxTiles = 0;
        // Out east, then round a wide circle, about one check every 1.9 s at a run's walking pace.
        for (int step = 0; step < 400; step++)
        {
            // 150 steps of 12 cover 1800 units east. The circle has its centre at x 1500 and
            // radius 300, so it starts at (1800, 0, 0), and each 0.05 radian step moves the hero
            // about 15.
            hero = step < 150
                ? hero + new Vector3(12, 0, 0)
                : new Vector3(1800 + 300 * MathF.Cos((step - 150) * 0.05f), 0, 300 * MathF.Sin((step - 150) * 0.05f)) - new Vector3(300, 0, 0);
            HeroAt(hero);
            Manager.CheckIsCreateMap();
            Assert.NotNull(Manager.GetRoleStandMap());
            maxTiles = Math.Max(maxTiles, Manager.levelDataList.Count);
            Assert.Equal(Manager.levelDataList.Count, level.checkPointTeam.Count);
            Assert.All(Manager.levelDataList, l => Assert.Equal(16, l.monsterPointList.Count));
        }
        Assert.InRange(maxTiles, 2, 9);
        // The pool holds what was once present at the same time, not one copy per tile ever made.
        Assert.InRange(PooledTileCount(), maxTiles, maxTiles + 6);
        // IDs keep climbing although the tile objects are reused.
        Assert.True(Manager.mapId > 40);
        Assert.Empty(Messages(LogType.Error));
    }

    [Fact]
    public void A_reused_tile_takes_a_new_ID_and_lists_its_points_once()
    {
        Begin();
        Manager.CreateMap(new Vector3(480, 0, 0));
        var tile = Manager.levelDataList[1];
        // Kept now, because reuse overwrites the ID on the same object.
        int firstId = tile.mapId;
        HeroAt(Vector3.Zero);
        Manager.CheckIsCreateMap();
        // Take that template again until the same object comes back.
        for (int i = 0; i < 6 && !Manager.levelDataList.Contains(tile); i++) Manager.CreateMap(new Vector3(0, 0, 120 * (i + 1)));

        Assert.Contains(tile, Manager.levelDataList);
        Assert.NotEqual(firstId, tile.mapId);
        // Points appended to the old list instead of replacing it would give 32.
        Assert.Equal(16, tile.monsterPointList.Count);
    }

    [Fact]
    public void No_stand_tile_or_no_hero_means_no_check()
    {
        Begin();
        HeroAt(new Vector3(500, 0, 500));
        Assert.Null(Manager.GetRoleStandMap());
        Manager.CheckIsCreateMap();
        Control.Hero = null;
        Manager.CheckIsCreateMap();
        Assert.Equal([(0, 0)], TilePositions());
    }

    [Fact]
    public void The_check_runs_by_itself_after_a_fifth_of_a_second_then_every_1_9_seconds()
    {
        Begin();
        HeroAt(new Vector3(30, 0, 0));
        // 8 frames are 0.178 s; the two more below make 0.222 s.
        Host.Run(8); // under 0.2 s at 45 frames a second
        Assert.Single(Manager.levelDataList);
        Host.Run(2);
        Assert.Equal(2, Manager.levelDataList.Count);

        HeroAt(new Vector3(0, 0, 30));
        Host.Run(80); // 1.78 s
        Assert.Equal(2, Manager.levelDataList.Count);
        // 86 frames since the move are 1.91 s, just past the interval.
        Host.Run(6);
        Assert.Equal(3, Manager.levelDataList.Count);
    }
}
