namespace Engine;

/// <summary>
/// The touch camera control's settings as the game sets them. It moves nothing on its own: the
/// game's camera follows the hero, and this is only where a touch camera's damping lives.
/// </summary>
public sealed class TouchCameraControl : Behaviour
{
    /// <summary>How quickly a flung scroll comes to rest; larger stops sooner.</summary>
    public float autoScrollDamping { get; set; } = 300f;
}
