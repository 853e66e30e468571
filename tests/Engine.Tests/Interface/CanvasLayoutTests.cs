/*
 * Checks where canvas elements end up on screen and when the layout pass may pass over an element.
 * The tests build elements under Root, run a frame with Host.Step so that the canvas scale and
 * layout take effect, and then read corners, local positions or the nodes to be drawn. Canvas
 * units follow a 720 x 1280 reference; the screen the tests start with is 540 x 960, so one unit
 * is 0.75 pixels unless a test changes the screen. The last two tests guard the LayoutIdle
 * shortcut: it must neither miss new content nor change a result.
 */
using System.Numerics;

namespace Engine.Tests.Interface;

public sealed class CanvasLayoutTests : UiFixture
{
    [Theory]
    [InlineData(540, 960, 0.75f)]
    [InlineData(1080, 1920, 1.5f)]
    [InlineData(720, 1280, 1f)]
    public void Elements_keep_their_reference_layout_at_every_portrait_size(int w, int h, float scale)
    {
        Rt.ScreenWidth = w;
        Rt.ScreenHeight = h;
        // Both elements are set out in canvas units; the expected corners are the same numbers
        // times the scale, such as 20 * 0.75 = 15 pixels from the left at width 540.
        var topLeft = Element("TopLeft", Root, new Vector2(200, 100));
        topLeft.anchorMin = topLeft.anchorMax = new Vector2(0, 1);
        topLeft.pivot = new Vector2(0, 1);
        topLeft.anchoredPosition = new Vector2(20, -30);
        var bar = Element("Bar", Root, Vector2.Zero);
        bar.anchorMin = new Vector2(0, 0);
        bar.anchorMax = new Vector2(1, 0);
        bar.pivot = new Vector2(0.5f, 0);
        bar.offsetMin = new Vector2(10, 0);
        bar.offsetMax = new Vector2(-10, 120);

        Host.Step();

        Assert.Equal(scale, Canvas.scaleFactor, 3);
        Assert.Equal(new Vector2(720, 1280), Root.rect.size);
        var c = new Vector3[4];
        // The corners come as bottom left, top left, top right, bottom right, so 1 and 3 span the
        // element.
        topLeft.GetWorldCorners(c);
        AssertNear(new Vector2(20 * scale, h - 30 * scale), c[1]);
        AssertNear(new Vector2(220 * scale, h - 130 * scale), c[3]);
        bar.GetWorldCorners(c);
        AssertNear(new Vector2(10 * scale, 0), c[0]);
        AssertNear(new Vector2(w - 10 * scale, 120 * scale), c[2]);
        // The offsets take 10 units from each side of the 720 wide canvas, whatever the screen
        // size.
        Assert.Equal(700, bar.rect.width, 3);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_when_the_screen_changes_shape()
    {
        // At 1 the scale follows the height alone: 1280 / 1280 = 1 further down, which makes the
        // 960 pixel width 960 units.
        Scaler.matchWidthOrHeight = 1;
        var panel = Element("Panel", Root, Vector2.Zero);
        panel.Stretch();
        var corner = Element("Corner", panel, new Vector2(50, 50));
        corner.anchorMin = corner.anchorMax = Vector2.One;
        corner.pivot = Vector2.One;
        Host.Step();
        // The origin is the middle of the panel, so its top-right corner is at half of 720 x 1280.
        Assert.Equal(new Vector2(360, 640), new Vector2(corner.localPosition.X, corner.localPosition.Y));

        Rt.ScreenWidth = 960; // 3:4 at the same height: the canvas widens, the corner stays in the corner
        Rt.ScreenHeight = 1280;
        Host.Step();
        Assert.Equal(960, Root.rect.width, 3);
        Assert.Equal(new Vector2(480, 640), new Vector2(corner.localPosition.X, corner.localPosition.Y));
        Assert.Equal(Vector2.Zero, corner.anchoredPosition);
    }

    [Fact]
    public void Writing_the_local_or_world_position_moves_the_anchored_position_with_it()
    {
        var e = Element("E", Root, new Vector2(10, 10), new Vector2(5, 5));
        e.anchorMin = e.anchorMax = Vector2.Zero;
        e.anchoredPosition = new Vector2(5, 5);
        // The anchors stay where they are, so the anchored position must take up the whole shift:
        // 5 + 10 and 5 + 20.
        e.localPosition += new Vector3(10, 20, 0);
        Assert.Equal(new Vector2(15, 25), e.anchoredPosition);

        var other = Element("Other", Root, new Vector2(100, 100), new Vector2(100, 0));
        // The world position is read only after a layout pass has placed both elements.
        Host.Step();
        var before = e.position;
        e.SetParent(other, true);
        Assert.Equal(before, e.position);
        // The pass places the element again from its anchored position. Had SetParent not
        // rewritten that for the new parent, the element would jump here.
        Host.Step();
        Assert.Equal(before.X, e.position.X, 3);
        Assert.Equal(before.Y, e.position.Y, 3);
    }

    [Fact]
    public void Screen_points_convert_to_canvas_space_and_back()
    {
        var panel = Element("P", Root, new Vector2(300, 300), new Vector2(100, -200));
        Host.Step();
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(270, 480), out var local));
        // Screen centre is canvas (0,0); the panel's pivot is at (100,-200).
        AssertNear(new Vector2(-100, 200), local);
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(panel, new Vector2(270, 480)));
        // 75 / 0.75 = 100 and -150 / 0.75 = -200, which is the panel's own pivot.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(panel, new Vector2(270 + 75, 480 - 150)));
    }

    [Theory]
    [InlineData("a child shown")]
    [InlineData("an image added")]
    [InlineData("a shown element moved in")]
    [InlineData("a child shown while an ancestor was hidden")]
    public void What_comes_under_an_element_that_had_nothing_to_show_is_drawn_in_the_same_frame(string change)
    {
        // Each level has its own offset, so a node drawn with an out-of-date transform of any
        // ancestor would miss the corner compared at the end.
        var outer = Element("Outer", Root, new Vector2(300, 300), new Vector2(40, 0));
        var idle = Element("Idle", outer, new Vector2(100, 100), new Vector2(0, 60));
        var child = Element("Child", idle, new Vector2(10, 10), new Vector2(5, 5));
        var childImage = Add<Image>(child);
        child.gameObject.SetActive(false);
        var elsewhere = Element("Elsewhere", Root, new Vector2(10, 10));
        var elsewhereImage = Add<Image>(elsewhere);
        Host.Step();
        Assert.True(idle.LayoutIdle); // else this test would not pass over it at all

        Graphic shown;
        switch (change)
        {
            case "a child shown":
                child.gameObject.SetActive(true);
                shown = childImage;
                break;
            case "an image added":
                shown = Add<Image>(idle);
                break;
            case "a shown element moved in":
                elsewhere.SetParent(idle, false);
                shown = elsewhereImage;
                break;
            default:
                // The child is switched on while nothing below outer can show, so the idle element
                // must still notice it once outer comes back.
                outer.gameObject.SetActive(false);
                child.gameObject.SetActive(true);
                outer.gameObject.SetActive(true);
                shown = childImage;
                break;
        }
        Host.Step();
        // Exactly one node: none would mean the graphic came a frame late, two that it was added
        // twice.
        var node = Assert.Single(Rt.Service<CanvasSystem>().Nodes, n => n.Graphic == shown);
        var rt = shown.rectTransform;
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // Compares two routes to the same corner: the transform's own world corners, and the
        // matrix the graphic is drawn with.
        AssertNear(new Vector2(corners[0].X, corners[0].Y), Vector2.Transform(new Vector2(rt.rect.xMin, rt.rect.yMin), node.World));
    }

    /// <summary>
    /// Runs two equal elements through the same changes, one passed over by the layout pass and one
    /// visited in each frame, and compares their positions bit by bit. The changes build on each
    /// other, so their order is part of the test.
    /// </summary>
    [Fact]
    public void An_element_passed_over_ends_every_frame_to_the_bit_where_one_laid_out_each_frame_would()
    {
        RectTransform Make(string name)
        {
            var e = Element(name, Root, new Vector2(50, 50));
            // Fractions like 0.3 and 13.3 have no exact float form, so a sum done in another order
            // would show up in the last bits.
            e.anchorMin = e.anchorMax = new Vector2(0.3f, 0.7f);
            e.anchoredPosition = new Vector2(13.3f, -7.1f);
            return e;
        }
        var idle = Make("Idle");
        var busy = Make("Busy");
        Add<Image>(busy).enabled = false; // any graphic keeps the pass visiting it
        var changes = new Action<RectTransform>[]
        {
            _ => { },
            e => e.localPosition += new Vector3(0.1f, 0.37f, 0), // an outside write, as a tween makes
            _ => (Rt.ScreenWidth, Rt.ScreenHeight) = (700, 1100),
            e => e.localPosition = e.localPosition with { X = -0f },
            _ => (Rt.ScreenWidth, Rt.ScreenHeight) = (540, 960),
        };
        foreach (var change in changes)
        {
            change(idle);
            change(busy);
            Host.Step();
            // Without this the element might have been laid out after all, and the comparison
            // would prove nothing.
            Assert.True(idle.LayoutIdle);
            Assert.Equal(Bits(busy.localPosition), Bits(idle.localPosition));
        }

        // Compares bits because == calls -0 and 0 equal, and one of the changes writes -0.
        static (int, int, int) Bits(Vector3 v) =>
            (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
    }

    private static void AssertNear(Vector2 expected, Vector3 actual) => AssertNear(expected, new Vector2(actual.X, actual.Y));

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
