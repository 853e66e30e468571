/*
 * Checks the demo screen in two ways: that it fits at several screen sizes, and that its buttons
 * react to real pointer input. Both tests build the screen under the manager's view layer and step
 * the host once, because sizes and positions are only meaningful after a layout pass.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Ui;

public sealed class DemoPanelTests : PanelFixture
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(768, 1024)]
    public void The_demo_screen_lays_out_on_every_screen_with_its_texts_inside_their_boxes(int w, int h)
    {
        // The screen size has to be set before SetScaler, which derives the canvas scale from it;
        // the frame below then lays out and draws at that scale.
        Rt.ScreenWidth = w;
        Rt.ScreenHeight = h;
        Manager.GetComponent<AutoMachCanvasScaler>()!.SetScaler();
        var screen = DemoPanel.Build(Manager.ViewTrans!);
        Host.Graphics = new NullGraphics(w, h);
        Host.Step();

        var root = (RectTransform)Manager.transform;
        var corners = new Vector3[4];
        foreach (var text in screen.GetComponentsInChildren<Text>())
        {
            var r = ((RectTransform)text.transform).rect;
            // Half a unit of tolerance absorbs rounding in the text measurement.
            Assert.True(text.preferredHeight <= r.height + 0.5f, $"{text.name} '{text.text}' is taller than its box");
            Assert.True(text.Lines.Count == 1, $"{text.name} '{text.text}' wrapped into {text.Lines.Count} lines");
        }
        foreach (var rt in new[] { "TabBar", "CurrencyBar", "TitleCard" }.Select(n => (RectTransform)screen.Find(n)!))
        {
            // Corner 0 is the lower left and corner 2 the upper right, in screen pixels, so they
            // compare directly with w and h.
            rt.GetWorldCorners(corners);
            Assert.InRange(corners[0].X, -0.5f, w + 0.5f);
            Assert.InRange(corners[2].X, -0.5f, w + 0.5f);
            Assert.InRange(corners[0].Y, -0.5f, h + 0.5f);
            Assert.InRange(corners[2].Y, -0.5f, h + 0.5f);
        }
        Assert.True(((NullGraphics)Host.Graphics).DrawCalls > 40);
        // At 768 by 1024 the scale is 0.8, so the canvas is 960 wide and still 1280 high.
        Assert.Equal(1280f, root.rect.height, 1); // the reference height on portrait and wider screens alike
    }

    [Fact]
    public void The_demo_buttons_take_clicks_and_the_locked_one_does_not()
    {
        var screen = DemoPanel.Build(Manager.ViewTrans!);
        Host.Step();
        var clicked = new List<string>();
        foreach (var b in screen.GetComponentsInChildren<Button>())
        {
            var name = b.name;
            b.onClick.AddListener(() => clicked.Add(name));
        }
        foreach (var b in screen.GetComponentsInChildren<Button>())
        {
            // The preceding click ran two frames, so the layout is brought up to date before the
            // corners are read.
            Rt.Service<CanvasSystem>().Rebuild();
            var c = new Vector3[4];
            ((RectTransform)b.transform).GetWorldCorners(c);
            var centre = new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
            if (centre.Y < 0 || centre.Y > Rt.ScreenHeight) continue;
            ClickAt(centre);
        }
        // Four hero rows yield three names because the disabled buyButton never calls its
        // listener.
        Assert.Equal(["upButton", "upButton", "upButton", "ShopButton", "PlayButton", "TalentsButton"], clicked);
    }
}
