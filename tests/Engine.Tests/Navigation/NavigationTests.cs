/*
 * Tests agents walking on ground made from map tiles: steering, walls, search budgets, edges,
 * tiles that come and go, and pooling or copying. Tile and Agent build the scene, the tests set
 * goals or move agents directly, and Host advances the frames. Positions are then compared with
 * distances worked out by hand. Those sums rest on 45 frames to a second and on the helper's
 * default speed of 5 units a second.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Navigation;

public class NavigationTests : EngineFixture
{
    /// <summary>A map tile as the game lays them: a surface, a "Floor" child and obstacle boxes.</summary>
    private static GameObject Tile(Vector3 at, float width = 40, params (Vector3 At, Vector3 Size)[] obstacles)
    {
        // The floor's top lies at the tile's height and reaches width / 2 to each side, so width
        // 20 at the origin covers -10 to 10. Obstacles are placed relative to the tile and move
        // with it.
        var tile = new GameObject("LevelBg_1");
        tile.transform.position = at;
        tile.AddComponent<NavMeshSurface>();
        var floor = new GameObject("Floor") { layer = LayerMask.Floor };
        floor.transform.SetParent(tile.transform, false);
        floor.transform.localPosition = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(width, 1, width);
        foreach (var (pos, size) in obstacles)
        {
            var o = new GameObject("box") { layer = LayerMask.ObstacleCollider };
            o.transform.SetParent(tile.transform, false);
            o.transform.localPosition = pos;
            o.AddComponent<BoxCollider>().size = size;
        }
        return tile;
    }

    private static NavMeshAgent Agent(Vector3 at, float speed = 5)
    {
        var go = new GameObject("monster");
        go.transform.position = at;
        var a = go.AddComponent<NavMeshAgent>();
        a.speed = speed;
        // A high turn rate, so that turning is finished well within the runs below.
        a.angularSpeed = 3600;
        return a;
    }

    /// <summary>
    /// Leaves height out, so a difference in y does not count as a miss.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void On_open_ground_an_agent_walks_straight_at_its_speed_turns_to_its_way_and_stops_short_by_its_stopping_distance()
    {
        Tile(Vector3.Zero);
        var a = Agent(new Vector3(-10, 0, 0));
        a.stoppingDistance = 2;
        Assert.True(a.SetDestination(new Vector3(10, 0, 0)));
        // The distance is counted to the goal itself, from -10 to 10; the stopping distance is not
        // taken off.
        Assert.Equal(20f, a.remainingDistance, 3);
        Host.Run(45); // one second
        // One second at speed 5 leads from -10 to -5.
        Assert.Equal(-5f, a.transform.position.X, 1);
        Assert.Equal(0f, a.transform.position.Z, 3);
        Assert.Equal(5f, a.velocity.Length(), 2);
        Assert.Equal(90f, a.transform.eulerAngles.Y, 1); // facing +x
        // Four more seconds would cover 20 units, but the agent needs only 13 to reach 8, which is
        // the goal at 10 less the stopping distance of 2.
        Host.Run(180);
        Assert.Equal(8f, a.transform.position.X, 2);
        Assert.True(a.remainingDistance <= a.stoppingDistance + 1e-3f);
        Assert.Equal(Vector3.Zero, a.velocity);
    }

    [Fact]
    public void An_agent_goes_around_a_wall_without_entering_it_and_stopping_holds_it()
    {
        // A wall across the way from z -8 to 8 at x = 0; the agent's radius keeps it 0.5 further off.
        Tile(Vector3.Zero, 40, (new Vector3(0, 1, 0), new Vector3(2, 2, 16)));
        var a = Agent(new Vector3(-6, 0, 2));
        Assert.True(a.SetDestination(new Vector3(6, 0, 2)));
        // Ends early on arrival. 200 frames allow about 22 units, and the way around the wall's
        // end is about 19.
        for (int i = 0; i < 200 && Flat(a.transform.position, new Vector3(6, 0, 2)) > 0.01f; i++)
        {
            Host.Step();
            var p = a.transform.position;
            // The wall grown by the radius reaches 1.5 in x and 8.5 in z; the check uses 1.4 and
            // 8.4 to leave 0.1 for rounding at the corners.
            Assert.False(MathF.Abs(p.X) < 1.4f && MathF.Abs(p.Z) < 8.4f, $"inside the wall at {p}");
        }
        Assert.True(Flat(a.transform.position, new Vector3(6, 0, 2)) < 0.01f, $"ended at {a.transform.position}");

        a.SetDestination(new Vector3(-6, 0, 2));
        // Stopped after a new goal is set and before any frame runs, so the agent must hold still
        // although it has somewhere to go.
        a.isStopped = true;
        var held = a.transform.position;
        Host.Run(20);
        Assert.Equal(held, a.transform.position);
    }

    [Fact]
    public void Searches_beyond_a_frame_budget_wait_their_turn_and_every_agent_still_arrives()
    {
        Tile(Vector3.Zero, 40, (new Vector3(0, 1, 0), new Vector3(2, 2, 30)));
        var nav = Rt.Service<NavigationWorld>();
        nav.frameNodeBudget = 300; // a few searches a frame at most
        var crowd = Enumerable.Range(0, 20).Select(i => Agent(new Vector3(-8, 0, -9 + i))).ToList();
        // Radius 0 keeps agents from pushing one another off their goals, which lie one unit apart
        // and straight across the wall from their starts.
        foreach (var m in crowd) { m.radius = 0; m.SetDestination(new Vector3(8, 0, -9 + crowd.IndexOf(m))); }
        // Checked before the first frame: 20 searches must already exceed the budget, or the test
        // would not cover waiting at all.
        Assert.Contains(crowd, m => m.pathPending);
        Host.Run(400);
        foreach (var m in crowd)
            Assert.True(Flat(m.transform.position, m.destination) < 1e-2f, $"stuck at {m.transform.position}");
    }

    [Fact]
    public void Off_the_ground_nothing_moves_and_a_goal_beyond_the_edge_brings_the_agent_to_the_edge()
    {
        Tile(Vector3.Zero, 20);
        // The tile covers -10 to 10, so this agent has no ground under it. A goal and a move must
        // both leave it in place, while Warp can still bring it back.
        var lost = Agent(new Vector3(100, 0, 0));
        Assert.False(lost.isOnNavMesh);
        Assert.False(lost.SetDestination(Vector3.Zero));
        lost.Move(new Vector3(1, 0, 0));
        Host.Run(5);
        Assert.Equal(new Vector3(100, 0, 0), lost.transform.position);
        Assert.True(lost.Warp(new Vector3(3, 0, 3)));
        Assert.True(lost.isOnNavMesh);

        var a = Agent(Vector3.Zero);
        // A goal off the ground is accepted when the agent itself stands on it; compare the
        // refusal above.
        Assert.True(a.SetDestination(new Vector3(50, 0, 0)));
        Host.Run(200);
        Assert.InRange(a.transform.position.X, 9.4f, 10f); // the last cell before the edge at 10
        Assert.DoesNotContain(Logs, l => l.Type == LogType.Exception);
    }

    [Fact]
    public void Tiles_joining_moving_and_leaving_change_the_ground_under_the_agents()
    {
        var first = Tile(Vector3.Zero, 20);
        var a = Agent(new Vector3(8, 0, 0));
        // 25 lies beyond the first tile, so the agent waits at the edge until more ground joins.
        Assert.True(a.SetDestination(new Vector3(25, 0, 0)));
        Host.Run(90);
        Assert.InRange(a.transform.position.X, 9.4f, 10f);

        var second = Tile(new Vector3(500, 0, 0), 20); // taken from a pool somewhere else, then placed
        // Moved after it was created, so its ground has to follow. Centred at 20 it covers 10 to
        // 30 and meets the first tile at x = 10.
        second.transform.position = new Vector3(20, 0, 0);
        a.SetDestination(new Vector3(25, 0, 0));
        Host.Run(180);
        Assert.Equal(25f, a.transform.position.X, 2);

        second.SetActive(false); // back to the pool with the agent on it
        // The agent stands at 25, on the tile just switched off, so it loses its ground and
        // refuses goals until the tile returns.
        Host.Run(3);
        Assert.False(a.isOnNavMesh);
        Assert.False(a.SetDestination(Vector3.Zero));
        second.SetActive(true);
        Host.Step();
        Assert.True(a.isOnNavMesh);
        // Now the first tile goes while the agent stands on the second. The goal at 5 has no
        // ground left, so the agent stops at the near edge of what remains.
        EngineObject.Destroy(first);
        Host.Step();
        Assert.True(a.SetDestination(new Vector3(5, 0, 0)));
        Host.Run(200);
        Assert.InRange(a.transform.position.X, 10f, 10.6f); // the first cell of what is left
        Assert.DoesNotContain(Logs, l => l.Type == LogType.Exception);
    }

    [Fact]
    public void A_crowd_sent_to_one_point_spreads_out_and_the_lowest_priority_number_is_never_pushed()
    {
        Tile(Vector3.Zero);
        // The hero stands on the crowd's goal and has no goal itself, so any movement could come
        // only from being pushed.
        var hero = Agent(new Vector3(5, 0, 0));
        hero.avoidancePriority = 0;
        // All twelve start on one spot, so they have to part from zero distance as well as crowd
        // around the goal.
        var crowd = Enumerable.Range(0, 12).Select(_ => Agent(new Vector3(-5, 0, 0))).ToList();
        foreach (var m in crowd) m.SetDestination(new Vector3(5, 0, 0));
        Host.Run(200);
        Assert.Equal(new Vector3(5, 0, 0), hero.transform.position);
        var all = crowd.Append(hero).ToList();
        for (int i = 0; i < all.Count; i++)
        for (int j = i + 1; j < all.Count; j++)
            Assert.True(Flat(all[i].transform.position, all[j].transform.position) > 0.6f, $"agents {i} and {j} stacked");
    }

    [Fact]
    public void Moves_slide_along_walls_and_a_moved_object_counts_as_a_warp()
    {
        Tile(Vector3.Zero, 40, (new Vector3(3, 1, 0), new Vector3(2, 2, 40)));
        var hero = Agent(Vector3.Zero);
        // Twenty moves of 0.3 add up to 6 in z. No frame is run between them, so Move has to take
        // effect at once.
        for (int i = 0; i < 20; i++) hero.Move(new Vector3(0.3f, 0, 0.3f));
        var p = hero.transform.position;
        Assert.InRange(p.X, 1.0f, 1.5f); // held by the wall (its face at 2, grown by 0.5)
        Assert.Equal(6f, p.Z, 2);        // still moved along it

        // Sets the position directly and gives a goal without a frame between, so the new way must
        // start from the new place. The goal is 5 units off, exactly one second's walk.
        hero.transform.position = new Vector3(-10, 0, -10);
        hero.SetDestination(new Vector3(-10, 0, -5));
        Host.Run(45);
        Assert.True(Vector3.Distance(new Vector3(-10, 0, -5), hero.transform.position) < 1e-3f);
    }

    [Fact]
    public void A_copied_tile_lays_its_own_ground_and_copied_or_pooled_agents_start_without_a_way()
    {
        var tile = Tile(Vector3.Zero, 20);
        var a = Agent(new Vector3(-5, 0, 0));
        a.SetDestination(new Vector3(5, 0, 0));
        Host.Run(10);
        // The copy covers 10 to 30 and joins the first tile, which lets the copied agent reach 25.
        var copyTile = EngineObject.Instantiate(tile, new Vector3(20, 0, 0), System.Numerics.Quaternion.Identity);
        // Copied while the first agent is under way; the copy must not take over its path.
        var b = EngineObject.Instantiate(a.gameObject).GetComponent<NavMeshAgent>()!;
        Assert.False(b.hasPath);
        Assert.True(b.SetDestination(new Vector3(25, 0, 0)));
        Host.Run(300);
        Assert.True(Flat(b.transform.position, new Vector3(25, 0, 0)) < 1e-2f, $"ended at {b.transform.position}");
        Assert.True(Flat(a.transform.position, new Vector3(5, 0, 0)) < 1e-2f);
        // Takes away the copy's ground alone: b at 25 loses its footing while a at 5 keeps it.
        EngineObject.Destroy(copyTile);
        Host.Step();
        Assert.False(b.isOnNavMesh);
        Assert.True(a.isOnNavMesh);

        a.SetDestination(new Vector3(-5, 0, 0));
        // Switching off and on must drop the goal just set; the ten frames that follow show the
        // agent staying at 5.
        a.gameObject.SetActive(false); // back to its pool, and out again
        a.gameObject.SetActive(true);
        Assert.False(a.hasPath);
        Host.Run(10);
        Assert.True(Flat(a.transform.position, new Vector3(5, 0, 0)) < 1e-2f);
    }
}
