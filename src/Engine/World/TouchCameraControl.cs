namespace Engine;

/// <summary>
/// The touch camera control's settings as the game sets them. It moves nothing on its own: the
/// game's camera follows the hero, and this is only where a touch camera's damping lives.
/// </summary>
public sealed class TouchCameraControl : Behaviour
{
    /// <summary>How fast a flung scroll slows down, in pixels a second per second.</summary>
    public float autoScrollDamping { get; set; } = 300f;
}
