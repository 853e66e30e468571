using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The two interface layers world-anchored widgets live on (health bars, floating texts, the
/// experience bar, pop-ups, rings), and where a world point shows on the first of them. Points
/// behind the camera are converted like any other.
/// </summary>
public sealed class ScreenToWorldMgr : Singleton<ScreenToWorldMgr>
{
    public Transform? FollowParentTrans;
    public Transform? FollowParentTrans_2;
    public RectTransform? FollowParentRectTrans;
    public Vector3 screenPoint;
    public Vector2 uiLocalPostion;

    protected override void Start() => FollowParentRectTrans = FollowParentTrans as RectTransform;

    public void AddChild(Transform childTrans, bool isFirstLayer = true)
    {
        childTrans.SetParent(isFirstLayer ? FollowParentTrans : FollowParentTrans_2, false);
        childTrans.localScale = Vector3.One;
        childTrans.localPosition = Vector3.Zero;
    }

    public Vector2 GetUILocalPostion(Vector3 wolrdPos)
    {
        var camera = CarmerMgr.Instance?.MainCamera;
        if (camera == null) return Vector2.Zero;
        screenPoint = camera.WorldToScreenPoint(wolrdPos);
        if (FollowParentRectTrans == null) return Vector2.Zero;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(FollowParentRectTrans, new Vector2(screenPoint.X, screenPoint.Y), out uiLocalPostion);
        return uiLocalPostion;
    }
}
