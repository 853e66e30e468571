/*
 * Drives lists, layout groups, toggles, input fields and masks through simulated pointer, key and
 * text input. The Make methods build a control and, for lists and fields, run a frame so that it
 * is laid out before it is touched. Pointer positions are screen pixels while layout values are
 * canvas units, with 0.75 pixels to the unit, so a drag of 150 pixels moves content by 200. Frames
 * matter: typed text and keys take effect in the next Host.Step.
 */
using System.Numerics;

namespace Engine.Tests.Interface;

public sealed class ControlsTests : UiFixture
{
    /// <summary>A 400 x 400 view in the middle of the canvas with 1000-unit-tall content pinned to its top.</summary>
    private (ScrollRect scroll, RectTransform content) MakeList(ScrollRect.MovementType movement)
    {
        var view = Element("View", Root, new Vector2(400, 400));
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask2D>();
        var content = Element("Content", view, new Vector2(400, 1000));
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1);
        // With pivot and anchor both at the top, anchoredPosition.Y is the scroll offset: 0 shows
        // the start, 1000 - 400 = 600 the end.
        content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.Zero;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
        // Without inertia the content stays where the drag leaves it, so a test can compare exact
        // offsets some frames later.
        scroll.inertia = false;
        Host.Step();
        return (scroll, content);
    }

    private void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Press(from);
        // Goes in small moves, as a finger does; the last has i / steps = 1 and lands exactly on
        // the end point.
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release();
    }

    [Theory]
    [InlineData(-300f, 0f)]     // dragging down at the top: nothing above to show
    [InlineData(900f, 600f)]    // far up: stops at the bottom of the content (1000 - 400)
    [InlineData(150f, 200f)]    // within range: follows the finger (150 screen px = 200 canvas units)
    public void A_clamped_list_never_shows_past_its_ends(float dragScreenPixels, float expectedY)
    {
        var (_, content) = MakeList(ScrollRect.MovementType.Clamped);
        Drag(new Vector2(270, 480), new Vector2(270, 480 + dragScreenPixels));
        Host.Run(5);
        Assert.Equal(expectedY, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void An_elastic_list_stretches_while_dragged_and_springs_back_after()
    {
        var (scroll, content) = MakeList(ScrollRect.MovementType.Elastic);
        Press(new Vector2(270, 480));
        // Six moves of 40 pixels make 240 pixels = 320 units, the limit in the check that follows.
        for (int i = 1; i <= 6; i++) MoveTo(new Vector2(270, 480 - 40 * i));
        Assert.InRange(content.anchoredPosition.Y, -320f, -1f); // pulled past the top, but less than the finger
        Release();
        // The spring needs time to bring the content back, and it works with inertia switched off.
        Host.RunSeconds(1.5f);
        Assert.Equal(0f, content.anchoredPosition.Y, 1);
        Assert.False(scroll.isDragging);
    }

    [Fact]
    public void A_button_inside_a_list_is_not_clicked_when_the_press_becomes_a_drag()
    {
        var (_, content) = MakeList(ScrollRect.MovementType.Clamped);
        var row = Element("Row", content, new Vector2(400, 100));
        row.anchorMin = row.anchorMax = new Vector2(0.5f, 1);
        row.anchoredPosition = new Vector2(0, -200);
        row.gameObject.AddComponent<Image>();
        int clicks = 0;
        row.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        Host.Step();
        var at = ScreenOf(row);
        // 60 pixels scroll the list by 80 units and the row goes along, so the release is still
        // over the button. It is the drag that must cancel the click, not the place of the
        // release.
        Drag(at, at + new Vector2(0, 60));
        Assert.Equal(0, clicks);
        // The row has moved, so its screen position is worked out anew.
        Click(ScreenOf(row));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Layout_groups_place_children_in_rows_columns_and_cells()
    {
        var column = Element("Column", Root, new Vector2(300, 600));
        var v = column.gameObject.AddComponent<VerticalLayoutGroup>();
        v.padding = new RectOffset(10, 10, 20, 0);
        v.spacing = 5;
        var rows = Enumerable.Range(0, 3).Select(i => Element($"R{i}", column, new Vector2(100, 50))).ToList();
        // The group skips this row, so the third one takes the second place.
        rows[1].gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        var fitter = column.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        // Three cells and two gaps take 320 of the 330 units; a fourth would need 430, so the last
        // two of the five cells go to a second row.
        var grid = Element("Grid", Root, new Vector2(330, 400));
        var g = grid.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 80);
        g.spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 5).Select(i => Element($"C{i}", grid, new Vector2(1, 1))).ToList();
        Host.Step();

        // Top padding, two rows and one gap; the bottom padding is 0 and the ignored row adds
        // neither height nor spacing.
        Assert.Equal(20 + 50 + 5 + 50, column.rect.height, 2);
        Assert.Equal(TopLeft(column, rows[0]), new Vector2(10, 20));
        Assert.Equal(TopLeft(column, rows[2]), new Vector2(10, 75));
        Assert.Equal(new Vector2(100, 80), cells[4].rect.size);
        Assert.Equal(new Vector2(0, 0), TopLeft(grid, cells[0]));
        Assert.Equal(new Vector2(220, 0), TopLeft(grid, cells[2]));
        // Second column of the second row: 100 + 10 across and 80 + 10 down.
        Assert.Equal(new Vector2(110, 90), TopLeft(grid, cells[4]));
    }

    /// <summary>A child's top-left corner measured from its parent's top-left corner, y downwards.</summary>
    private static Vector2 TopLeft(RectTransform parent, RectTransform child)
    {
        var p = parent.rect;
        var c = child.rect;
        // localPosition is where the child's pivot is, so the rect's left and top edges are added
        // to get to its corner.
        var local = new Vector2(child.localPosition.X + c.xMin, child.localPosition.Y + c.yMax);
        // Rounded to two decimals so that the tests can compare with plain equality in spite of
        // float noise.
        return new Vector2(MathF.Round(local.X - p.xMin, 2), MathF.Round(p.yMax - local.Y, 2));
    }

    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_one_on()
    {
        var group = Element("Group", Root, new Vector2(600, 100)).gameObject.AddComponent<ToggleGroup>();
        var a = MakeToggle("A", new Vector2(-150, 0), group);
        var b = MakeToggle("B", new Vector2(150, 0), group);
        var changes = new List<string>();
        a.onValueChanged.AddListener(on => changes.Add($"A {on}"));
        b.onValueChanged.AddListener(on => changes.Add($"B {on}"));
        // Set before the first click, so this too is reported, as the first "A True".
        a.isOn = true;
        Host.Step();

        Click(ScreenOf((RectTransform)b.transform));
        Click(ScreenOf((RectTransform)b.transform)); // the only one on: stays on

        // The group turns the old toggle off before the new one reports itself on. The second
        // click on B adds no entry.
        Assert.Equal(["A True", "A False", "B True"], changes);
        Assert.True(b.isOn);
        Assert.False(a.graphic!.enabled);
    }

    private Toggle MakeToggle(string name, Vector2 at, ToggleGroup group)
    {
        var rt = Element(name, Root, new Vector2(120, 80), at);
        rt.gameObject.AddComponent<Image>();
        var check = Element(name + "Check", rt, new Vector2(40, 40));
        var t = rt.gameObject.AddComponent<Toggle>();
        t.graphic = check.gameObject.AddComponent<Image>();
        t.group = group;
        return t;
    }

    /// <summary>
    /// A limit of 0 means no limit. The whole number keeps a minus only at its start, and a name
    /// drops digits but keeps the space. With limit 3 the emoji counts as one character although it
    /// takes two chars in the string, so the result has Length 4.
    /// </summary>
    [Theory]
    [InlineData(InputField.ContentType.Standard, 0, "张三 ab1", "张三 ab1")]
    [InlineData(InputField.ContentType.IntegerNumber, 0, "-12a3-", "-123")]
    [InlineData(InputField.ContentType.Pin, 4, "123456", "1234")]
    [InlineData(InputField.ContentType.Name, 0, "李 四1", "李 四")]
    [InlineData(InputField.ContentType.Standard, 3, "🙂好ab", "🙂好a")]
    public void An_input_field_takes_typed_text_its_content_type_allows(InputField.ContentType type, int limit, string typed, string expected)
    {
        var field = MakeField(type, limit);
        // The field takes text only while it has focus, which the click gives it.
        Click(ScreenOf((RectTransform)field.transform));
        Assert.True(field.isFocused);
        Rt.Input.AddTypedText(typed);
        Host.Step();
        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void An_input_field_edits_with_backspace_submits_on_enter_and_ends_when_clicked_away()
    {
        var field = MakeField(InputField.ContentType.Standard, 0);
        var ends = new List<string>();
        field.onEndEdit.AddListener(ends.Add);
        Click(ScreenOf((RectTransform)field.transform));
        Rt.Input.AddTypedText("abc");
        Host.Step();
        Rt.Input.SetKey(KeyCode.Backspace, true);
        Host.Step();
        // Let go before the next frame, so that the held key cannot delete more while the new text
        // comes in.
        Rt.Input.SetKey(KeyCode.Backspace, false);
        Rt.Input.AddTypedText("粘贴");
        Host.Step();
        Assert.Equal("ab粘贴", field.text);

        Click(new Vector2(5, 5));
        Assert.False(field.isFocused);
        // Typed after the focus is gone: neither the text nor the list of ended edits may change.
        Rt.Input.AddTypedText("zz");
        Host.Step();
        Assert.Equal("ab粘贴", field.text);
        Assert.Equal(["ab粘贴"], ends);
    }

    private InputField MakeField(InputField.ContentType type, int limit)
    {
        var rt = Element("Field", Root, new Vector2(400, 80));
        rt.gameObject.AddComponent<Image>();
        var label = Element("Text", rt, new Vector2(380, 60));
        var field = rt.gameObject.AddComponent<InputField>();
        field.textComponent = label.gameObject.AddComponent<Text>();
        field.contentType = type;
        field.characterLimit = limit;
        Host.Step();
        return field;
    }

    [Fact]
    public void A_mask_hides_and_blocks_clicks_on_children_outside_it()
    {
        var view = Element("View", Root, new Vector2(200, 200));
        view.gameObject.AddComponent<RectMask2D>();
        var child = Element("Big", view, new Vector2(600, 600));
        child.gameObject.AddComponent<Image>();
        int clicks = 0;
        child.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        Host.Step();
        // 0.9 of the width is 0.4 * 600 = 240 units right of the middle, while the view ends at
        // 100. If the mask did not block it, the count would be 2.
        Click(ScreenOf(child, 0.9f, 0.5f)); // inside the child, outside the view
        Click(ScreenOf(child, 0.5f, 0.5f));
        Assert.Equal(1, clicks);
    }
}
