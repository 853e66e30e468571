using Engine;

namespace Trevane;

/// <summary>Sets the touch camera control on its object to the game's scroll damping.</summary>
public sealed class CameraSetting : Behaviour
{
    public const float AutoScrollDamping = 600f;

    protected override void Start()
    {
        var touch = GetComponent<TouchCameraControl>();
        if (touch != null) touch.autoScrollDamping = AutoScrollDamping;
    }
}
