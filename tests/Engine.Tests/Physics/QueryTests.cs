/*
 * Checks the physics queries (rays, sphere casts and sphere overlaps) against small scenes whose
 * distances can be worked out by hand. Tests place colliders through the fixture helpers, query,
 * and compare names, distances, points and normals. The order of results is part of what is
 * checked: nearest first, with ties going to the collider created first. A moved or rescaled
 * transform is followed by SyncTransforms or a host step before the next query, while newly placed
 * colliders are queried straight away.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class QueryTests : PhysicsFixture
{
    /// <summary>
    /// The mask for a layer is one bit at its index, so layer 9 gives 1 &lt;&lt; 9 = 512. An
    /// unknown name gives -1 as an index but must add no bit to a mask; shifting by that -1 in C#
    /// would set bit 31.
    /// </summary>
    [Fact]
    public void Layer_names_and_masks_follow_the_fixed_table()
    {
        Assert.Equal(9, LayerMask.NameToLayer("ObstacleCollider"));
        Assert.Equal(512, LayerMask.GetMask("ObstacleCollider"));
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
        int mask = LayerMask.GetMask("Floor", "Monster", "NoSuchLayer");
        Assert.Equal((1 << LayerMask.NameToLayer("Floor")) | (1 << LayerMask.NameToLayer("Monster")), mask);
        Assert.Equal("Weapon", LayerMask.LayerToName(LayerMask.NameToLayer("Weapon")));
        Assert.NotEqual(-1, LayerMask.NameToLayer("Model"));
    }

    /// <summary>
    /// Horizontal distance from the cap's centre to its surface at height 0.25: with radius 0.5,
    /// √(0.5² − 0.25²) ≈ 0.433. The last capsule case uses it for both distance and normal.
    /// </summary>
    private static readonly float CapX = MathF.Sqrt(0.25f - 0.0625f);

    /// <summary>
    /// The turned box has half size 1, so its corner reaches √2 towards the ray, to x ≈ 8.586 at z
    /// = 0. The ray at z = 0.3 meets the 45° face 0.3 further on, at about 8.886, and that face
    /// points along (-1, 0, 1).
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector3> RayShapes => new()
    {
        // shape at (10, 0, 0), ray origin (the ray goes along +x), distance, normal
        { "sphere", Vector3.Zero, 9.5f, -Vector3.UnitX },
        { "box", Vector3.Zero, 9f, -Vector3.UnitX },
        { "box-turned", new Vector3(0, 0, 0.3f), 10f - MathF.Sqrt(2) + 0.3f, Vector3.Normalize(new Vector3(-1, 0, 1)) },
        { "capsule", new Vector3(0, 0.8f, 0), 9.5f, -Vector3.UnitX },
        // above the straight part: the top cap (centre y 1, radius 0.5), met 0.25 above its centre
        { "capsule", new Vector3(0, 1.25f, 0), 10f - CapX, new Vector3(-CapX, 0.25f, 0) / 0.5f },
    };

    [Theory]
    [MemberData(nameof(RayShapes))]
    public void A_ray_reports_distance_point_and_normal_for_every_shape(string shape, Vector3 origin, float distance, Vector3 normal)
    {
        var at = new Vector3(10, 0, 0);
        Collider c = shape switch
        {
            "sphere" => Ball("s", at),
            "capsule" => Place<CapsuleCollider>("c", at, shape: k => { k.radius = 0.5f; k.height = 3; }),
            _ => Box("b", at, new Vector3(2, 2, 2)),
        };
        // Turned after the collider was placed and without an explicit sync, yet the query that
        // follows must already see the new rotation.
        if (shape == "box-turned") c.transform.rotation = Rotation.Euler(0, 45, 0);

        Assert.True(Engine.Physics.Raycast(origin, Vector3.UnitX, out var hit, 100));
        Assert.Same(c, hit.collider);
        Assert.Equal(distance, hit.distance, 3);
        Assert.True(Vector3.Distance(origin + Vector3.UnitX * distance, hit.point) < 1e-3f);
        Assert.True(Vector3.Distance(normal, hit.normal) < 1e-3f, $"normal {hit.normal}");
        // Stopping the ray 0.01 short of the surface must miss, which shows that the maximum
        // distance cuts hits off and that the reported distance is not too long.
        Assert.False(Engine.Physics.Raycast(origin, Vector3.UnitX, distance - 0.01f));
    }

    /// <summary>
    /// Both monsters sit 0.3 off the ray with radius 0.5, so each is met at 5 − 0.4 = 4.6 and
    /// creation order decides between them. The floor is absent from the unfiltered result although
    /// the ray starts on its top face and runs along it.
    /// </summary>
    [Fact]
    public void RaycastAll_orders_by_distance_then_creation_and_filters_by_mask()
    {
        Floor(Vector3.Zero);
        var b1 = Ball("monster-b", new Vector3(5, 0, 0.3f), 0.5f, LayerMask.Monster);
        var a = Ball("monster-a", new Vector3(5, 0, -0.3f), 0.5f, LayerMask.Monster); // same distance along the ray, made later
        var near = Ball("near", new Vector3(2, 0, 0), 0.5f, LayerMask.Monster);
        Box("wall", new Vector3(8, 0, 0), new Vector3(1, 2, 4), LayerMask.ObstacleCollider);

        var origin = new Vector3(0, 0, 0);
        Assert.Equal(new[] { "near", "monster-b", "monster-a", "wall" }, Names(Engine.Physics.RaycastAll(origin, Vector3.UnitX, 100)));
        Assert.Equal(new[] { "near", "monster-b", "monster-a" }, Names(Engine.Physics.RaycastAll(origin, Vector3.UnitX, 100, LayerMask.GetMask("Monster"))));
        // 512 is the ObstacleCollider bit, so the three nearer monsters do not stop this ray and
        // only the wall can answer it.
        Assert.True(Engine.Physics.Raycast(origin, Vector3.UnitX, 100, 512));
        Assert.False(Engine.Physics.Raycast(origin, Vector3.UnitX, 7, 512)); // wall face at 7.5
        Assert.Equal(new[] { "wall" }, Names(Engine.Physics.RaycastAll(origin, Vector3.UnitX, 100, 512)));
        _ = (b1, a, near);
    }

    /// <summary>
    /// The ray starts in the middle of the room, whose walls are 2 away, and reports only the zone
    /// beyond. Whether triggers count comes from the query's own argument when one is given,
    /// otherwise from queriesHitTriggers; the last assertion shows an explicit Collide winning over
    /// a false default.
    /// </summary>
    [Fact]
    public void Triggers_are_hit_unless_ignored_and_a_ray_from_inside_misses_its_shape()
    {
        Ball("zone", new Vector3(5, 0, 0), 1, trigger: true);
        Box("room", Vector3.Zero, new Vector3(4, 4, 4));
        Assert.Equal(new[] { "zone" }, Names(Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 100)));
        Assert.Empty(Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 100, Engine.Physics.AllLayers, QueryTriggerInteraction.Ignore));
        Engine.Physics.queriesHitTriggers = false;
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100));
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100, Engine.Physics.AllLayers, QueryTriggerInteraction.Collide));
    }

    /// <summary>
    /// The floors are 120 wide and centred on x = 120, so they span x from 60 to 180. The probe at
    /// x = 130 is above both, while the ray from x = 0 passes beside them.
    /// </summary>
    [Fact]
    public void Downward_probe_finds_a_tile_floor_and_the_last_of_stacked_floors()
    {
        Floor(new Vector3(120, 0, 0));
        Floor(new Vector3(120, -5, 0));
        var probe = new Vector3(130, 10, 10);
        // The direction has length 100, so this also shows that callers need not pass a unit
        // vector.
        Assert.True(Engine.Physics.Raycast(probe, new Vector3(0, -100, 0), 1000));
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 10, 0), Vector3.UnitY * -1, 1000));
        var hits = Engine.Physics.RaycastAll(probe, -Vector3.UnitY, 50, LayerMask.GetMask("Floor"));
        Assert.Equal(2, hits.Length);
        // Hits are sorted by distance, 10 for the upper floor and 15 for the lower, so the last
        // one is the lowest floor.
        Assert.Equal(-5f, hits[^1].point.Y, 3);
    }

    /// <summary>
    /// Both ties lie 2 from the centre, and "tie-2" is created first, so creation order and not the
    /// name puts it ahead. The inactive and the disabled ball are nearer than either and would lead
    /// the list if they were counted.
    /// </summary>
    [Fact]
    public void OverlapSphere_orders_by_centre_distance_then_creation_and_skips_inactive_and_disabled()
    {
        var far = Ball("far", new Vector3(3, 0, 0), 0.5f, LayerMask.Monster);
        var tieLater = Ball("tie-2", new Vector3(0, 0, -2), 0.5f, LayerMask.Monster);
        var tieEarlier = Ball("tie-1", new Vector3(0, 0, 2), 0.5f, LayerMask.Monster);
        var hidden = Ball("hidden", new Vector3(1, 0, 0), 0.5f, LayerMask.Monster);
        var off = Ball("off", new Vector3(1, 0, 1), 0.5f, LayerMask.Monster);
        Box("obstacle", new Vector3(0.5f, 0, 0), Vector3.One, LayerMask.ObstacleCollider);
        Ball("outside", new Vector3(10, 0, 0), 0.5f, LayerMask.Monster);
        hidden.gameObject.SetActive(false);
        off.enabled = false;

        Assert.Equal(new[] { "tie-2", "tie-1", "far" }, Names(Engine.Physics.OverlapSphere(Vector3.Zero, 3, LayerMask.GetMask("Monster"))));
        Assert.Equal(new[] { "obstacle", "tie-2", "tie-1", "far" }, Names(Engine.Physics.OverlapSphere(Vector3.Zero, 3)));

        hidden.gameObject.SetActive(true);
        // Four monsters now qualify, but the buffer holds two. It must receive the nearest ones,
        // hidden at 1 and tie-2 at 2, and the return value is the number written, not the number
        // found.
        var buffer = new Collider[2];
        Assert.Equal(2, Engine.Physics.OverlapSphereNonAlloc(Vector3.Zero, 3, buffer, LayerMask.GetMask("Monster")));
        Assert.Equal(new[] { "hidden", "tie-2" }, Names(buffer));
        _ = (far, tieLater, tieEarlier);
    }

    /// <summary>
    /// The cast starts inside the monster. SphereCast passes over such a collider and reports the
    /// wall, whereas SphereCastAll lists it first, at distance 0 with a normal opposite to the cast
    /// direction.
    /// </summary>
    [Fact]
    public void SphereCast_meets_box_edges_round_and_SphereCastAll_reports_what_it_starts_in()
    {
        var wall = Box("wall", new Vector3(5, 0, 0), new Vector3(2, 2, 2), LayerMask.ObstacleCollider);
        var monster = Ball("m", new Vector3(0, 0, 0), 0.5f, LayerMask.Monster);
        int mask = LayerMask.GetMask("Monster", "ObstacleCollider");

        // Face: the ball's front meets x = 4.
        Assert.True(Engine.Physics.SphereCast(new Vector3(0, 0, 0), 0.2f, Vector3.UnitX, out var face, 5, mask));
        Assert.Same(wall, face.collider);
        Assert.Equal(3.8f, face.distance, 3);
        Assert.Equal(-Vector3.UnitX, face.normal);
        Assert.Equal(4f, face.point.X, 3);

        // Passing the edge at z = 1.1: a slab grown square would hit, the rounded edge does not.
        Assert.False(Engine.Physics.SphereCast(new Vector3(0, 1.15f, 1.15f), 0.2f, Vector3.UnitX, out _, 10, mask));
        // The centre passes 0.1 outside the edge at z = 1, less than the radius of 0.2, so the
        // ball touches at x = 4 − √(0.04 − 0.01) ≈ 3.83. The normal therefore leans both back and
        // sideways.
        Assert.True(Engine.Physics.SphereCast(new Vector3(0, 0, 1.1f), 0.2f, Vector3.UnitX, out var edge, 10, mask));
        Assert.True(edge.normal.Z > 0 && edge.normal.X < 0, $"edge normal {edge.normal}");

        var all = Engine.Physics.SphereCastAll(new Vector3(0, 0, 0), 0.2f, Vector3.UnitX, 5, mask);
        Assert.Equal(new[] { "m", "wall" }, Names(all));
        Assert.Equal(0f, all[0].distance);
        Assert.Equal(-Vector3.UnitX, all[0].normal);

        // The same hits into a caller's array, as many as it holds, nearest first.
        var into = new RaycastHit[3];
        Assert.Equal(2, Engine.Physics.SphereCastNonAlloc(new Vector3(0, 0, 0), 0.2f, Vector3.UnitX, into, 5, mask));
        Assert.Equal(all, into[..2]);
        var one = new RaycastHit[1];
        // With room for one hit the cast returns 1, and that hit is the monster it starts in,
        // since distance 0 sorts before the wall.
        Assert.Equal(1, Engine.Physics.SphereCastNonAlloc(new Vector3(0, 0, 0), 0.2f, Vector3.UnitX, one, 5, mask));
        Assert.Same(monster, one[0].collider);
    }

    [Fact]
    public void Queries_see_moves_after_a_sync_or_in_the_next_frame()
    {
        var m = Ball("m", new Vector3(0, 0, 0), 0.5f, LayerMask.Monster);
        Assert.Single(Engine.Physics.OverlapSphere(Vector3.Zero, 1));
        m.transform.position = new Vector3(20, 0, 0);
        Engine.Physics.SyncTransforms();
        Assert.Empty(Engine.Physics.OverlapSphere(Vector3.Zero, 1));
        m.transform.position = Vector3.Zero;
        Host.Step();
        Assert.Single(Engine.Physics.OverlapSphere(Vector3.Zero, 1));
        // The probe sphere reaches in to x = 0.3. The ball covered that at radius 0.5 but not at
        // 0.1, and no sync runs between the change and the query.
        m.radius = 0.1f;
        Assert.Empty(Engine.Physics.OverlapSphere(new Vector3(0.8f, 0, 0), 0.5f)); // a changed size counts at once
    }

    /// <summary>
    /// The target is about 424 away along the diagonal, and the ball beside it lies about 7 off the
    /// line. The ray is given no maximum distance. A ray the opposite way finds nothing, and a zero
    /// direction returns false.
    /// </summary>
    [Fact]
    public void Long_slanting_ray_walks_the_grid_to_a_far_small_collider()
    {
        var target = Ball("far", new Vector3(300, 0, 300), 0.5f);
        Ball("beside", new Vector3(300, 0, 290), 0.5f);
        var dir = Vector3.Normalize(new Vector3(1, 0, 1));
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, dir, out var hit));
        Assert.Same(target, hit.collider);
        Assert.Equal(MathF.Sqrt(2) * 300 - 0.5f, hit.distance, 2);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, -dir));
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.Zero));
    }

    [Fact]
    public void A_scaled_object_scales_its_shapes()
    {
        var s = Ball("s", new Vector3(0, 0, 0), 1);
        // The largest scale is 5, so the radius becomes 5 on every axis, even along x where the
        // scale is 0.1. A ray from x = -10 therefore hits after 5.
        s.transform.localScale = new Vector3(0.1f, 0.1f, 5f); // radius grows by the largest scale
        Engine.Physics.SyncTransforms();
        Assert.True(Engine.Physics.Raycast(new Vector3(-10, 0, 0), Vector3.UnitX, out var hit));
        Assert.Equal(5f, hit.distance, 3);
        var b = Box("b", new Vector3(0, 0, 20), Vector3.One);
        b.transform.localScale = new Vector3(4, 1, 1);
        Engine.Physics.SyncTransforms();
        // A box scales per axis: four wide, it reaches x = 2, so a tiny probe at 1.9 lies inside
        // it, where the unscaled half width of 0.5 would not reach.
        Assert.Equal(new[] { "b" }, Names(Engine.Physics.OverlapSphere(new Vector3(1.9f, 0, 20), 0.01f)));
    }
}

/// <summary>
/// Checks that instantiating an object gives a collider with the same settings but its own
/// identity, its own rigidbody link and its own place in the physics world.
/// </summary>
public class CopiedColliderTests : PhysicsFixture
{
    [Fact]
    public void A_copy_of_a_live_collider_keeps_its_shape_and_takes_part_on_its_own()
    {
        var original = Ball("monster", Vector3.Zero, 0.8f, LayerMask.Monster, trigger: true);
        original.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        var copy = EngineObject.Instantiate(original.gameObject).GetComponent<SphereCollider>()!;
        copy.transform.position = new Vector3(5, 0, 0);
        Engine.Physics.SyncTransforms();

        Assert.Equal(0.8f, copy.radius);
        Assert.True(copy.isTrigger);
        Assert.NotEqual(original.Id, copy.Id);
        Assert.Same(copy.gameObject.GetComponent<Rigidbody>(), copy.attachedRigidbody);
        Assert.Equal(new[] { "monster" }, Names(Engine.Physics.OverlapSphere(new Vector3(5, 0, 0), 0.1f)));
        // The overlap sphere covers both positions, so the single result shows that destroying the
        // original removes it from queries without a step and leaves the copy in place.
        EngineObject.Destroy(original.gameObject);
        Assert.Single(Engine.Physics.OverlapSphere(Vector3.Zero, 10));
    }
}
