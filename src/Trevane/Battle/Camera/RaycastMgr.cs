using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The tap detector: a short tap on the world (not on the interface, not dragged) casts a ray
/// from the main camera through the tap and keeps what it hit. Nothing reads the hit yet.
/// </summary>
public sealed class RaycastMgr : Behaviour
{
    public const float RayLength = 100f;

    public Ray ray;
    public RaycastHit raycastHit;
    public bool mouseMoved;
    public float mouseMoveDistance = 0.02f;
    public Vector2 enterVec2;
    public float enterTime;
    public float fingerMoveDistance = 20f;
    public float clickTime = 1.5f;

    protected override void Update() => TouchRaycast();

    /// <summary>The first finger: down away from the interface, little movement, up soon enough.</summary>
    public void TouchRaycast()
    {
        if (Input.touchCount == 0) return;
        var touch = Input.GetTouch(0);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                if (EventSystem.current.IsPointerOverGameObject(touch.fingerId))
                {
                    mouseMoved = true;
                    return;
                }
                enterVec2 = touch.position;
                enterTime = Time.time;
                mouseMoved = false;
                break;
            case TouchPhase.Moved:
                if (Vector2.Distance(touch.position, enterVec2) > fingerMoveDistance) mouseMoved = true;
                break;
            case TouchPhase.Ended:
                if (!mouseMoved && Time.time - enterTime < clickTime) Cast(touch.position);
                break;
        }
    }

    /// <summary>The mouse's own variant, which nothing calls: press, any drag past the threshold on either axis, release.</summary>
    public void MouseRaycast()
    {
        if (Input.GetMouseButtonDown(0)) mouseMoved = false;
        else if (Input.GetMouseButton(0))
        {
            var delta = EngineRuntime.Current.Input.mouseDelta;
            if (MathF.Abs(delta.X) > mouseMoveDistance || MathF.Abs(delta.Y) > mouseMoveDistance) mouseMoved = true;
        }
        else if (Input.GetMouseButtonUp(0) && !mouseMoved) Cast(Input.mousePosition);
    }

    private void Cast(Vector2 screenPoint)
    {
        var camera = Camera.main;
        if (camera == null) return;
        ray = camera!.ScreenPointToRay(new Vector3(screenPoint, 0));
        Physics.Raycast(ray, out raycastHit, RayLength);
    }
}
