using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// Keeps a model view's camera turned to its view and at its own world size under the interface.
/// The pool hands the holder out unturned, and the canvas's scale and the panels' opening and
/// closing scales would shrink the model and move it off the camera's centre, since the model
/// sits out along the view.
/// </summary>
public sealed class ModelViewKeeper : Behaviour
{
    private const float Smallest = 1e-4f;

    /// <summary>The camera's turn in the world (degrees).</summary>
    public Vector3 viewAngles;

    protected override void LateUpdate() => Keep();

    public void Keep()
    {
        transform.rotation = Rotation.Euler(viewAngles);
        var parent = transform.parent;
        if (parent is null) return;
        var s = parent.lossyScale;
        transform.localScale = new Vector3(1 / Guard(s.X), 1 / Guard(s.Y), 1 / Guard(s.Z));
    }

    private static float Guard(float v) => MathF.Abs(v) < Smallest ? (v < 0 ? -Smallest : Smallest) : v;
}
