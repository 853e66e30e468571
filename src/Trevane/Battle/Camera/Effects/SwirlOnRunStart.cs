using Engine;

namespace Trevane;

/// <summary>
/// The scene's binding of the swirl: when the lobby's background run turns into a battle, the
/// camera's <see cref="RotationDistortEffect"/> plays its pass-through once.
/// </summary>
public sealed class SwirlOnRunStart : Behaviour
{
    private bool _wasFighting;

    protected override void Start() => _wasFighting = Fighting;

    protected override void LateUpdate()
    {
        bool fighting = Fighting;
        if (fighting && !_wasFighting) GetComponent<RotationDistortEffect>()?.StartPassThoughEffect();
        _wasFighting = fighting;
    }

    private static bool Fighting => GamePlayerControl.HasInstance && GamePlayerControl.Instance.isFighting;
}
