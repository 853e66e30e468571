/*
 * Moves a content rectangle behind a view by changing its anchoredPosition. During a drag, OnDrag
 * places the content from the positions stored in OnBeginDrag, while LateUpdate measures the
 * speed; after release, LateUpdate lets the content glide on or springs it back. Both rely on
 * Offset, which compares ContentBounds with the view's rectangle and gives the way back to the
 * edge. Moves end in SetContent, which holds locked axes still and raises onValueChanged only for
 * a real change.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A view that scrolls its content by dragging, on real time. Clamped keeps the content inside
/// the view; Elastic lets it stretch past the edge while dragged and springs it back after.
/// Content smaller than the view counts as the view's size, aligned by the content's pivot.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Content position at the end of the last LateUpdate that ran its course, from which the drag
    /// speed is measured.
    /// </summary>
    private Vector2 _previous;
    private Vector2 _velocity;
    private bool _dragging;

    public RectTransform? content { get; set; }
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public MovementType movementType { get; set; } = MovementType.Elastic;
    public float elasticity { get; set; } = 0.1f;
    public bool inertia { get; set; } = true;
    public float decelerationRate { get; set; } = 0.135f;

    public UiEvent<Vector2> onValueChanged { get; } = new();

    public Vector2 velocity { get => _velocity; set => _velocity = value; }
    public bool isDragging => _dragging;

    private RectTransform View => viewport ?? (RectTransform)transform;

    /// <summary>0 at the left or bottom end of the scroll range, 1 at the right or top.</summary>
    public Vector2 normalizedPosition
    {
        get
        {
            var (cMin, cMax) = ContentBounds(Vector2.Zero);
            var v = View.rect;
            // The pattern only names the scroll range, content width less view width; without a
            // range the result is 0. Content from -300 to 100 in a view from 0 to 100 has range
            // 300 and gives 300 / 300 = 1.
            float nx = cMax.X - cMin.X - v.width is var rx && rx > 0.01f ? (v.xMin - cMin.X) / rx : 0;
            float ny = cMax.Y - cMin.Y - v.height is var ry && ry > 0.01f ? (v.yMin - cMin.Y) / ry : 0;
            return new Vector2(nx, ny);
        }
        set
        {
            if (content is null) return;
            var (cMin, cMax) = ContentBounds(Vector2.Zero);
            var v = View.rect;
            var p = content.anchoredPosition;
            float rx = cMax.X - cMin.X - v.width, ry = cMax.Y - cMin.Y - v.height;
            // Adds the distance from the present left edge to the wanted one. With range 300, both
            // left edges at 0 and value 0.5, the content moves by -150. The value is not clamped,
            // so one outside 0 to 1 goes past the edge.
            if (rx > 0) p.X += v.xMin - rx * value.X - cMin.X;
            if (ry > 0) p.Y += v.yMin - ry * value.Y - cMin.Y;
            SetContent(p);
        }
    }

    public float verticalNormalizedPosition
    {
        get => normalizedPosition.Y;
        set => normalizedPosition = normalizedPosition with { Y = value };
    }

    public float horizontalNormalizedPosition
    {
        get => normalizedPosition.X;
        set => normalizedPosition = normalizedPosition with { X = value };
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>
    /// A press halts gliding content at once, before it is known whether a drag follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || !isActiveAndEnabled) return;
        // From where the finger went down, so that the content keeps to the finger past the drag threshold.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(View, eventData.pressPosition, out _pointerStart);
        _contentStart = content.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(View, eventData.position, out var local)) return;
        var delta = local - _pointerStart;
        // Worked out from the start of the drag each time rather than added up, so errors don't
        // gather and the content meets the finger again after an overshoot.
        var pos = _contentStart + delta;
        if (!horizontal) pos.X = content.anchoredPosition.X;
        if (!vertical) pos.Y = content.anchoredPosition.Y;
        // The offset first puts the content back at the edge; Elastic then gives back a damped
        // part of the overshoot, so 100 units too far in a view of 100 shows as about 35.5.
        var offset = Offset(pos - content.anchoredPosition);
        pos += offset;
        if (movementType == MovementType.Elastic)
        {
            var view = View.rect.size;
            if (offset.X != 0) pos.X -= Rubber(offset.X, view.X);
            if (offset.Y != 0) pos.Y -= Rubber(offset.Y, view.Y);
        }
        SetContent(pos);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected override void LateUpdate()
    {
        if (content is null) return;
        float dt = Time.unscaledDeltaTime;
        // The drag speed below divides by dt, so a frame without time is skipped.
        if (dt <= 0) return;
        var pos = content.anchoredPosition;
        if (!_dragging)
        {
            var offset = Offset(Vector2.Zero);
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? pos.X : pos.Y;
                // Past the edge the spring takes over this axis and carries its speed on in v; the
                // other axis can still glide.
                if (movementType == MovementType.Elastic && o != 0)
                    p = SmoothDamp(p, p + o, ref v, elasticity, dt);
                else if (inertia)
                {
                    // The power makes the slowdown independent of frame rate: at 0.135, a speed of
                    // 1000 falls to 135 after one second. Below 1 unit per second it stops, as the
                    // decay alone would not reach zero.
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { pos.X = p; _velocity.X = v; } else { pos.Y = p; _velocity.Y = v; }
            }
            // Checked after the move, so that a glide can't leave the content outside the view for
            // a frame.
            if (movementType == MovementType.Clamped) pos += Offset(pos - content.anchoredPosition);
            if (pos != content.anchoredPosition) SetContent(pos);
        }
        else if (inertia)
        {
            var fresh = (content.anchoredPosition - _previous) / dt;
            // Blends in about a sixth of the new speed at 60 frames per second, and all of it from
            // dt 0.1 up. A finger held still before release thus lets the speed die away.
            _velocity = Vector2.Lerp(_velocity, fresh, Math.Min(1, dt * 10));
        }
        // Updated while not dragging too; otherwise the first frame of a drag would count older
        // movement as speed.
        _previous = content.anchoredPosition;
    }

    private void SetContent(Vector2 pos)
    {
        if (content is null) return;
        if (!horizontal) pos.X = content.anchoredPosition.X;
        if (!vertical) pos.Y = content.anchoredPosition.Y;
        if (pos == content.anchoredPosition) return;
        content.anchoredPosition = pos;
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>The content's bounds in the view's space, moved by a delta, at least the view's size.</summary>
    private (Vector2 min, Vector2 max) ContentBounds(Vector2 delta)
    {
        var view = View;
        var v = view.rect;
        // Bounds equal to the view mean no scroll range and no offset.
        if (content is null) return (v.position, v.position + v.size);
        var corners = new Vector3[4];
        content.GetWorldCorners(corners);
        // Two opposite corners are enough; the minimum and maximum below put them in order if the
        // content is flipped.
        var a = view.InverseTransformPoint(corners[0]);
        var b = view.InverseTransformPoint(corners[2]);
        var min = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)) + delta;
        var max = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)) + delta;
        var pivot = content.pivot;
        for (int axis = 0; axis < 2; axis++)
        {
            float size = axis == 0 ? max.X - min.X : max.Y - min.Y;
            float viewSize = axis == 0 ? v.width : v.height;
            if (size >= viewSize) continue;
            // Shares the missing size out by the pivot: content 60 high in a view of 100 with
            // pivot 1 grows by 40 at the bottom and 0 at the top, so it stays aligned to the top.
            float grow = viewSize - size, p = axis == 0 ? pivot.X : pivot.Y;
            if (axis == 0) { min.X -= grow * p; max.X += grow * (1 - p); }
            else { min.Y -= grow * p; max.Y += grow * (1 - p); }
        }
        return (min, max);
    }

    /// <summary>How far the content, moved by a delta, must move back to fit the view (zero when it fits).</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted || content is null) return Vector2.Zero;
        var (min, max) = ContentBounds(delta);
        var v = View.rect;
        var offset = Vector2.Zero;
        if (horizontal)
        {
            // One edge per axis is enough, because bounds at least as large as the view can't
            // leave a gap on both sides. The tolerance keeps rounding errors from starting the
            // spring.
            if (min.X > v.xMin + 0.001f) offset.X = v.xMin - min.X;
            else if (max.X < v.xMax - 0.001f) offset.X = v.xMax - max.X;
        }
        if (vertical)
        {
            if (max.Y < v.yMax - 0.001f) offset.Y = v.yMax - max.Y;
            else if (min.Y > v.yMin + 0.001f) offset.Y = v.yMin - min.Y;
        }
        return offset;
    }

    /// <summary>
    /// Grows ever more slowly with the overshoot and stays below the view's size: 100 over in a
    /// view of 100 gives (1 - 1 / 1.55) * 100, about 35.5. The sign follows the input.
    /// </summary>
    private static float Rubber(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / Math.Max(1, viewSize) + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Steps a critically damped spring, with a polynomial in place of the exponential so that
    /// large steps stay stable. From rest, 100 units away, smoothTime 0.1 and dt 1/60 leave about
    /// 95.6.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // True when the step reached or passed the target from either side; it then lands exactly
        // there with speed 0 instead of swinging back.
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
