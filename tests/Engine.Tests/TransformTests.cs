/*
 * Checks Euler angle conversion, the direction of a positive yaw, and how a transform's world
 * position depends on its parent.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class TransformTests : EngineFixture
{
    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 0f)]
    [InlineData(10f, 200f, 15f)]
    [InlineData(0f, 0f, 270f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var back = Rotation.ToEuler(Rotation.Euler(x, y, z));
        var q1 = Rotation.Euler(x, y, z);
        var q2 = Rotation.Euler(back);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared instead of the angles, which may come back as a different triple.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.9999f, $"{back}");
    }

    [Fact]
    public void A_positive_yaw_turns_forward_from_plus_z_toward_plus_x()
    {
        var t = new GameObject("t").transform;
        t.localEulerAngles = new Vector3(0, 90, 0);
        Assert.True(Vector3.Distance(t.forward, Vector3.UnitX) < 1e-5f);
    }

    [Fact]
    public void World_position_follows_the_parent_and_reparenting_can_keep_it()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.localEulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 2);
        // The parent's 90 degree yaw turns the child's local (0, 0, 2) into (2, 0, 0), and adding
        // the parent's 10 gives 12.
        Assert.True(Vector3.Distance(child.position, new Vector3(12, 0, 0)) < 1e-4f);
        child.SetParent(null, true);
        Assert.True(Vector3.Distance(child.position, new Vector3(12, 0, 0)) < 1e-4f);
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
        Assert.Null(parent.Find("c"));
    }
}
