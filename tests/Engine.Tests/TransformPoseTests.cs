/*
 * Builds a small tree of transforms, applies one change and compares world position, rotation,
 * scale and a transformed point with values worked out by recursion over the local ones. Tree
 * supplies the objects, the switch in the theory makes the change named by the test case, and
 * Expect compares the two results. The comparison is on raw bits, so the recursion has to use the
 * same operations in the same order as the transform, not merely equivalent ones.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>
/// World poses against poses reckoned afresh from the local values, bit for bit, after each kind
/// of change: every pose is read before the change, so a pose kept from before the change (a
/// cache that missed a change) shows.
/// </summary>
public class TransformPoseTests : EngineFixture
{
    /// <summary>
    /// Root, Arm, Hand and Finger form one chain and Other stands alone as a new parent or child.
    /// The turns and uneven scales make a wrong order of operations show in the numbers.
    /// </summary>
    private sealed class Tree
    {
        /// <summary>
        /// Made by the field initialiser, which runs before the constructor body, so it is there
        /// when Arm needs its parent.
        /// </summary>
        public readonly Transform Root = Make("root", null, new Vector3(1, 2, 3), new Vector3(0, 30, 0), new Vector3(2, 2, 2));
        public readonly Transform Arm, Hand, Finger, Other;

        public Tree()
        {
            Arm = Make("arm", Root, new Vector3(0.5f, 0, 1), new Vector3(10, 0, 5), new Vector3(1, 0.5f, 1));
            Hand = Make("hand", Arm, new Vector3(0, 1.25f, 0), new Vector3(0, 45, 0), Vector3.One);
            Finger = Make("finger", Hand, new Vector3(0.1f, 0.2f, 0.3f), new Vector3(0, 0, 90), new Vector3(3, 1, 1));
            Other = Make("other", null, new Vector3(-4, 0, 7), new Vector3(0, -60, 0), new Vector3(1, 1.5f, 1));
        }

        public Transform[] All => [Root, Arm, Hand, Finger, Other];

        private static Transform Make(string name, Transform? parent, Vector3 at, Vector3 euler, Vector3 scale)
        {
            var t = new GameObject(name).transform;
            // The parent is set first and the local values after it, so they stand as given and
            // are not reworked by the attachment.
            t.SetParent(parent, false);
            t.localPosition = at;
            t.localEulerAngles = euler;
            t.localScale = scale;
            return t;
        }
    }

    /// <summary>
    /// Each name needs a matching case in the switch below, since a name without one would leave
    /// the tree as it was.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "move root", "turn root", "scale root", "move arm", "turn hand by euler", "rotate hand",
        "move finger in world", "reparent hand keeping world", "reparent hand keeping local",
        "detach arm", "attach other under finger",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Kept_world_poses_match_poses_reckoned_afresh(string change)
    {
        var tree = new Tree();
        // This pass is needed for more than its checks: reading each pose gives the transforms
        // something to keep, which the change must then make stale.
        foreach (var t in tree.All) Expect(t);
        switch (change)
        {
            case "move root": tree.Root.localPosition += new Vector3(3, 0, -1); break;
            case "turn root": tree.Root.localRotation = Rotation.Euler(0, 75, 10); break;
            case "scale root": tree.Root.localScale = new Vector3(1, 3, 0.5f); break;
            // Sets the world position, so the local one has to be worked back through Root's turn
            // and scale.
            case "move arm": tree.Arm.position = new Vector3(9, 1, 9); break;
            case "turn hand by euler": tree.Hand.localEulerAngles = new Vector3(20, 0, 0); break;
            case "rotate hand": tree.Hand.Rotate(Vector3.UnitY, 33); break;
            case "move finger in world": tree.Finger.Translate(new Vector3(1, 0, 0), selfSpace: false); break;
            // The world pose is kept by giving Hand new local values. The check below starts from
            // those, so it asks whether world and local agree, not whether the pose stayed the
            // same to the last bit.
            case "reparent hand keeping world": tree.Hand.SetParent(tree.Other, true); break;
            case "reparent hand keeping local": tree.Hand.SetParent(tree.Other, false); break;
            case "detach arm": tree.Arm.parent = null; break;
            case "attach other under finger": tree.Other.SetParent(tree.Finger, false); break;
        }
        // Covers the whole tree: descendants of the changed transform must follow it, and the
        // others must still be right.
        foreach (var t in tree.All) Expect(t);
    }

    [Fact]
    public void A_parent_moved_after_its_child_was_read_moves_the_child()
    {
        var tree = new Tree();
        var before = tree.Finger.position;
        tree.Root.position += new Vector3(0, 5, 0);
        // A second change before any read: the marks already set must still reach the child.
        tree.Arm.localPosition += new Vector3(0, 0, 1);
        // Guards against a comparison that agrees only because neither change reached the finger.
        Assert.NotEqual(before, tree.Finger.position);
        Expect(tree.Finger);
    }

    private static void Expect(Transform t)
    {
        Fresh(t, out var position, out var rotation, out var scale);
        // Integers from the raw bits let no rounding difference pass and even tell 0 from -0,
        // which compare as equal floats.
        Assert.Equal(Bits(position), Bits(t.position));
        Assert.Equal(Bits(rotation), Bits(t.rotation));
        Assert.Equal(Bits(scale), Bits(t.lossyScale));
        // A point is scaled first, then turned, then moved.
        Assert.Equal(Bits(position + Vector3.Transform(Vector3.One * scale, rotation)), Bits(t.TransformPoint(Vector3.One)));
    }

    /// <summary>The world pose walked up from the local values with the arithmetic the transform uses.</summary>
    private static void Fresh(Transform t, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        // Without a parent the local values are the world values, which ends the recursion.
        if (t.parent is null)
        {
            position = t.localPosition;
            rotation = t.localRotation;
            scale = t.localScale;
            return;
        }
        Fresh(t.parent, out var pp, out var pr, out var ps);
        // The parent's scale stretches the offset before its rotation turns it. For Arm, (0.5, 0,
        // 1) times Root's scale of 2 gives (1, 0, 2), which is turned by 30 degrees about y and
        // added to (1, 2, 3).
        position = pp + Vector3.Transform(t.localPosition * ps, pr);
        // The parent stands on the left, so the local turn is applied first and the parent's after
        // it; swapped, the result would differ.
        rotation = pr * t.localRotation;
        // Scales multiply part by part down the chain and ignore rotation: Finger gets (2, 2, 2) ×
        // (1, 0.5, 1) × (1, 1, 1) × (3, 1, 1) = (6, 1, 2).
        scale = ps * t.localScale;
    }

    private static int[] Bits(Vector3 v) => [BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z)];

    private static int[] Bits(Quaternion q) => [.. Bits(new Vector3(q.X, q.Y, q.Z)), BitConverter.SingleToInt32Bits(q.W)];
}
