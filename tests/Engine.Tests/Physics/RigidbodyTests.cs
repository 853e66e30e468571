/*
 * Checks how a Rigidbody moves a thrown ball: gravity, landing, the kinematic flag, ignored layers
 * and what deactivation resets. Grenade builds the body on a trigger collider in the Weapon layer,
 * so these tests also show that a trigger with a body can come to rest on a floor. Host.Run
 * advances the frames between assertions.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class RigidbodyTests : PhysicsFixture
{
    private sealed class FloorWatcher : Behaviour
    {
        public int FloorHits;
        protected override void OnTriggerEnter(Collider other) { if (other.name == "Floor") FloorHits++; }
    }

    private static Rigidbody Grenade(Vector3 at, Vector3 velocity)
    {
        var ball = Ball("grenade", at, 0.25f, LayerMask.Weapon, trigger: true);
        var body = ball.gameObject.AddComponent<Rigidbody>();
        body.velocity = velocity;
        return body;
    }

    /// <summary>
    /// After falling almost 20 the ball moves at about 20 per second, or 0.4 in a 0.02 s step, four
    /// times the floor's thickness of 0.1.
    /// </summary>
    [Fact]
    public void A_thrown_body_arcs_under_gravity_and_rests_on_a_thin_floor_instead_of_falling_through()
    {
        Box("Floor", new Vector3(0, -0.05f, 0), new Vector3(100, 0.1f, 100), LayerMask.Floor);
        var body = Grenade(new Vector3(0, 20, 0), new Vector3(3, 0, 0));
        var watcher = body.gameObject.AddComponent<FloorWatcher>();

        Host.Run(10);
        float peakDrop = 20 - body.transform.position.Y;
        Assert.InRange(peakDrop, 0.2f, 0.3f); // about g t² / 2 after 0.22 s
        Host.Run(200);

        Assert.True(body.isGrounded);
        Assert.Equal(0.25f, body.transform.position.Y, 3); // resting with its bottom on the top face
        Assert.Equal(0f, body.velocity.Y);
        Assert.Equal(1, watcher.FloorHits);
    }

    [Fact]
    public void Kinematic_bodies_stay_where_they_are_put_and_a_body_off_the_ground_falls_until_pooled()
    {
        Floor(Vector3.Zero, 10);
        var still = Grenade(new Vector3(0, 5, 0), Vector3.Zero);
        still.isKinematic = true;
        // The floor is only 10 wide, so nothing lies under x = 50.
        var off = Grenade(new Vector3(50, 5, 0), Vector3.Zero);
        Host.Run(45);
        Assert.Equal(5f, still.transform.position.Y);
        Assert.True(off.transform.position.Y < 0);
        Assert.False(off.isGrounded);
        off.gameObject.SetActive(false); // back to its pool
        Assert.Equal(Vector3.Zero, off.velocity);
    }

    [Fact]
    public void Ignoring_the_floor_layer_lets_a_body_fall_through()
    {
        Floor(Vector3.Zero);
        var body = Grenade(new Vector3(0, 1, 0), Vector3.Zero);
        // The same drop onto a floor would otherwise end at rest, so the pair of layers alone
        // decides the outcome.
        Engine.Physics.IgnoreLayerCollision(LayerMask.Weapon, LayerMask.Floor);
        Host.Run(45);
        Assert.True(body.transform.position.Y < -1);
    }
}
