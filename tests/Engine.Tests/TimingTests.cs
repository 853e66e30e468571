using System.Collections;
using Engine;

namespace Engine.Tests;

public class TimingTests : EngineFixture
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Log = new();
        public IEnumerator Wait(object wait, string tag)
        {
            Log.Add(tag + ":start");
            yield return wait;
            Log.Add($"{tag}:resumed@{Time.frameCount}");
        }
        public void Ping() => Log.Add($"ping@{Time.frameCount}");
    }

    private Runner NewRunner() => new GameObject("runner").AddComponent<Runner>();

    // 45 frames a second: one second of game time is 45 frames at scale 1, about 150 at 0.3.
    [Theory]
    [InlineData(1f, 45, 46)]
    [InlineData(0.3f, 149, 151)]
    public void Game_time_waits_follow_the_time_scale(float scale, int earliest, int latest)
    {
        Rt.Time.timeScale = scale;
        var r = NewRunner();
        r.StartCoroutine(r.Wait(new WaitForSeconds(1f), "w"));
        r.Invoke(nameof(Runner.Ping), 1f);
        Assert.Equal(new[] { "w:start" }, r.Log); // runs at once up to its first wait
        Host.Run(latest);
        var resumed = r.Log.Single(l => l.StartsWith("w:resumed"));
        int frame = int.Parse(resumed.Split('@')[1]);
        Assert.InRange(frame, earliest, latest);
        Assert.Contains(r.Log, l => l.StartsWith("ping@"));
    }

    [Fact]
    public void At_scale_zero_game_waits_and_timed_calls_hold_while_real_time_waits_go_on()
    {
        Rt.Time.timeScale = 0f;
        var r = NewRunner();
        r.StartCoroutine(r.Wait(new WaitForSeconds(0.1f), "game"));
        r.StartCoroutine(r.Wait(new WaitForSecondsRealtime(0.5f), "real"));
        r.StartCoroutine(r.Wait(null!, "frame"));
        r.InvokeRepeating(nameof(Runner.Ping), 0.1f, 0.1f);
        Host.Run(60);
        Assert.Contains("frame:resumed@1", r.Log);
        Assert.Contains(r.Log, l => l.StartsWith("real:resumed"));
        Assert.DoesNotContain(r.Log, l => l.StartsWith("game:resumed") || l.StartsWith("ping"));
        Rt.Time.timeScale = 1f;
        Host.Run(10);
        Assert.Contains(r.Log, l => l.StartsWith("game:resumed"));
        Assert.Contains(r.Log, l => l.StartsWith("ping"));
    }

    [Fact]
    public void Routines_end_with_deactivation_and_destruction_while_timed_calls_survive_deactivation()
    {
        var r = NewRunner();
        r.StartCoroutine(r.Wait(new WaitForSeconds(0.2f), "a"));
        r.Invoke(nameof(Runner.Ping), 0.2f);
        r.gameObject.SetActive(false);
        Host.Run(20);
        Assert.DoesNotContain(r.Log, l => l.StartsWith("a:resumed"));
        Assert.Contains(r.Log, l => l.StartsWith("ping"));

        var d = NewRunner();
        d.InvokeRepeating(nameof(Runner.Ping), 0.1f, 0.1f);
        Assert.True(d.IsInvoking(nameof(Runner.Ping)));
        EngineObject.Destroy(d.gameObject);
        Host.Run(20);
        Assert.Empty(d.Log);
    }

    [Fact]
    public void Repeating_calls_can_be_cancelled_and_a_missing_method_is_an_error_not_a_crash()
    {
        var r = NewRunner();
        r.InvokeRepeating(nameof(Runner.Ping), 0f, 0.1f);
        Host.Run(14); // about 0.31 s
        int before = r.Log.Count;
        Assert.InRange(before, 3, 5);
        r.CancelInvoke(nameof(Runner.Ping));
        Host.Run(20);
        Assert.Equal(before, r.Log.Count);
        r.Invoke("NoSuchMethod", 0f);
        Assert.Contains(Logs, l => l.Type == LogType.Error && l.Message.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Nested_routines_run_inline_and_an_exception_ends_only_its_routine()
    {
        var r = NewRunner();
        IEnumerator Inner() { r.Log.Add("inner"); yield return null; r.Log.Add("inner-done"); }
        IEnumerator Outer() { yield return Inner(); r.Log.Add("outer-done"); }
        IEnumerator Faulty() { yield return null; throw new InvalidOperationException("boom"); }
        r.StartCoroutine(Outer());
        r.StartCoroutine(Faulty());
        Assert.Equal(new[] { "inner" }, r.Log);
        Host.Run(2);
        Assert.Equal(new[] { "inner", "inner-done", "outer-done" }, r.Log);
        Assert.Contains(Logs, l => l.Type == LogType.Exception && l.Message.Contains("boom"));
    }
}
