using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

/// <summary>
/// A physics sync sees every kind of change to a collider's pose or shape: each case changes one
/// thing after a sync and checks the next sync found the collider where it now is, and only there.
/// </summary>
public class PoseSyncTests : PhysicsFixture
{
    public static TheoryData<string, float> Changes => new()
    {
        // change after the first sync, where the ball is then looked for (x)
        { "nothing", 0 },
        { "parent moved", 6 },
        { "parent scaled", 0 },
        { "child moved", 3 },
        { "radius grown", 0 },
        { "re-enabled elsewhere", 9 },
        { "reparented", -5 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_next_sync_sees_what_changed_and_only_that(string change, float expectedX)
    {
        var holder = new GameObject("holder").transform;
        var other = new GameObject("other").transform;
        other.position = new Vector3(-5, 0, 0);
        var ball = Ball("ball", Vector3.Zero);
        ball.transform.SetParent(holder, true);
        var still = Ball("still", new Vector3(20, 0, 0));
        Engine.Physics.SyncTransforms();
        Assert.Equal(["ball"], Names(Engine.Physics.OverlapSphere(Vector3.Zero, 0.1f)));

        switch (change)
        {
            case "parent moved": holder.position = new Vector3(6, 0, 0); break;
            case "parent scaled": holder.localScale = new Vector3(4, 4, 4); break;
            case "child moved": ball.transform.localPosition = new Vector3(3, 0, 0); break;
            case "radius grown": ball.radius = 2; break;
            case "re-enabled elsewhere":
                ball.enabled = false;
                ball.transform.position = new Vector3(9, 0, 0);
                ball.enabled = true;
                break;
            case "reparented": ball.transform.SetParent(other, false); break;
        }
        // Reading the bounds before the sync reckons the new place; it does not stand in for the sync.
        Assert.Equal(expectedX, ball.bounds.center.X, 5);
        Engine.Physics.SyncTransforms();

        Assert.Equal(["ball"], Names(Engine.Physics.OverlapSphere(new Vector3(expectedX, 0, 0), 0.1f)));
        Assert.Equal(expectedX != 0, Engine.Physics.OverlapSphere(Vector3.Zero, 0.1f).Length == 0);
        Assert.Equal(["still"], Names(Engine.Physics.OverlapSphere(new Vector3(20, 0, 0), 0.1f)));
        float reach = change switch { "parent scaled" => 2f, "radius grown" => 2f, _ => 0.5f };
        Assert.Equal(expectedX + reach, ball.bounds.max.X, 4);
    }
}
