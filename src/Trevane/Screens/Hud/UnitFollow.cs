using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// What the three widgets over the units share: standing on screen where their unit stands in the
/// world, and going back to their pool when done. A widget whose unit was destroyed (the lobby
/// scene loaded again) leaves at once, since the widget layers outlive the scene and its pools.
/// </summary>
public static class UnitFollow
{
    /// <summary>Puts the widget at the target's place on the first widget layer, plus an offset.</summary>
    public static void Place(RectTransform? widget, Transform? target, Vector2 offset)
    {
        if (widget is null || target == null || !ScreenToWorldMgr.HasInstance) return;
        widget.anchoredPosition = ScreenToWorldMgr.Instance.GetUILocalPostion(target!.position) + offset;
    }

    /// <summary>True for a target that was set and has since been destroyed.</summary>
    public static bool IsGone(Transform? target) => target is not null && target == null;

    /// <summary>Back to the pool that spawned it; one the pool no longer knows is destroyed instead.</summary>
    public static void Release(Behaviour widget)
    {
        var t = widget.transform;
        if (PoolMgr.HasInstance && PoolMgr.Instance.Pool.IsSpawned(t)) PoolMgr.Instance.Despawn(t);
        else EngineObject.Destroy(widget.gameObject);
    }
}
