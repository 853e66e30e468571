using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>The battle lessons' view of the running battle: its camera, hero, drops and experience bar.</summary>
public sealed class GreenHandRun : IGreenHandRun
{
    private static CameraControl? Camera => EngineObject.FindObjectOfType<CameraControl>();

    public void MoveCameraTo(Transform target) => Camera?.MoveTarget(target);

    public void MoveCameraBack() => Camera?.MoveReturn();

    public bool TryGetHeroPoint(out Vector3 point)
    {
        point = default;
        return BattleContext.Current.control?.TryGetPlayerPoint(out point) ?? false;
    }

    /// <summary>The first bean lying on the map: the drops lie under the drop manager that threw them.</summary>
    public Transform? FirstActiveBean()
    {
        var holders = new[] { EngineObject.FindObjectOfType<DropManager>()?.transform, PoolMgr.HasInstance ? PoolMgr.Instance.transform : null };
        foreach (var holder in holders)
        {
            if (holder == null) continue;
            foreach (var drop in holder.GetComponentsInChildren<SceneDropOut>())
                if (drop.gameObject.activeInHierarchy && drop.dropType is DropType.BigEXP or DropType.LittleEXP) return drop.transform;
        }
        return null;
    }

    public Vector2 UiLocalPosition(Vector3 world) => ScreenToWorldMgr.HasInstance ? ScreenToWorldMgr.Instance.GetUILocalPostion(world) : Vector2.Zero;

    public RectTransform? ExpGuideRect() => EngineObject.FindObjectOfType<ExpNodeComp>()?.GetGuideRect();
}
