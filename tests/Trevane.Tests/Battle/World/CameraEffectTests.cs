/*
 * Checks the camera's image effects without a real graphics device. A FakeDevice is installed in
 * PostEffectSystem and records how often the image was captured and which draws were presented
 * last. Tests add effects to the tagged camera, run frames and compare the materials and
 * parameters in those draws. Frames that must draw go through Host.Runtime.Frame with a graphics
 * object, while timing alone is checked with Host.Run.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Battle.World;

public sealed class CameraEffectTests : GameFixture
{
    private readonly GameObject _camera;
    /// <summary>
    /// Created afresh for each test, since xUnit builds a new instance per test, but it has no
    /// effect until a test assigns it to PostEffectSystem.
    /// </summary>
    private readonly FakeDevice _device = new();

    public CameraEffectTests()
    {
        _camera = new GameObject("Main Camera") { tag = Tags.MainCamera };
        _camera.AddComponent<Camera>();
    }

    [Fact]
    public void Without_image_effects_an_effect_switches_itself_off_and_nothing_is_captured()
    {
        var effect = _camera.AddComponent<PassthoughEffect>();
        // No device has been assigned here, so the effect finds no support, logs a warning and
        // disables itself.
        Host.Step();
        Assert.False(effect.enabled);
        Assert.Contains(Messages(LogType.Warning), m => m.Contains("image effects"));
    }

    [Fact]
    public void Effects_draw_in_order_with_their_parameters_and_pass_the_image_on_without_a_shader()
    {
        PostEffectSystem.Of(Rt).Device = _device;
        var shader = Shader.Register(PassthoughEffect.ShaderName);
        var fixedDistort = _camera.AddComponent<PassthoughEffect>();
        fixedDistort.shader = shader;
        fixedDistort.distortFactor = 2;
        fixedDistort.distortCenter = new Vector2(0.25f, 0.75f);
        var noShader = _camera.AddComponent<RotationDistortEffect>();

        Host.Runtime.Frame(1 / 45f, new NullGraphics());

        // Two effects share a single capture of the image. Their draws come in the order in which
        // the components were added.
        Assert.Equal(1, _device.Captures);
        var draws = _device.Last!;
        Assert.Equal(2, draws.Count);
        Assert.Equal(2f, draws[0].Material!.GetFloat("_DistortFactor"));
        // The two-part centre travels as a four-part vector with zeros in the last two places.
        Assert.Equal(new Vector4(0.25f, 0.75f, 0, 0), draws[0].Material!.GetVector("_DistortCenter"));
        // A draw without a material stands for handing the image on unchanged. The effect keeps
        // its place in the chain.
        Assert.Null(draws[1].Material);
        var kept = fixedDistort.Material;
        Assert.Same(kept, fixedDistort.Material);
    }

    [Fact]
    public void The_swirl_rises_and_ends_at_zero_and_keeps_drawing()
    {
        PostEffectSystem.Of(Rt).Device = _device;
        var swirl = _camera.AddComponent<RotationDistortEffect>();
        swirl.shader = Shader.Register(RotationDistortEffect.ShaderName);
        swirl.StartPassThoughEffect();
        float peak = 0;
        // 140 frames are about 3.1 seconds, just beyond the three-second swirl. The peak is
        // gathered along the way because the factor is back at zero by the end.
        for (int i = 0; i < 3 * 45 + 5; i++)
        {
            Host.Runtime.Frame(1 / 45f, new NullGraphics());
            peak = MathF.Max(peak, swirl.distortFactor);
        }
        Assert.InRange(peak, 9.5f, 10f);
        Assert.Equal(0, swirl.distortFactor);
        Assert.Equal(0, swirl.distortStrength);
        var last = _device.Last![0];
        Assert.Equal(0, last.Material!.GetFloat("_DistortStrength"));
        Assert.Equal("_NoiseTex", last.Textures[0].Key);
    }

    [Fact]
    public void The_material_is_made_once_per_shader_and_none_without_a_usable_shader()
    {
        PostEffectSystem.Of(Rt).Device = _device;
        var effect = _camera.AddComponent<PassthoughEffect>();
        Assert.Null(effect.Material);

        effect.shader = Shader.Register(PassthoughEffect.ShaderName);
        var first = effect.Material;
        Assert.NotNull(first);
        Assert.Same(effect.shader, first!.shader);
        Assert.Same(first, effect.Material);

        effect.shader = Shader.Register(RotationDistortEffect.ShaderName);
        var second = effect.Material;
        Assert.NotSame(first, second);
        Assert.Same(effect.shader, second!.shader);

        // FakeDevice supports only names that begin with "Trevane/". The material made for the
        // previous shader must not be kept for this one, and the frame still yields one draw
        // without a material.
        effect.shader = Shader.Register("Other/Unknown");
        Assert.Null(effect.Material);
        Host.Runtime.Frame(1 / 45f, new NullGraphics());
        Assert.Null(Assert.Single(_device.Last!).Material);
    }

    [Fact]
    public void The_swirl_lasts_three_seconds_of_game_time()
    {
        PostEffectSystem.Of(Rt).Device = _device;
        var swirl = _camera.AddComponent<RotationDistortEffect>();
        Time.timeScale = 0.5f;
        swirl.StartPassThoughEffect();
        // At half speed 135 frames are 1.5 seconds of game time, the middle of the swirl, where
        // factor and strength are near their peaks. After 265 frames it is at 2.94 seconds and
        // still active; after 275 it is at 3.06 and over.
        Host.Run(45 * 3);
        Assert.InRange(swirl.distortFactor, 9.5f, 10f);
        Assert.InRange(swirl.distortStrength, 0.095f, 0.1f);
        Host.Run(45 * 3 - 5);
        Assert.True(swirl.distortFactor > 0);
        Host.Run(10);
        Assert.Equal(0, swirl.distortFactor);
        Assert.Equal(0, swirl.distortStrength);
    }

    /// <summary>
    /// Records what the effect system asks for and draws nothing. Last stays null until the first
    /// Present.
    /// </summary>
    private sealed class FakeDevice : IPostEffectDevice
    {
        public int Captures;
        public List<PostEffectDraw>? Last;
        public bool SupportsImageEffects => true;
        public bool IsSupported(Shader shader) => shader.name.StartsWith("Trevane/", StringComparison.Ordinal);
        public void BeginCapture(IGraphics graphics) => Captures++;
        /// <summary>
        /// Copies the list, so a test can read the draws after the call whatever the caller does
        /// with its own list.
        /// </summary>
        public void Present(IGraphics graphics, IReadOnlyList<PostEffectDraw> draws) => Last = draws.ToList();
    }
}
