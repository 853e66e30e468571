/*
 * Checks the movement components by placing objects on the headless engine, giving them targets
 * and stepping frames at 45 per second. SimpleNavigate follows a list of waypoints, SimpleMoveBase
 * queues actions to run on arrival, and NodeNavigate works out a path over nodes placed below it.
 * Distances and speeds are chosen so that the expected frame or position can be worked out by
 * hand.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Battle;

/// <summary>The waypoint movement library on the headless engine.</summary>
public sealed class WaypointMovementTests : GameFixture
{
    /// <summary>
    /// The object stays at the origin, so path lengths in the tests are measured from there.
    /// </summary>
    private static (GameObject go, SimpleNavigate nav) Mover()
    {
        var go = new GameObject("mover");
        return (go, go.AddComponent<SimpleNavigate>());
    }

    [Fact]
    public void A_move_by_time_of_zero_seconds_runs_at_a_hundredfold_path_length()
    {
        var (_, nav) = Mover();
        // The path is 4 to the first point and 6 to the second, 10 in all. A zero time is handled
        // as a hundredth of a second, giving 10 × 100 = 1000 instead of an infinite speed.
        nav.MoveToTargetByTime([new Vector3(0, 0, 4), new Vector3(6, 0, 4)], 0);
        Assert.Equal(1000f, nav.MoveByTimeSpeed, 3);
    }

    [Fact]
    public void A_move_arrives_at_its_last_waypoint_and_stops()
    {
        var (go, nav) = Mover();
        nav.MoveSpeed = 4;
        nav.MoveToTarget([new Vector3(0, 0, 2), new Vector3(2, 0, 2)]);
        // The path of 4 units takes about one second at speed 4; the second one is margin. The
        // position must match exactly, so the mover ends on the waypoint and not merely near it.
        Host.RunSeconds(2);
        Assert.True(nav.IsArrived());
        Assert.False(nav.IsMoving);
        Assert.Equal(new Vector3(2, 0, 2), go.transform.position);
        Assert.True(go.transform.forward.X > 0.1f); // turned toward the last heading
    }

    [Fact]
    public void An_end_index_below_the_current_one_keeps_heading_for_the_first_waypoint()
    {
        var (go, nav) = Mover();
        // At 45 units per second and 45 frames per second the mover covers one unit per frame,
        // which puts waypoint 0 one frame away.
        nav.MoveSpeed = 45;
        nav.MoveToTarget([new Vector3(0, 0, 1), new Vector3(0, 0, 50), new Vector3(0, 0, 100)]);
        Host.Step();
        Host.Step(); // reached waypoint 0, heading for 1
        Assert.Equal(1, nav.CurIndex);
        nav.MoveToIndex(0);
        Host.Run(5);
        Assert.Equal(new Vector3(0, 0, 1), go.transform.position);
    }

    [Fact]
    public void Queued_arrival_actions_run_one_per_frame_while_the_arrival_stands()
    {
        var (go, _) = Mover();
        var mover = go.AddComponent<SimpleMoveBase>();
        mover.Init();
        var ran = new List<int>();
        mover.MoveToTarget(new Vector3(0, 0, 0.05f), () => ran.Add(Time.frameCount));
        // The second call comes before the first has arrived. It must add its action to the queue,
        // not replace the one waiting there.
        mover.MoveToTarget(new Vector3(0, 0, 0.05f), () => ran.Add(Time.frameCount));
        Host.RunUntil(() => ran.Count == 2, 20);
        Assert.Equal(2, ran.Count);
        Assert.Equal(ran[0] + 1, ran[1]);
    }

    [Fact]
    public void A_failing_action_is_logged_and_drops_the_waiting_count()
    {
        var (go, _) = Mover();
        var mover = go.AddComponent<SimpleMoveBase>();
        mover.Init();
        mover.MoveToTarget(Vector3.Zero, () => throw new InvalidOperationException("boom"));
        // This harmless action waits behind the failing one, so the count shows that nothing is
        // left over after the exception.
        mover.MoveToTarget(Vector3.Zero, () => { });
        Host.Run(3);
        Assert.Equal(0, mover.ArrivedActionCount);
        Assert.Contains(Messages(LogType.Error), m => m == "mover: 移动逻辑出错-2:boom");
    }

    /// <summary>
    /// A spacing of 1.5 is within reach and 2 is not. In the second case the walk goes 0, 1.5 and
    /// stops, because the next node lies at 3.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 1.5f, 3f, 4.5f, 6f }, new[] { 0f, 1.5f, 3f, 4.5f, 6f })]
    [InlineData(new[] { 0f, 1.5f, 3.5f, 5f }, new[] { 0f, 1.5f })] // a gap of 2 ends the walk
    [InlineData(new[] { 0f, 1.5f, 3f }, new[] { 0f, 1.5f, 3f })]
    public void The_node_walk_follows_neighbours_within_reach_toward_the_goal(float[] nodes, float[] path)
    {
        var root = new GameObject("nodes");
        var nav = root.AddComponent<NodeNavigate>();
        foreach (float x in nodes)
        {
            var n = new GameObject("n");
            n.transform.SetParent(root.transform);
            n.transform.position = new Vector3(x, 0, 0);
            n.AddComponent<Node>();
        }
        // Called once the nodes hang below the root with their positions set.
        nav.InitNodeArray();
        // Start and goal lie slightly outside the row of nodes. The result holds node positions
        // only, not these two points.
        var walk = nav.GetMoveList(new Vector3(-0.2f, 0, 0), new Vector3(nodes[^1] + 0.3f, 0, 0))!;
        Assert.Equal(path, walk.Select(p => p.X));
    }

    [Fact]
    public void The_test_mover_chains_its_moves_to_the_last_point()
    {
        var go = new GameObject("tester");
        go.AddComponent<SimpleNavigate>();
        go.AddComponent<TeseSimpleNavigateMove>();
        // The component starts its moves by itself; the test only lets enough time pass for the
        // whole chain.
        Host.RunSeconds(20);
        Assert.Equal(new Vector3(1, 0, 25), go.transform.position);
    }
}
