/*
 * Exercises GuideController with its CircleGuide and RectGuide on a canvas built by hand, checking
 * both which presses get through and what the hole's material is told to draw. The constructor
 * makes the two buttons first and the mask last, so the mask lies over them; each button adds its
 * name to _clicked when a press reaches it. Tests call Guide with a target, a shape and a way for
 * the centre to move, then press or let time pass, and read the hole back from the shader values.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Screens.Tutorial;

/// <summary>
/// The guide mask on a scaled canvas (720 x 1280 on a 540 x 960 screen), over two buttons: the
/// target, 100 x 60 canvas units, and a neighbour beside it. Presses go through the pointer.
/// </summary>
public sealed class GuideMaskTests : GameFixture
{
    private readonly RectTransform _canvas;
    private readonly List<string> _clicked = new();
    private readonly RectTransform _target, _neighbour;
    private readonly GuideController _mask;

    public GuideMaskTests()
    {
        var root = new GameObject("Canvas", new RectTransform());
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().referenceResolution = new Vector2(720, 1280);
        _canvas = (RectTransform)root.transform;
        _target = MakeButton("target", new Vector2(100, 60), new Vector2(40, -100));
        _neighbour = MakeButton("neighbour", new Vector2(200, 200), new Vector2(-200, 0));
        _mask = MakeMask("Mask").GetComponent<GuideController>()!;
        // One frame lets the new canvas and mask start before a test uses them.
        Host.Step();
    }

    /// <summary>
    /// The anchors stay at the parent's centre, so a position is an offset from the middle of the
    /// canvas. The target's (40, -100) is therefore also the hole centre that the tests expect in
    /// the material.
    /// </summary>
    private RectTransform Element(string name, Vector2 size, Vector2 at)
    {
        var go = new GameObject(name, new RectTransform());
        var rt = (RectTransform)go.transform;
        rt.SetParent(_canvas, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return rt;
    }

    private RectTransform MakeButton(string name, Vector2 size, Vector2 at)
    {
        var rt = Element(name, size, at);
        rt.gameObject.AddComponent<Image>();
        rt.gameObject.AddComponent<Button>().onClick.AddListener(() => _clicked.Add(name));
        return rt;
    }

    private static Material Hole(string shader) => new(Shader.Register(shader));

    /// <summary>A full-screen mask as the templates build it; without materials or image when asked.</summary>
    private GameObject MakeMask(string name, bool image = true, bool materials = true, (Material Rect, Material Circle)? given = null)
    {
        var rt = Element(name, Vector2.Zero, Vector2.Zero);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        var go = rt.gameObject;
        // Inactive while it is put together: the controller looks for its image and materials when
        // it starts, so everything has to be in place before SetActive(true).
        go.SetActive(false);
        if (image) go.AddComponent<GuideMaskImage>().color = new Color(0, 0, 0, 0.6f);
        var c = go.AddComponent<GuideController>();
        if (materials) (c.rectMat, c.circleMat) = given ?? (Hole(GuideShaders.RectName), Hole(GuideShaders.CircleName));
        go.AddComponent<CircleGuide>();
        go.AddComponent<RectGuide>();
        go.SetActive(true);
        return go;
    }

    private Canvas Canvas => _canvas.GetComponent<Canvas>()!;

    /// <summary>A screen point at an offset (canvas units) from the target's right edge, at its middle height.</summary>
    private Vector2 NearRightEdge(float canvasUnits)
    {
        Rt.Service<CanvasSystem>().Rebuild();
        var c = new Vector3[4];
        _target.GetWorldCorners(c);
        // The screen is 540 pixels for 720 units, so the target's 100 units measure 75 pixels, and
        // an offset of 1 unit moves the point by 0.75 of a pixel.
        float k = c[3].X - c[0].X; // screen pixels of the 100 units
        return new Vector2(c[3].X + canvasUnits * k / 100f, (c[0].Y + c[1].Y) / 2);
    }

    private void PressAt(Vector2 screen) => Host.PressAt(screen);

    private void PressOn(RectTransform element)
    {
        Rt.Service<CanvasSystem>().Rebuild();
        var c = new Vector3[4];
        element.GetWorldCorners(c);
        PressAt(new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2));
    }

    public enum Setup { NoTarget, Target, HoldingClicks, ReEnabled }

    /// <summary>
    /// With no target every press passes, with one only presses inside it do, and catchAllClicks
    /// stops even those. The target is pressed before the neighbour, which fixes the order of the
    /// expected names.
    /// </summary>
    [Theory]
    [InlineData(Setup.NoTarget, "target neighbour")]
    [InlineData(Setup.Target, "target")]
    [InlineData(Setup.HoldingClicks, "")]
    [InlineData(Setup.ReEnabled, "target neighbour")]
    public void Clicks_pass_only_inside_the_target_while_there_is_one(Setup setup, string expected)
    {
        if (setup != Setup.NoTarget) _mask.Guide(Canvas, _target, GuideType.Circle, TranslateType.Direct, 1);
        if (setup == Setup.HoldingClicks) _mask.catchAllClicks = true;
        if (setup == Setup.ReEnabled)
        {
            // Switching the mask off and on drops its target, so an old lesson's hole cannot block
            // presses when the mask is next shown.
            _mask.gameObject.SetActive(false);
            _mask.gameObject.SetActive(true);
            Assert.Null(_mask.target);
        }
        PressOn(_target);
        PressOn(_neighbour);
        Assert.Equal(expected, string.Join(" ", _clicked));
    }

    [Theory]
    [InlineData(-1f, true)]
    [InlineData(1f, false)]
    public void The_edge_of_the_target_is_the_edge_of_the_hole(float offset, bool passes)
    {
        _mask.Guide(Canvas, _target, GuideType.Rect, TranslateType.Direct, 1);
        var point = NearRightEdge(offset);
        // The answer is about the mask, not the button: true means the mask takes the press
        // itself, and false lets it through to what lies below. Hence the negation.
        Assert.Equal(!passes, _mask.IsRaycastLocationValid(point));
        PressAt(point);
        Assert.Equal(passes ? ["target"] : Array.Empty<string>(), _clicked);
    }

    [Fact]
    public void A_circle_fits_round_the_target_and_a_rectangle_on_it_in_canvas_units()
    {
        var circle = _mask.GetComponent<CircleGuide>()!;
        var rect = _mask.GetComponent<RectGuide>()!;
        _mask.Guide(Canvas, _target, GuideType.Circle, TranslateType.Direct, 1);
        var m = _mask.mask!.material!;
        Assert.Same(_mask.circleMat, m);
        // The circle goes through the target's corners, so its radius is half the diagonal: the
        // root of 50 x 50 + 30 x 30 is 58.31.
        Assert.Equal(58.31f, m.GetFloat(GuideShaders.Slider), 2);
        Assert.Equal(new Vector4(40, -100, 0, 0), Round(m.GetVector(GuideShaders.Center)));
        Assert.Equal(new Vector3(40, -100, 0), Round(_mask.Center));
        Assert.Equal(circle.r, m.GetFloat(GuideShaders.Slider));

        _mask.Guide(Canvas, _target, GuideType.Rect, TranslateType.Direct, 1);
        Assert.Same(_mask.rectMat, _mask.mask.material);
        // The rectangle is held as half sizes, so a target of 100 x 60 gives 50 and 30.
        Assert.Equal((50f, 30f), (rect.width, rect.height), new ToleranceComparer());
        Assert.Equal(50f, _mask.rectMat!.GetFloat(GuideShaders.SliderX), 3);
        Assert.Equal(30f, _mask.rectMat.GetFloat(GuideShaders.SliderY), 3);
    }

    /// <summary>
    /// The scale and time passed in do not count for a rectangle. Even with 3 and 4 it starts at
    /// 500 x 300, ten times the half sizes, and has arrived after 0.55 seconds.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(3f, 4f)]
    public void A_rectangle_always_shrinks_from_ten_times_its_size_in_half_a_second(float scale, float time)
    {
        _mask.Guide(Canvas, _target, GuideType.Rect, scale, time, TranslateType.Direct, 1);
        var m = _mask.rectMat!;
        Assert.Equal((500f, 300f), (m.GetFloat(GuideShaders.SliderX), m.GetFloat(GuideShaders.SliderY)), new ToleranceComparer());
        Host.RunSeconds(0.25f);
        Assert.InRange(m.GetFloat(GuideShaders.SliderX), 51f, 499f);
        Host.RunSeconds(0.3f);
        Assert.Equal((50f, 30f), (m.GetFloat(GuideShaders.SliderX), m.GetFloat(GuideShaders.SliderY)), new ToleranceComparer());
    }

    /// <summary>
    /// The circle does use its scale and starts at 3 x 58.31, about 174.9. A time of 0.001 is
    /// shorter than one frame, so the shrinking has to stop on the target's radius and not run past
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.001f)]
    public void A_shrinking_circle_ends_exactly_on_the_target(float time)
    {
        _mask.Guide(Canvas, _target, GuideType.Circle, 3f, time, TranslateType.Direct, 1);
        var m = _mask.circleMat!;
        Assert.Equal(3 * 58.31f, m.GetFloat(GuideShaders.Slider), 1);
        Host.RunSeconds(time + 0.1f);
        Assert.Equal(58.31f, m.GetFloat(GuideShaders.Slider), 2);
    }

    [Fact]
    public void A_slow_centre_glides_linearly_from_the_last_centre_and_a_direct_one_jumps()
    {
        _mask.Guide(Canvas, _neighbour, GuideType.Rect, TranslateType.Direct, 1);
        var m = _mask.rectMat!;
        Assert.Equal(new Vector4(-200, 0, 0, 0), Round(m.GetVector(GuideShaders.Center)));

        _mask.Guide(Canvas, _target, GuideType.Rect, TranslateType.Slow, 1);
        Assert.Equal(new Vector4(-200, 0, 0, 0), Round(m.GetVector(GuideShaders.Center)));
        // Whole-number division gives 22 frames, just under half a second at 45 frames a second.
        // The glide takes about one second, so close to half of the way from -200 to 40 should be
        // done.
        Host.Run(45 / 2);
        var half = m.GetVector(GuideShaders.Center);
        float share = (half.X + 200) / 240f;
        Assert.InRange(share, 0.45f, 0.55f);
        // At a share of 0.49, for example, x is about -82 and y has to be -49.
        Assert.Equal(-share * 100, half.Y, 2); // the same share of the way on both axes: a straight line
        Host.RunSeconds(0.6f);
        Assert.Equal(new Vector4(40, -100, 0, 0), Round(m.GetVector(GuideShaders.Center)));
    }

    [Theory]
    [InlineData(false, true, "mask 初始化失败!")]
    [InlineData(true, false, "材质未赋值!")]
    public void A_mask_without_its_image_or_materials_says_so_and_draws_no_hole(bool image, bool materials, string error)
    {
        var broken = MakeMask("Broken", image, materials).GetComponent<GuideController>()!;
        Assert.Contains(error, Messages(LogType.Error));
        Assert.Null(broken.circleGuide);
        // Guide is called on the broken mask as well, since it must do nothing there and not
        // throw.
        broken.Guide(Canvas, _target, GuideType.Circle, 2f, 1f, TranslateType.Direct, 1);
        // The result is null in both cases: either there is no image to ask, or the image was
        // never given a hole material.
        Assert.Null(broken.GetComponent<GuideMaskImage>()?.material);
    }

    [Fact]
    public void Two_masks_made_from_the_same_materials_keep_their_own_holes()
    {
        var shared = (Hole(GuideShaders.RectName), Hole(GuideShaders.CircleName));
        var a = MakeMask("A", given: shared).GetComponent<GuideController>()!;
        var b = MakeMask("B", given: shared).GetComponent<GuideController>()!;
        a.Guide(Canvas, _target, GuideType.Rect, TranslateType.Direct, 1);
        b.Guide(Canvas, _neighbour, GuideType.Rect, TranslateType.Direct, 1);
        // Each controller has to work on its own copy. If both used the shared material, guiding b
        // would move a's hole from 40 to -200 too.
        Assert.NotSame(a.rectMat, b.rectMat);
        Assert.Equal((40f, -200f), (a.rectMat!.GetVector(GuideShaders.Center).X, b.rectMat!.GetVector(GuideShaders.Center).X), new ToleranceComparer());
    }

    /// <summary>
    /// Positions pass through the canvas scale and pick up small float errors, so they are rounded
    /// to two decimals before being compared exactly.
    /// </summary>
    private static Vector4 Round(Vector4 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2), MathF.Round(v.W, 2));
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 0.01f && MathF.Abs(x.Item2 - y.Item2) < 0.01f;
        /// <summary>
        /// Pairs that count as equal within the tolerance can differ in their bits, so a constant
        /// is the simple way to give equal pairs equal hashes.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
