/*
 * Sizes and places interface elements along two axes, numbered 0 for horizontal and 1 for
 * vertical. A size request starts in LayoutUtility, which asks an element's groups and graphics; a
 * group asks LayoutUtility in turn about the children it controls, so requests run down the tree.
 * Placement is separate: SetLayout gathers the children that take part, divides the element's
 * present rect and writes each child's anchors, size and position through Place. Since it reads
 * the rect as it stands, a fitter on the same element has to run first for its new size to count.
 */
using System.Numerics;

namespace Engine;

/// <summary>Space inside an element's edges, in canvas units.</summary>
public sealed record RectOffset(int left = 0, int right = 0, int top = 0, int bottom = 0)
{
    public int horizontal => left + right;
    public int vertical => top + bottom;
}

/// <summary>Overrides the sizes an element offers to layout (negative = not set).</summary>
public sealed class LayoutElement : Behaviour
{
    public bool ignoreLayout { get; set; }
    /// <summary>
    /// Zero counts as a set width; a negative value leaves this axis to the element's other
    /// components.
    /// </summary>
    public float preferredWidth { get; set; } = -1;
    public float preferredHeight { get; set; } = -1;
}

/// <summary>The size an element would like, from its layout element, its own layout or its graphics.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// An enabled LayoutElement decides each axis it sets; otherwise the largest offer among the
    /// enabled components wins. With a set width of 80 and a height of -1, the width is 80 and the
    /// height comes from the loop.
    /// </summary>
    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        var le = rt.gameObject.GetComponent<LayoutElement>();
        if (le is not null && le.enabled)
        {
            float v = axis == 0 ? le.preferredWidth : le.preferredHeight;
            if (v >= 0) return v;
        }
        float best = 0;
        // Tells an offer of 0, which is kept, from no offer, which falls back to the current rect.
        bool any = false;
        foreach (var c in rt.gameObject.Components)
        {
            if (c.IsDestroyed || c is Behaviour { enabled: false }) continue;
            if (c is LayoutGroup g) { best = Math.Max(best, g.Preferred(axis)); any = true; }
            else if (c is ILayoutElement e) { best = Math.Max(best, axis == 0 ? e.preferredWidth : e.preferredHeight); any = true; }
        }
        return any ? best : (axis == 0 ? rt.rect.width : rt.rect.height);
    }

    public static float GetPreferredWidth(RectTransform rt) => GetPreferredSize(rt, 0);
    public static float GetPreferredHeight(RectTransform rt) => GetPreferredSize(rt, 1);

    internal static bool Ignored(RectTransform rt) =>
        !rt.gameObject.activeSelf || rt.gameObject.GetComponent<LayoutElement>() is { enabled: true, ignoreLayout: true };
}

/// <summary>Places its active children (those that do not ignore layout) inside its padding.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutGroupController
{
    public RectOffset padding { get; set; } = new();
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    protected RectTransform Rect => (RectTransform)transform;

    /// <summary>
    /// Keeps the order of the children, which is also the order they are laid out in.
    /// </summary>
    protected List<RectTransform> LaidOutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var c in Rect.Children)
            if (c is RectTransform rt && !LayoutUtility.Ignored(rt)) list.Add(rt);
        return list;
    }

    public abstract void SetLayout();
    internal abstract float Preferred(int axis);

    /// <summary>Puts a child's top-left corner at a point measured from the group's top-left corner, at a size.</summary>
    protected void Place(RectTransform child, float x, float yFromTop, float width, float height)
    {
        // With both anchors on the parent's top-left corner, sizeDelta is the child's size itself
        // and anchoredPosition is measured from that corner.
        child.anchorMin = child.anchorMax = new Vector2(0, 1);
        child.sizeDelta = new Vector2(width, height);
        var p = child.pivot;
        // Y grows upward, hence the minus signs, and the point set is the pivot. A 100 by 40 child
        // with its pivot in the middle, placed at 10, 20, gets (60, -40).
        child.anchoredPosition = new Vector2(x + p.X * width, -yFromTop - (1 - p.Y) * height);
    }

    /// <summary>Where a block of a size starts along an axis inside the free space, by the alignment.</summary>
    protected float AlignOffset(int axis, float free)
    {
        // Relies on the anchors being numbered row by row, left to right, so a is 0, 1 or 2 for
        // start, middle or end. Value 5 with 80 free gives 80 across or 40 down. Negative free
        // space counts as 0, so an oversized block starts at the padding and runs over the far
        // edge.
        int a = axis == 0 ? (int)childAlignment % 3 : (int)childAlignment / 3;
        return Math.Max(0, free) * a / 2f;
    }
}

/// <summary>Children in a row or a column, with spacing; optionally sized to the group's span.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing { get; set; }
    public bool childControlWidth { get; set; }
    public bool childControlHeight { get; set; }
    public bool childForceExpandWidth { get; set; }
    public bool childForceExpandHeight { get; set; }

    protected abstract int MainAxis { get; }

    private float Size(RectTransform c, int axis)
    {
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        return control ? LayoutUtility.GetPreferredSize(c, axis) : axis == 0 ? c.rect.width : c.rect.height;
    }

    internal override float Preferred(int axis)
    {
        var children = LaidOutChildren();
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        // Sizes add up along the main axis, while the largest one counts across it. Children of 50
        // and 30 with spacing 10 and padding 5 at both ends need 100.
        if (axis == MainAxis)
            return pad + children.Sum(c => Size(c, axis)) + spacing * Math.Max(0, children.Count - 1);
        return pad + (children.Count == 0 ? 0 : children.Max(c => Size(c, axis)));
    }

    public override void SetLayout()
    {
        var children = LaidOutChildren();
        var r = Rect.rect;
        int main = MainAxis, cross = 1 - main;
        float mainSpan = (main == 0 ? r.width - padding.horizontal : r.height - padding.vertical);
        float crossSpan = (cross == 0 ? r.width - padding.horizontal : r.height - padding.vertical);
        bool expandMain = main == 0 ? childForceExpandWidth : childForceExpandHeight;
        bool expandCross = cross == 0 ? childForceExpandWidth : childForceExpandHeight;
        bool controlMain = main == 0 ? childControlWidth : childControlHeight;
        bool controlCross = cross == 0 ? childControlWidth : childControlHeight;

        var sizes = children.Select(c => Size(c, main)).ToArray();
        // Negative when the children overflow the span; then no slot is widened. With a span of
        // 300, children of 50 and 100 and spacing 10, extra is 140 and the expanded slots are 120
        // and 170.
        float extra = mainSpan - sizes.Sum() - spacing * Math.Max(0, children.Count - 1);
        // Forced expansion shares the free space out as wider slots; a controlled child fills its slot.
        var slots = sizes.Select(v => expandMain && extra > 0 ? v + extra / children.Count : v).ToArray();
        // An uncontrolled child keeps its size and is aligned within its slot below.
        if (controlMain) sizes = slots;
        // Expanded slots already use up the free space, so an offset here would count it twice.
        float pos = expandMain ? 0 : AlignOffset(main, extra);
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            // A controlled child is held to the cross span; an uncontrolled one keeps its size and
            // may stick out.
            float crossSize = controlCross
                ? (expandCross ? crossSpan : Math.Min(crossSpan, Size(c, cross)))
                : (cross == 0 ? c.rect.width : c.rect.height);
            float crossPos = AlignOffset(cross, crossSpan - crossSize);
            float mainPos = pos + AlignOffset(main, slots[i] - sizes[i]);
            if (main == 0) Place(c, padding.left + mainPos, padding.top + crossPos, sizes[i], crossSize);
            else Place(c, padding.left + crossPos, padding.top + mainPos, crossSize, sizes[i]);
            // Steps by the slot, not the child's size, so the spare part of a wide slot stays with
            // its child.
            pos += slots[i] + spacing;
        }
    }
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 0;
}

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 1;
}

/// <summary>Children in cells of one size, row after row (or column after column when the rows are fixed).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 cellSize { get; set; } = new(100, 100);
    public Vector2 spacing { get; set; }
    public Constraint constraint { get; set; }
    public int constraintCount { get; set; } = 2;

    private (int columns, int rows) Grid(int count, float width)
    {
        // Returns early because the cap below would make columns 0, and the row count divides by
        // it.
        if (count == 0) return (0, 0);
        int columns;
        switch (constraint)
        {
            case Constraint.FixedColumnCount: columns = Math.Max(1, constraintCount); break;
            case Constraint.FixedRowCount: columns = (int)Math.Ceiling(count / (double)Math.Max(1, constraintCount)); break;
            default:
                // A row of n cells has n - 1 gaps, so one more spacing is added before dividing: a
                // width of 320 with cells of 100 and spacing 10 gives 330 / 110 = 3 columns.
                float inner = width - padding.horizontal + spacing.X;
                columns = Math.Max(1, (int)MathF.Floor(inner / Math.Max(1e-3f, cellSize.X + spacing.X)));
                break;
        }
        // Without the cap, empty columns would widen the block and shift its alignment: 2 children
        // in 5 fixed columns count as 2 columns.
        columns = Math.Min(columns, count);
        return (columns, (int)Math.Ceiling(count / (double)columns));
    }

    internal override float Preferred(int axis)
    {
        // In flexible mode the row count follows the current width, so the width has to be settled
        // before a height is asked for.
        var (columns, rows) = Grid(LaidOutChildren().Count, Rect.rect.width);
        return axis == 0
            ? padding.horizontal + columns * cellSize.X + Math.Max(0, columns - 1) * spacing.X
            : padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
    }

    public override void SetLayout()
    {
        var children = LaidOutChildren();
        var r = Rect.rect;
        var (columns, rows) = Grid(children.Count, r.width);
        float blockW = columns * cellSize.X + Math.Max(0, columns - 1) * spacing.X;
        float blockH = rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        // The block is aligned as a whole; a last row with fewer cells starts at the block's left
        // edge.
        float x0 = padding.left + AlignOffset(0, r.width - padding.horizontal - blockW);
        float y0 = padding.top + AlignOffset(1, r.height - padding.vertical - blockH);
        for (int i = 0; i < children.Count; i++)
        {
            // Fills row by row under every constraint: with 3 columns, child 4 goes to column 1 of
            // row 1.
            int col = i % columns, row = i / columns;
            Place(children[i], x0 + col * (cellSize.X + spacing.X), y0 + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }
}

/// <summary>Sizes its element to what its content would like, along the axes asked.</summary>
public class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    public enum FitMode { Unconstrained, PreferredSize }

    public FitMode horizontalFit { get; set; }
    public FitMode verticalFit { get; set; }

    /// <summary>
    /// NaN equals nothing, so the first SetLayout always reports a size change.
    /// </summary>
    private Vector2 _lastSize = new(float.NaN, float.NaN);

    public virtual void SetLayout()
    {
        var rt = (RectTransform)transform;
        // Width goes first because a preferred height can depend on it, as in a flexible grid.
        if (horizontalFit == FitMode.PreferredSize)
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, LayoutUtility.GetPreferredWidth(rt));
        if (verticalFit == FitMode.PreferredSize)
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, LayoutUtility.GetPreferredHeight(rt));
        var size = rt.rect.size;
        if (size != _lastSize)
        {
            // Stored before the hook runs, so a SetLayout called from the hook does not report the
            // same size again.
            _lastSize = size;
            OnSizeChanged();
        }
    }

    /// <summary>Runs after the fitter changed its element's size.</summary>
    protected virtual void OnSizeChanged() { }
}
