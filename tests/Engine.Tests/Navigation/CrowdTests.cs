/*
 * Tests how crowds of navigation agents push apart, both through whole engine frames and directly
 * on SeparationGrid. The frame tests place agents on flat ground, renew their goals every ten
 * frames and measure the distances between them. The direct test runs the grid and
 * PlainSeparation, a simple pairwise walk, from the same starting positions and demands exactly
 * equal results. Floating-point sums depend on their order, so the visiting order in
 * PlainSeparation is part of what is tested.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Navigation;

public class CrowdTests : EngineFixture
{
    /// <summary>
    /// Lays a 60 by 60 floor, 30 units to each side of the given point. The box is 1 high and
    /// centred at -0.5, so its top lies at the tile's own height.
    /// </summary>
    private static void Ground(Vector3 at = default)
    {
        var tile = new GameObject("LevelBg_1");
        tile.transform.position = at;
        tile.AddComponent<NavMeshSurface>();
        var floor = new GameObject("Floor") { layer = LayerMask.Floor };
        floor.transform.SetParent(tile.transform, false);
        floor.transform.localPosition = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(60, 1, 60);
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.2f)] // bodies wider than the neighbour cells
    public void A_crowd_chasing_one_point_keeps_about_a_body_apart_and_still_closes_in(float radius)
    {
        Ground();
        var hero = new Vector3(0, 0, 0);
        var crowd = new List<NavMeshAgent>();
        for (int i = 0; i < 30; i++)
        {
            // Spreads the agents around the hero at distances 8 to 12; agent 7, for example,
            // stands at angle 4.9 and distance 10.
            float angle = i * 0.7f;
            var go = new GameObject("monster");
            go.transform.position = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * (8 + i % 5);
            var a = go.AddComponent<NavMeshAgent>();
            a.speed = 4;
            a.radius = radius;
            crowd.Add(a);
        }
        for (int frame = 0; frame < 300; frame++)
        {
            // Chasers renew their goal every few frames, as the game's do.
            if (frame % 10 == 0) foreach (var a in crowd) a.SetDestination(hero);
            Host.Step();
        }
        float closest = float.MaxValue;
        for (int i = 0; i < crowd.Count; i++)
        for (int j = i + 1; j < crowd.Count; j++)
            closest = MathF.Min(closest, Flat(crowd[i].transform.position, crowd[j].transform.position));
        // Allows a tenth of overlap: centres must stay 0.9 apart for radius 0.5 and 2.16 apart for
        // radius 1.2.
        Assert.True(closest >= 2 * radius * 0.9f, $"two centres only {closest} apart");
        Assert.True(crowd.Min(a => Flat(a.transform.position, hero)) < radius + 0.1f, "nobody reached the point");
    }

    /// <summary>
    /// A packed crowd of mixed bodies and priorities, two of them on the same spot, pressed
    /// together for a while; with <paramref name="strayFarOff"/> one more agent stands on ground
    /// far away, so that the crowd is filed over a far wider extent.
    /// </summary>
    private static Vector3[] PressedCrowd(bool strayFarOff)
    {
        Ground();
        var crowd = new List<NavMeshAgent>();
        for (int i = 0; i < 60; i++)
        {
            var go = new GameObject("monster");
            // The product is taken before the remainder, so r climbs to 4 and wraps: agent 20 gets
            // 3 and agent 30 gets 0.5.
            float angle = i * 2.4f, r = 0.15f * i % 4f;
            // Agent 0 has r = 0 and so also stands at the origin; placing agent 59 there gives a
            // pair at zero distance.
            go.transform.position = i == 59 ? Vector3.Zero : new Vector3(MathF.Sin(angle) * r, 0, MathF.Cos(angle) * r);
            var a = go.AddComponent<NavMeshAgent>();
            a.radius = i % 3 == 0 ? 0.8f : 0.5f;
            a.avoidancePriority = i % 7 == 0 ? 10 : 50;
            crowd.Add(a);
        }
        if (strayFarOff)
        {
            // The stray needs ground of its own to count as standing on the mesh. It is left out
            // of the crowd list, so the returned arrays have the same length with and without it.
            Ground(new Vector3(5000, 0, -3000));
            new GameObject("stray") { transform = { position = new Vector3(5000, 0, -3000) } }.AddComponent<NavMeshAgent>();
        }
        for (int frame = 0; frame < 40; frame++)
        {
            if (frame % 10 == 0) foreach (var a in crowd) a.SetDestination(Vector3.Zero);
            // Steps the current runtime and not the fixture's Host, because the test creates a
            // second host between its two runs.
            EngineRuntime.Current.Frame(1 / 45f);
        }
        return crowd.Select(a => a.transform.position).ToArray();
    }

    [Fact]
    public void A_crowd_parts_to_the_same_bit_however_far_apart_the_agents_stand()
    {
        var near = PressedCrowd(strayFarOff: false);
        var other = new HeadlessHost();
        other.Runtime.Log.logEnabled = false;
        var spread = PressedCrowd(strayFarOff: true);
        // Compares without tolerance, so even a changed order of additions in the separation can
        // fail here.
        Assert.Equal(near, spread);
        for (int i = 0; i < near.Length; i++)
        for (int j = i + 1; j < near.Length; j++)
            Assert.True(Flat(near[i], near[j]) > 0.5f, $"agents {i} and {j} still overlap");
    }

    /// <summary>
    /// The separation's table, lanes and sorted finds against the plain walk they stand for: each
    /// agent in order pushes every later agent it overlaps in the nine cells of twice the widest
    /// body around it, cell by cell x-major and each cell's agents in order, the pushes summed
    /// pair by pair; then every pushed agent slides. Both must leave every agent on the same bit.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // one agent far off: the table is hashed
    public void Separation_parts_a_packed_crowd_to_the_bit_as_the_plain_pairwise_walk_does(bool strayFarOff)
    {
        Ground();
        var crowd = new List<NavMeshAgent>();
        for (int i = 0; i < 90; i++)
        {
            var go = new GameObject("monster");
            // The pairs sharing a spot are 40 with 41, and 0 with 89, since agent 0 has r = 0.
            float angle = i * 2.4f, r = 0.11f * i % 3.5f;
            // Two pairs on one spot each: those part along their ranks' direction.
            go.transform.position = i is 40 or 41 ? new Vector3(1, 0, 1) : i == 89 ? Vector3.Zero : new Vector3(MathF.Sin(angle) * r, 0, MathF.Cos(angle) * r);
            var a = go.AddComponent<NavMeshAgent>();
            a.radius = i % 3 == 0 ? 0.8f : i % 11 == 0 ? 0.3f : 0.5f;
            a.avoidancePriority = i % 7 == 0 ? 10 : i % 5 == 0 ? 70 : 50;
            crowd.Add(a);
        }
        if (strayFarOff)
        {
            Ground(new Vector3(5000, 0, -3000));
            crowd.Add(new GameObject("stray") { transform = { position = new Vector3(5000, 0, -3000) } }.AddComponent<NavMeshAgent>());
        }
        var world = Rt.Service<NavigationWorld>();
        // Works on copied arrays before the grid runs, so the agents stay where they are and both
        // methods start from the same positions.
        var expected = PlainSeparation(world, crowd.Select(a => a.Position).ToArray(), crowd.Select(a => a.radius).ToArray(),
            crowd.Select(a => a.avoidancePriority).ToArray(), crowd.Select(a => a.Order).ToArray());

        var grid = new SeparationGrid();
        grid.Begin(crowd.Count);
        for (int i = 0; i < crowd.Count; i++) grid.Add(i, crowd[i], world.OnGround(crowd[i]));
        // The two largest radii bound the reach of a pair: no two bodies can overlap with their
        // centres further apart than this sum.
        var (widest, nextWidest) = grid.Widths();
        // Uses the same limit of six passes and the same early stop as PlainSeparation. Agents are
        // filed again in each pass because sliding may have moved them to another cell.
        for (int pass = 0; pass < 6; pass++)
        {
            grid.File(MathF.Max(2, 2 * widest), widest + nextWidest);
            grid.PushAll();
            if (!grid.SlideAll(world)) break;
        }
        for (int i = 0; i < crowd.Count; i++)
        {
            Assert.True(grid.Separated(i, out var place));
            Assert.Equal(expected[i], place);
        }
    }

    /// <summary>
    /// Moves the entries of p in place and returns that same array, so callers must hand over one
    /// they can give up.
    /// </summary>
    private static Vector3[] PlainSeparation(NavigationWorld world, Vector3[] p, float[] radius, int[] priority, int[] order)
    {
        int n = p.Length;
        // A cell is at least as wide as two of the widest bodies, so an overlapping partner is at
        // most one cell away. Cells are found by rounding down and not by a bare cast: with cell
        // 2, x = -0.5 belongs to cell -1, not 0.
        float widest = radius.Max(), cell = MathF.Max(2, 2 * widest);
        // Collects a whole pass of pushes before anyone moves, so each pair is measured from the
        // positions at the start of the pass.
        var push = new Vector3[n];
        (int X, int Z) Cell(Vector3 v) => ((int)MathF.Floor(v.X / cell), (int)MathF.Floor(v.Z / cell));
        for (int pass = 0; pass < 6; pass++)
        {
            for (int a = 0; a < n; a++)
            {
                var own = Cell(p[a]);
                // Going x, then z, then rising b fixes the order of the sums; b > a meets a pair
                // once.
                for (int x = own.X - 1; x <= own.X + 1; x++)
                for (int z = own.Z - 1; z <= own.Z + 1; z++)
                for (int b = a + 1; b < n; b++)
                {
                    if (Cell(p[b]) != (x, z)) continue;
                    var d = p[b] - p[a];
                    d.Y = 0;
                    float min = radius[a] + radius[b], dist2 = d.LengthSquared();
                    if (dist2 >= min * min) continue;
                    // The angle is built from the two orders for centres that coincide, where d /
                    // dist has no usable direction. The weights differ, so swapping the orders
                    // generally gives another angle, and the same pair parts the same way on each
                    // run.
                    float dist = MathF.Sqrt(dist2), angle = (order[a] * 0.618034f + order[b] * 0.381966f) * MathF.Tau;
                    var dir = dist > 1e-5f ? d / dist : new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
                    // Takes half of the overlap per pass. Two bodies of radius 0.5 at distance 0.6
                    // give 0.2; with equal priorities each moves 0.1, leaving them 0.8 apart for
                    // the next pass.
                    float overlap = (min - dist) * 0.5f;
                    // The higher number gives way: 50 against 10 takes the whole push and the 10
                    // stays put.
                    float shareA = priority[a] == priority[b] ? 0.5f : priority[a] > priority[b] ? 1f : 0f;
                    push[a] -= dir * overlap * shareA;
                    push[b] += dir * overlap * (1f - shareA);
                }
            }
            bool pushed = false;
            for (int i = 0; i < n; i++)
            {
                if (push[i] == Vector3.Zero) continue;
                // Moves through the world's Slide and not by plain addition, so the ground can
                // limit the push.
                p[i] = world.Slide(p[i], push[i]);
                push[i] = Vector3.Zero;
                pushed = true;
            }
            if (!pushed) break;
        }
        return p;
    }
}
