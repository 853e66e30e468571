using System.Numerics;

namespace Engine;

/// <summary>
/// The transform of an interface element: a rectangle placed by anchors on its parent's
/// rectangle, a pivot inside it, the pivot's offset from the anchors (anchored position) and the
/// size beyond the anchors' span (size delta). Canvas units; y up.
/// <para>
/// The anchored position is the truth: when the parent's rectangle changes, the local position
/// follows. A write to the local or world position (a tween, a parent change keeping the world
/// position) is taken back into the anchored position the next time the rectangle is read.
/// </para>
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private Vector3 _syncedLocal;
    /// <summary>The parent's rectangle the last derivation of the local position measured from.</summary>
    [NonSerialized] private Rect _syncedParentRect;

    /// <summary>
    /// Set by the layout pass on an element it found with nothing to lay out or draw (no graphic, no
    /// layout controller, no active child element); cleared when a component or an active child
    /// comes. While set and still synced, the pass leaves the element alone.
    /// </summary>
    [NonSerialized] internal bool LayoutIdle;

    public enum Axis { Horizontal = 0, Vertical = 1 }

    public Vector2 anchorMin { get => _anchorMin; set { TakeOutsideWrite(); _anchorMin = value; Apply(); } }
    public Vector2 anchorMax { get => _anchorMax; set { TakeOutsideWrite(); _anchorMax = value; Apply(); } }
    public Vector2 pivot { get => _pivot; set { TakeOutsideWrite(); _pivot = value; Apply(); } }
    public Vector2 sizeDelta { get => _sizeDelta; set { TakeOutsideWrite(); _sizeDelta = value; Apply(); } }

    public Vector2 anchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { TakeOutsideWrite(); _anchoredPosition = value; Apply(); }
    }

    public Vector3 anchoredPosition3D
    {
        get { Sync(); return new Vector3(_anchoredPosition, localPosition.Z); }
        set
        {
            TakeOutsideWrite();
            _anchoredPosition = new Vector2(value.X, value.Y);
            localPosition = localPosition with { Z = value.Z };
            Apply();
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get { Sync(); return _anchoredPosition - _sizeDelta * _pivot; }
        set
        {
            TakeOutsideWrite();
            var offset = value - (_anchoredPosition - _sizeDelta * _pivot);
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Apply();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get { Sync(); return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            TakeOutsideWrite();
            var offset = value - (_anchoredPosition + _sizeDelta * (Vector2.One - _pivot));
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Apply();
        }
    }

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public Rect rect => RectIn(ParentRect());

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().size;
        int i = (int)axis;
        var sd = _sizeDelta;
        if (i == 0) sd.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else sd.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        sizeDelta = sd;
    }

    /// <summary>Anchors on the parent's corners with no offsets: the element covers its parent.</summary>
    public void Stretch()
    {
        TakeOutsideWrite();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Apply();
    }

    /// <summary>World corners in the order bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        SyncChain();
        var r = rect;
        corners[0] = TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        corners[1] = TransformPoint(new Vector3(r.xMin, r.yMax, 0));
        corners[2] = TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        corners[3] = TransformPoint(new Vector3(r.xMax, r.yMin, 0));
    }

    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>Brings this element and its ancestors' local positions up to date with their anchors.</summary>
    public void SyncChain() => SyncedRect();

    /// <summary>
    /// The chain synced from the top down, each element measured from the rectangle its parent
    /// gave back, so that no element reckons its ancestors' rectangles again; its own rectangle.
    /// </summary>
    private Rect SyncedRect()
    {
        var parentRect = parent is RectTransform p ? p.SyncedRect() : default;
        TakeOutsideWrite();
        Apply(parentRect);
        return RectIn(parentRect);
    }

    internal Vector2 Size() => SizeIn(ParentRect());

    private Vector2 SizeIn(in Rect parentRect) => parentRect.size * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>The rectangle in its own space (the pivot is the origin) under a parent rectangle.</summary>
    private Rect RectIn(in Rect parentRect)
    {
        var size = SizeIn(parentRect);
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    private Rect ParentRect() => parent is RectTransform p ? p.rect : default;

    private Vector2 AnchorReference() => AnchorReference(ParentRect());

    private Vector2 AnchorReference(in Rect p) => p.position + p.size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    /// <summary>The element may be passed over by the layout pass again: something it shows or lays out may have come.</summary>
    internal static void WakeLayout(Transform? t)
    {
        if (t is RectTransform rt) rt.LayoutIdle = false;
    }

    /// <summary>
    /// True when a sync would give back, to the bit, what the element holds: no outside write of
    /// its local position since, and the same parent rectangle to measure from.
    /// </summary>
    internal bool SyncedAgainst(in Rect parentRect)
    {
        var local = localPosition;
        return Same(local.X, _syncedLocal.X) && Same(local.Y, _syncedLocal.Y) && Same(local.Z, _syncedLocal.Z)
               && Same(parentRect.x, _syncedParentRect.x) && Same(parentRect.y, _syncedParentRect.y)
               && Same(parentRect.width, _syncedParentRect.width) && Same(parentRect.height, _syncedParentRect.height);
    }

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    /// <summary>Takes an outside write of the local position into the anchored position, then re-derives it.</summary>
    internal void Sync()
    {
        TakeOutsideWrite();
        Apply();
    }

    /// <summary>
    /// The half of a sync that a change of the element's own values needs before it: the local
    /// position is derived again after the change, so deriving it before as well would be lost.
    /// </summary>
    private void TakeOutsideWrite()
    {
        var local = localPosition;
        if (local == _syncedLocal) return;
        // Measured from the reference the last derived local position used.
        var oldReference = new Vector2(_syncedLocal.X, _syncedLocal.Y) - _anchoredPosition;
        _anchoredPosition = new Vector2(local.X, local.Y) - oldReference;
    }

    private void Apply() => Apply(ParentRect());

    private void Apply(in Rect parentRect)
    {
        var reference = AnchorReference(parentRect);
        var local = new Vector3(reference + _anchoredPosition, localPosition.Z);
        localPosition = local;
        _syncedLocal = local;
        _syncedParentRect = parentRect;
    }

    protected override void OnParentChanged()
    {
        WakeLayout(parent);
        // Parenting that keeps the world position wrote a new local position: measure it from the
        // new parent. Parenting that keeps local values keeps the anchored position.
        var local = localPosition;
        if (local != _syncedLocal) _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
        Apply();
    }
}
