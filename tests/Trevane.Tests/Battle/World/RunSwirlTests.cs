using Engine;
using Trevane.Tests.Screens.Hud;

namespace Trevane.Tests.Battle.World;

/// <summary>The lobby's camera and its swirl, through the real game headless.</summary>
public sealed class RunSwirlTests : HudFixture
{
    [Fact]
    public void The_lobby_camera_rests_undistorted_and_swirls_once_when_play_starts_a_battle()
    {
        var camera = GameObject.Find("Main Camera")!;
        var swirl = camera.GetComponent<RotationDistortEffect>()!;
        Assert.Equal(RotationDistortEffect.ShaderName, swirl.shader!.name);
        Assert.NotNull(swirl.NoiseTexture);
        Host.Run(45);
        Assert.Equal((0f, 0f), (swirl.distortFactor, swirl.distortStrength));

        Guide.steps = 4; // a player past the battle tutorial
        StartRun();
        // The stick held, so the resting stick does not slow the game under the swirl.
        float peak = 0;
        Rt.Input.SetKey(KeyCode.W, true);
        for (int i = 0; i < 45 * 3 + 10; i++)
        {
            Host.Step();
            peak = MathF.Max(peak, swirl.distortFactor);
        }
        Assert.True(peak > 9, $"the swirl peaked at {peak}");
        Assert.Equal((0f, 0f), (swirl.distortFactor, swirl.distortStrength));
    }
}
