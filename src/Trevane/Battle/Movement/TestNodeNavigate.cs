using Engine;

namespace Trevane;

/// <summary>Test node mover: walks the node path from its own position to the bound target.</summary>
public sealed class TestNodeNavigate : SimpleMoveBase
{
    public NodeNavigate? nodeNavigate;
    public Transform? targetTrans;

    protected override void Awake() => Init();

    // The scene binds the navigator and the target after creation, so the path waits for the start.
    protected override void Start()
    {
        if (nodeNavigate is null) return;
        nodeNavigate.InitNodeArray();
        if (targetTrans is null) return;
        var path = nodeNavigate.GetMoveList(transform.position, targetTrans.position);
        if (path is not null) MoveToTarget(path, () => Debug.LogError("到达目的地！！"));
    }
}
