/*
 * Checks the on-screen stick: how a drag or held keys turn into axes, and where a floating ring
 * shows up. MakeStick builds a touch area over the lower half of the canvas with a ring and a knob
 * inside, then runs a frame so that screen positions are known.
 */
using System.Numerics;

namespace Engine.Tests.Interface;

public sealed class JoystickTests : UiFixture
{
    private VariableJoystick MakeStick(JoystickType type)
    {
        var area = Element("Area", Root, new Vector2(720, 640), new Vector2(0, -320));
        // Invisible, but still a graphic that can be hit, so a press anywhere in the area reaches
        // the stick.
        area.gameObject.AddComponent<Image>().color = Color.clear;
        var ring = Element("Ring", area, new Vector2(200, 200), new Vector2(0, -100));
        ring.gameObject.AddComponent<Image>();
        var knob = Element("Knob", ring, new Vector2(80, 80));
        // The knob lies on top of the ring and must not take the press itself.
        knob.gameObject.AddComponent<Image>().raycastTarget = false;
        var stick = area.gameObject.AddComponent<VariableJoystick>();
        stick.background = ring;
        stick.handle = knob;
        stick.SetMode(type);
        Host.Step();
        return stick;
    }

    [Theory]
    [InlineData(75f, 0f, 1f, 0f)]      // 75 px = the ring's radius at scale 0.75: full right
    [InlineData(0f, 37.5f, 0f, 0.5f)]  // half way up
    [InlineData(0f, -300f, 0f, -1f)]   // far beyond the edge: clamped to length 1
    public void Dragging_the_stick_gives_axes_in_the_unit_circle(float dx, float dy, float h, float v)
    {
        var stick = MakeStick(JoystickType.Fixed);
        var centre = ScreenOf(stick.background!);
        // A fixed stick measures from the ring's centre: 37.5 of the 75 pixel radius gives 0.5,
        // and 300 would give 4 but is cut to 1.
        Press(centre);
        MoveTo(centre + new Vector2(dx, dy));
        Assert.Equal(h, stick.Horizontal, 2);
        Assert.Equal(v, stick.Vertical, 2);
        Release();
        // Letting go puts both the output and the knob back to the middle.
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.handle!.anchoredPosition);
    }

    /// <summary>
    /// Two keys at right angles give (1, 1), scaled back to length 1 as 0.7071 each; opposite keys
    /// cancel out.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.D }, 1f, 0f)]
    [InlineData(new[] { KeyCode.LeftArrow }, -1f, 0f)]
    [InlineData(new[] { KeyCode.W, KeyCode.RightArrow }, 0.7071f, 0.7071f)]
    [InlineData(new[] { KeyCode.S, KeyCode.W }, 0f, 0f)]
    public void Arrow_and_letter_keys_steer_too(KeyCode[] keys, float h, float v)
    {
        var stick = MakeStick(JoystickType.Fixed);
        foreach (var k in keys) Rt.Input.SetKey(k, true);
        Host.Step();
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
    }

    [Fact]
    public void A_floating_stick_appears_under_the_finger_unless_the_run_is_paused()
    {
        var stick = MakeStick(JoystickType.Floating);
        Assert.False(stick.background!.gameObject.activeSelf);
        // Below y = 480, so inside the area that covers the lower half of the screen.
        var touch = new Vector2(100, 150);
        Press(touch);
        Assert.True(stick.background.gameObject.activeSelf);
        Assert.True(Vector2.Distance(touch, ScreenOf(stick.background)) < 0.5f);
        Release();

        stick.isPause = true;
        Press(new Vector2(400, 200));
        // The ring is still at the first touch. Had it followed the second press, it would be
        // about 304 pixels away.
        Assert.True(Vector2.Distance(touch, ScreenOf(stick.background)) < 0.5f);
        Release();
    }
}
