/*
 * Steps the fixture's engine through frames and checks when particle systems stop and how trails
 * gain and lose points. The first two tests set Rt.Time.timeScale before Host.RunSeconds, to tell
 * game time from unscaled time; the trail test steps single frames so that the number of points is
 * known.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Animation;

public class EffectTests : EngineFixture
{
    private sealed class StopListener : Behaviour
    {
        public readonly List<float> StoppedAt = new();
        /// <summary>
        /// Not an override: a stop reaches this method by its name, on a component beside the
        /// ParticleSystem, so renaming it would leave StoppedAt empty.
        /// </summary>
        public void OnParticleSystemStopped() => StoppedAt.Add(Time.time);
    }

    [Fact]
    public void An_effect_reports_its_stop_after_its_duration_of_game_time_and_replays_when_taken_again()
    {
        var go = new GameObject("AddMonsterEffect");
        var look = go.AddComponent<SpriteRenderer>();
        var listener = go.AddComponent<StopListener>();
        var fx = go.AddComponent<ParticleSystem>();
        fx.duration = 1;
        int events = 0;
        fx.stopped += _ => events++;
        Rt.Time.timeScale = 0;
        Host.RunSeconds(2);
        Assert.True(fx.isPlaying && look.enabled);
        Rt.Time.timeScale = 1;
        Host.RunSeconds(1.1f);
        Assert.False(fx.isPlaying);
        Assert.Single(listener.StoppedAt);
        // Time.time stood still during the 2 s at scale 0, so the stop is due at 1 and not at 3,
        // with 1/45 s of slack for the frame step.
        Assert.InRange(listener.StoppedAt[0], 1f, 1f + 1 / 45f + 1e-4f);
        Assert.Equal(1, events);
        Assert.False(look.enabled); // a stopped effect shows nothing

        go.SetActive(false); // back to its pool and out again
        go.SetActive(true);
        Assert.True(fx.isPlaying);
        Assert.True(look.enabled);
        Host.RunSeconds(1.1f);
        Assert.Equal(2, listener.StoppedAt.Count);
    }

    [Fact]
    public void A_looping_effect_stops_only_when_told_and_an_unscaled_one_runs_at_time_scale_zero()
    {
        var looping = new GameObject("buff").AddComponent<ParticleSystem>();
        looping.loop = true;
        looping.duration = 0.2f;
        var unscaled = new GameObject("panel-fx").AddComponent<ParticleSystem>();
        unscaled.useUnscaledTime = true;
        unscaled.duration = 0.5f;
        Rt.Time.timeScale = 0;
        Host.RunSeconds(1);
        Assert.True(looping.isPlaying);
        Assert.False(unscaled.isPlaying);
        looping.Stop();
        Assert.False(looping.IsAlive());
    }

    [Fact]
    public void A_trail_lays_points_as_it_moves_lets_them_fade_and_starts_empty_when_enabled()
    {
        var bullet = new GameObject("bullet");
        var trail = bullet.AddComponent<TrailRenderer>();
        trail.time = 0.2f;
        for (int i = 0; i < 5; i++)
        {
            bullet.transform.position = new Vector3(i, 0, 0);
            Host.Step();
        }
        Assert.Equal(5, trail.positionCount);
        Assert.Equal(new Vector3(4, 0, 0), trail.Points().Last().Point);
        Host.RunSeconds(0.3f);
        Assert.Equal(1, trail.positionCount); // only where it rests
        // Moving while inactive must not draw a streak from x = 4 to x = 50: enabling empties the
        // trail, and no frame has run since to lay a new point.
        bullet.SetActive(false);
        bullet.transform.position = new Vector3(50, 0, 0);
        bullet.SetActive(true);
        Assert.Equal(0, trail.positionCount);
    }
}
