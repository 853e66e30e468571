/*
 * Turns each frame's touches into handler calls on game objects. Tick keeps one PointerEventData
 * per finger id, refreshes its position and hit, and passes it to Press, Move or Release by touch
 * phase. That object carries the gesture between frames: Press stores the press and drag targets
 * that Move and Release later act on. ExecuteEvents finds and calls the handlers and logs their
 * exceptions, so one that throws does not stop the routing.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Routes the pointers to the interface each frame: a press goes to the top-most graphic under
/// the pointer (and up its ancestors to the nearest handler), a release over the pressed object
/// clicks it, and a move beyond the drag threshold starts a drag, which cancels the press of an
/// object that is not the one dragged (a button inside a scroll view). Runs on unscaled time,
/// so the interface works while the game is paused.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<Graphic> _hits = new();
    /// <summary>
    /// Finger ids met in the current Tick; a key of _pointers missing here has lost its touch.
    /// </summary>
    private readonly HashSet<int> _seen = new();

    public FramePhase Phase => FramePhase.Tweens;

    /// <summary>Screen pixels a pointer must travel before a press becomes a drag.</summary>
    public float pixelDragThreshold { get; set; } = 10f;

    public GameObject? currentSelectedGameObject { get; private set; }

    public static EventSystem current => EngineRuntime.Current.Service<EventSystem>();

    public PointerEventData? Pointer(int id) => _pointers.TryGetValue(id, out var p) ? p : null;

    /// <summary>Whether the pointer is over an interface graphic that takes clicks.</summary>
    public bool IsPointerOverGameObject(int pointerId = 0)
    {
        var input = EngineRuntime.Current.Input;
        // A current touch is hit-tested afresh, so the answer does not depend on Tick having run;
        // other ids use their last stored hit.
        foreach (var t in input.touches)
            if (t.fingerId == pointerId)
                return Hit(t.position) is not null;
        return _pointers.TryGetValue(pointerId, out var p) && p.pointerCurrentRaycast is not null;
    }

    public void SetSelectedGameObject(GameObject? go)
    {
        if (ReferenceEquals(go, currentSelectedGameObject)) return;
        var old = currentSelectedGameObject;
        // Stored before the callbacks, so both handlers already read the new selection.
        currentSelectedGameObject = go;
        ExecuteEvents.Execute<IDeselectHandler>(old, h => h.OnDeselect());
        ExecuteEvents.Execute<ISelectHandler>(go, h => h.OnSelect());
    }

    public void Tick(float deltaTime)
    {
        var rt = EngineRuntime.Current;
        var touches = rt.Input.touches;
        // With no touches but pointers left over, the tick must go on so that they get released.
        if (touches.Count == 0 && _pointers.Count == 0) return;
        rt.Service<CanvasSystem>().Rebuild();
        _seen.Clear();
        foreach (var touch in touches)
        {
            _seen.Add(touch.fingerId);
            if (!_pointers.TryGetValue(touch.fingerId, out var data))
            {
                // A touch first met at its end has no press to release.
                if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
                _pointers[touch.fingerId] = data = new PointerEventData { pointerId = touch.fingerId };
            }
            data.Reset();
            // Taken before position is overwritten, or it would be zero. A new pointer starts at
            // position zero, so Began clears this false jump.
            data.delta = touch.position - data.position;
            data.position = touch.position;
            data.pointerCurrentRaycast = Hit(touch.position);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    data.delta = Vector2.Zero;
                    Press(data);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    // The last movement counts first: it may still cross the threshold and take
                    // the press away before Release looks for a click.
                    Move(data);
                    Release(data);
                    _pointers.Remove(touch.fingerId);
                    break;
                default:
                    Move(data);
                    break;
            }
        }
        // A pointer that vanished without an end (focus lost) is released where it was.
        foreach (var id in _pointers.Keys.Where(k => !_seen.Contains(k)).ToArray())
        {
            // The ids were copied to an array, so entries can be removed inside the loop.
            Release(_pointers[id]);
            _pointers.Remove(id);
        }
    }

    private Graphic? Hit(Vector2 screenPoint)
    {
        EngineRuntime.Current.Service<CanvasSystem>().RaycastAll(screenPoint, _hits);
        return _hits.Count > 0 ? _hits[0] : null;
    }

    private void Press(PointerEventData data)
    {
        var target = data.pointerCurrentRaycast?.gameObject;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;
        data.eligibleForClick = true;
        data.dragging = false;

        // A press with no select handler at or above the target passes null and clears the
        // selection.
        SetSelectedGameObject(ExecuteEvents.GetEventHandler<ISelectHandler>(target));
        // Without a down handler, the nearest click handler becomes the pressed object, so a
        // click-only button can still match on release.
        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(target, h => h.OnPointerDown(data))
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        data.pointerPress = pressed;
        data.rawPointerPress = target;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
        if (data.pointerDrag is not null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.pointerDrag, h => h.OnInitializePotentialDrag(data));
    }

    private void Move(PointerEventData data)
    {
        var drag = data.pointerDrag;
        if (drag is null || !EngineObject.IsAlive(drag)) return;
        // Straight-line distance from the press, inclusive: at the default 10, a move of (6, 8)
        // starts a drag.
        if (!data.dragging && (data.position - data.pressPosition).Length() >= pixelDragThreshold)
        {
            ExecuteEvents.Execute<IBeginDragHandler>(drag, h => h.OnBeginDrag(data));
            data.dragging = true;
        }
        if (!data.dragging) return;
        // Clearing pointerPress keeps Release from sending a second pointer-up. An object that is
        // both pressed and dragged keeps its press and stays eligible for a click.
        if (data.pointerPress is { } press && !ReferenceEquals(press, drag))
        {
            ExecuteEvents.Execute<IPointerUpHandler>(press, h => h.OnPointerUp(data));
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        if (data.delta != Vector2.Zero) ExecuteEvents.Execute<IDragHandler>(drag, h => h.OnDrag(data));
    }

    private static void Release(PointerEventData data)
    {
        var press = data.pointerPress;
        if (press is not null) ExecuteEvents.Execute<IPointerUpHandler>(press, h => h.OnPointerUp(data));
        // Looked up from the graphic now under the pointer, so releasing over another child of the
        // same button still clicks it.
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(data.pointerCurrentRaycast?.gameObject);
        if (press is not null && ReferenceEquals(press, clickHandler) && data.eligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler>(press, h => h.OnPointerClick(data));
        if (data.pointerDrag is { } drag && data.dragging)
            ExecuteEvents.Execute<IEndDragHandler>(drag, h => h.OnEndDrag(data));
        // Cleared last, because the handlers above receive this same object and may read these
        // fields.
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.eligibleForClick = false;
    }
}
