using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>Test mover: a chain of moves, each queued on the previous arrival; A pauses, B resumes, C stops.</summary>
public sealed class TeseSimpleNavigateMove : SimpleMoveBase
{
    protected override void Awake() => Init();

    protected override void Start() =>
        MoveToTarget(new Vector3(0, 0, 3), () =>
            MoveToTarget(new Vector3(3, 0, 3), () =>
                MoveToTarget(new Vector3(0, 0, 9), () =>
                    MoveToTargetByTime(new Vector3(1, 0, 25), 5, null))));

    protected override void Update()
    {
        base.Update();
        if (Input.GetKeyDown(KeyCode.A)) Pause();
        if (Input.GetKeyDown(KeyCode.B)) Resume();
        if (Input.GetKeyDown(KeyCode.C)) Stop();
    }
}
