/*
 * Checks the yes-or-no overlap test between boxes and capsules without an engine or any game
 * objects. Each named pair is built directly as WorldShape values placed just inside or just
 * outside contact, then given to ShapeMath.Overlaps in both orders.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class ShapeOverlapTests
{
    /// <summary>
    /// A cube of side 1, since the last argument holds half sizes; yaw is in degrees.
    /// </summary>
    private static WorldShape Unit(float x, float z, float yaw = 0) =>
        WorldShape.Box(new Vector3(x, 0, z), Rotation.Euler(0, yaw, 0), new Vector3(0.5f));

    /// <summary>
    /// An upright capsule 2 tall in all: an axis of length 1 plus a 0.5 cap at each end.
    /// </summary>
    private static WorldShape Standing(float x, float z) =>
        WorldShape.Capsule(new Vector3(x, -0.5f, z), new Vector3(x, 0.5f, z), 0.5f);

    public static TheoryData<string, bool> Pairs => new()
    {
        { "boxes apart on x", false },
        { "boxes touching faces", true },
        { "turned box reaching a box with its corner", true },
        { "turned box short of a box", false },
        { "capsule beside a box", true },
        { "capsule off a box corner", false },
        { "capsule lying across a box top", true },
        { "capsules crossed", true },
        { "capsules parallel apart", false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Shape_pairs_overlap_exactly_where_they_touch(string pair, bool expected)
    {
        // Margins are small on purpose. The turned box reaches 0.707 + 0.5 = 1.207, between 1.2
        // and 1.25. The lying capsule's underside is at 0.45, below the box top at 0.5. The
        // crossed axes are 0.15 apart and the parallel ones 0.25, against radii that add up to
        // 0.2.
        var (a, b) = pair switch
        {
            "boxes apart on x" => (Unit(0, 0), Unit(1.01f, 0)),
            "boxes touching faces" => (Unit(0, 0), Unit(1f, 0)),
            // A box turned 45° reaches 0.707 from its centre along x.
            "turned box reaching a box with its corner" => (Unit(0, 0, 45), Unit(1.2f, 0)),
            "turned box short of a box" => (Unit(0, 0, 45), Unit(1.25f, 0)),
            "capsule beside a box" => (Standing(0.99f, 0), Unit(0, 0)),
            // Corner at (0.5, 0.5) in x/z; the capsule axis 0.71 away diagonally misses it by a little.
            "capsule off a box corner" => (Standing(1.0f, 1.0f), Unit(0, 0)),
            "capsule lying across a box top" => (WorldShape.Capsule(new Vector3(-3, 0.9f, 0), new Vector3(3, 0.9f, 0), 0.45f), Unit(0, 0)),
            "capsules crossed" => (WorldShape.Capsule(new Vector3(-2, 0, 0), new Vector3(2, 0, 0), 0.1f),
                                   WorldShape.Capsule(new Vector3(0, 0.15f, -2), new Vector3(0, 0.15f, 2), 0.1f)),
            _ => (WorldShape.Capsule(new Vector3(-2, 0, 0), new Vector3(2, 0, 0), 0.1f),
                  WorldShape.Capsule(new Vector3(-2, 0, 0.25f), new Vector3(2, 0, 0.25f), 0.1f)),
        };
        // The tolerance of 1e-4 keeps faces that exactly touch on the overlapping side despite
        // rounding.
        Assert.Equal(expected, ShapeMath.Overlaps(a, b, 1e-4f));
        Assert.Equal(expected, ShapeMath.Overlaps(b, a, 1e-4f));
    }
}
