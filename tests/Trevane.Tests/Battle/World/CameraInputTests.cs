/*
 * Checks which pointer gestures count as a tap on the world, and how CameraSetting sets up a touch
 * camera. The constructor aims a camera at a box, so a ray through the middle of the screen hits
 * it. A test then plays a press, a slip, a wait and a release through Rt.Input and looks at the
 * collider RaycastMgr has stored.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Battle.World;

/// <summary>The tap detector and the touch camera setting, on a camera looking at a box.</summary>
public sealed class CameraInputTests : GameFixture
{
    /// <summary>
    /// Half of the 540 by 960 screen set in the constructor.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);
    private readonly RaycastMgr _taps;
    private readonly BoxCollider _box;

    public CameraInputTests()
    {
        Rt.ScreenWidth = 540;
        Rt.ScreenHeight = 960;
        var camera = new GameObject("Main Camera") { tag = Tags.MainCamera };
        var offset = new Vector3(0, 22.4f, -21.6f);
        camera.transform.position = offset;
        // Looking back along its own offset, the camera has the origin, and with it the box, at
        // the centre of the view.
        camera.transform.rotation = Rotation.LookRotation(-offset);
        camera.AddComponent<Camera>();
        _box = new GameObject("Ground").AddComponent<BoxCollider>();
        _box.size = new Vector3(10, 1, 10);
        _taps = new GameObject(nameof(RaycastMgr)).AddComponent<RaycastMgr>();
        Host.Step();
    }

    /// <summary>
    /// The cases bracket both limits: a slip of 15 passes and 25 does not, and at 45 frames per
    /// second 63 frames pass and 72 do not.
    /// </summary>
    [Theory]
    [InlineData(0, 5, false, true)]
    [InlineData(15, 5, false, true)]      // a small slip is still a tap
    [InlineData(25, 5, false, false)]     // a drag
    [InlineData(0, 63, false, true)]      // 1.4 s
    [InlineData(0, 72, false, false)]     // 1.6 s: a hold
    [InlineData(0, 5, true, false)]       // begun on the interface
    public void A_short_still_tap_on_the_world_casts_from_the_camera(int slip, int heldFrames, bool onInterface, bool casts)
    {
        if (onInterface) Interface();
        Host.Step();
        // The pointer is placed before the button goes down, so the slip is measured from the
        // centre.
        Rt.Input.SetPointer(Centre);
        Rt.Input.SetButton(0, true);
        Host.Step();
        Rt.Input.SetPointer(Centre + new Vector2(slip, 0));
        Host.Run(heldFrames);
        Rt.Input.SetButton(0, false);
        Host.Step();

        Assert.Equal(casts, _taps.raycastHit.collider == _box);
    }

    [Fact]
    public void The_touch_camera_control_on_the_setting_object_gets_the_damping_at_start()
    {
        var go = new GameObject("TouchCamera");
        var touch = go.AddComponent<TouchCameraControl>();
        go.AddComponent<CameraSetting>();
        new GameObject("Bare").AddComponent<CameraSetting>(); // no touch camera: nothing to set, no fault
        // The damping is set when CameraSetting starts, which takes a frame after the components
        // are added.
        Host.Step();
        Assert.Equal(600f, touch.autoScrollDamping);
    }

    /// <summary>
    /// Covers the whole screen with an image on a canvas, so a press at the centre begins on the
    /// interface and not on the box.
    /// </summary>
    private static void Interface()
    {
        var canvas = new GameObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        var panel = new GameObject("Panel", new RectTransform());
        var rt = (RectTransform)panel.transform;
        rt.SetParent(canvas.transform, false);
        rt.Stretch();
        panel.AddComponent<Image>();
    }
}
