/*
 * Checks the scheduler behind coroutines and timed calls, frame by frame. A small component logs
 * when its routines start and resume, with the frame number, and the tests compare that log after
 * running the host for a set number of frames. Waits differ in the clock they follow: game time
 * bends with the time scale, real time does not, and a null wait lasts one frame. The later tests
 * pin down the order within a frame and what stopping, faults and destruction do to waiting
 * routines.
 */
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
        /// <summary>
        /// Called by name through Invoke and InvokeRepeating, so a renaming must reach those calls;
        /// they use nameof for that.
        /// </summary>
        public void Ping() => Log.Add($"ping@{Time.frameCount}");
    }

    private static Runner NewRunner() => new GameObject("runner").AddComponent<Runner>();

    // 45 frames a second: one second of game time is 45 frames at scale 1, about 150 at 0.3.
    [Theory]
    [InlineData(1f, 45, 46)]
    [InlineData(0.3f, 149, 151)]
    public void Game_time_waits_follow_the_time_scale(float scale, int earliest, int latest)
    {
        // Must be set before the waits begin. At 0.3 a frame adds 0.3 / 45 s of game time, so one
        // second takes 150 frames; the range leaves one frame either way for rounding.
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
        // 60 frames are about 1.33 s of real time, well past the 0.5 s wait, while game time has
        // not moved at all.
        Host.Run(60);
        // A null wait counts frames and not time, so it ends in the first frame even at scale
        // zero.
        Assert.Contains("frame:resumed@1", r.Log);
        Assert.Contains(r.Log, l => l.StartsWith("real:resumed"));
        Assert.DoesNotContain(r.Log, l => l.StartsWith("game:resumed") || l.StartsWith("ping"));
        Rt.Time.timeScale = 1f;
        // Ten frames at scale 1 give about 0.22 s, enough for the 0.1 s waits that were held so
        // far.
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
        // 20 frames are about 0.44 s, so both 0.2 s delays have run out; only the timed call was
        // still there to act.
        Host.Run(20);
        Assert.DoesNotContain(r.Log, l => l.StartsWith("a:resumed"));
        Assert.Contains(r.Log, l => l.StartsWith("ping"));

        var d = NewRunner();
        d.InvokeRepeating(nameof(Runner.Ping), 0.1f, 0.1f);
        Assert.True(d.IsInvoking(nameof(Runner.Ping)));
        EngineObject.Destroy(d.gameObject);
        Host.Run(20);
        // The log belongs to the managed object and can still be read after the destruction. It is
        // empty because the repeating call was dropped before its first turn.
        Assert.Empty(d.Log);
    }

    [Fact]
    public void Repeating_calls_can_be_cancelled_and_a_missing_method_is_an_error_not_a_crash()
    {
        var r = NewRunner();
        r.InvokeRepeating(nameof(Runner.Ping), 0f, 0.1f);
        Host.Run(14); // about 0.31 s
        int before = r.Log.Count;
        // Calls are due at about 0, 0.1, 0.2 and 0.3 s, which makes four; the range allows for one
        // falling on either side of a frame.
        Assert.InRange(before, 3, 5);
        r.CancelInvoke(nameof(Runner.Ping));
        Host.Run(20);
        Assert.Equal(before, r.Log.Count);
        r.Invoke("NoSuchMethod", 0f);
        // No frame has run since the call, so the missing method is reported by Invoke itself and
        // not when the call falls due.
        Assert.Contains(Logs, l => l.Type == LogType.Error && l.Message.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Nested_routines_run_inline_and_an_exception_or_a_throwing_condition_ends_only_its_routine()
    {
        var r = NewRunner();
        // Outer yields this iterator directly, without StartCoroutine. Its first part must run
        // within the start of Outer, so "inner" is logged before any frame.
        IEnumerator Inner() { r.Log.Add("inner"); yield return null; r.Log.Add("inner-done"); }
        IEnumerator Outer() { yield return Inner(); r.Log.Add("outer-done"); }
        IEnumerator Faulty() { yield return null; throw new InvalidOperationException("boom"); }
        r.StartCoroutine(Faulty());
        r.StartCoroutine(r.Wait(new WaitUntil(() => throw new InvalidOperationException("bad wait")), "cond"));
        r.StartCoroutine(Outer());
        Assert.Equal(new[] { "cond:start", "inner" }, r.Log);
        Host.Run(2);
        Assert.Equal(new[] { "cond:start", "inner", "inner-done", "outer-done" }, r.Log);
        Assert.Contains(Logs, l => l.Type == LogType.Exception && l.Message.Contains("boom"));
        Assert.Contains(Logs, l => l.Type == LogType.Exception && l.Message.Contains("bad wait"));
        // The two routines that failed are gone from the scheduler as well, not only the one that
        // finished.
        Assert.Equal(0, Rt.RunningRoutineCount);
    }

    // The frame resumes due routines in the order they were started, whatever their due times; a
    // condition sees what routines earlier in that order did this frame; a routine stopped by
    // another before its turn never resumes, and one started during the walk waits for the next frame.
    // Frames are 1/45 s: a wait of 0.04 s from frame 0 is due at frame 2, one of 0.05 s at frame 3.
    [Fact]
    public void Due_routines_resume_in_start_order_within_a_frame()
    {
        var r = NewRunner();
        bool flag = false;
        Coroutine? victim = null;
        // The extra action runs before the log entry, so what it changes or starts is in place
        // when the routine's own line appears.
        IEnumerator Once(string tag, object? wait, Action? then = null)
        {
            yield return wait;
            then?.Invoke();
            r.Log.Add($"{tag}@{Time.frameCount}");
        }
        // Started before "setter", so in frame 2 it is asked while the flag is still false and
        // resumes in frame 3. "until2" comes after "setter" and sees the flag in frame 2.
        r.StartCoroutine(Once("until", new WaitUntil(() => flag)));
        // Starts "younger" during frame 1. Its tiny wait can't end within that same pass, so it
        // resumes in frame 2, and last there because it was started after the others.
        r.StartCoroutine(Once("frame", null, () => r.StartCoroutine(Once("younger", new WaitForSeconds(0.001f)))));
        r.StartCoroutine(Once("early", new WaitForSeconds(0.04f)));
        var late = r.StartCoroutine(Once("late", new WaitForSeconds(0.05f)));
        r.StartCoroutine(Once("setter", new WaitForSeconds(0.03f), () => flag = true));
        r.StartCoroutine(Once("until2", new WaitUntil(() => flag)));
        // Waits for another routine to end. "late" ends in frame 3 and has its turn earlier, so
        // this one follows in the same frame.
        r.StartCoroutine(Once("follow", late));
        r.StartCoroutine(Once("tie", new WaitForSeconds(0.05f)));
        r.StartCoroutine(Once("real", new WaitForSecondsRealtime(0.05f)));
        // Has its turn in frame 3 before "victim", which is due in that frame too and is stopped
        // just in time. The two routines it starts have a zero wait and a null wait, and both must
        // hold until frame 4.
        r.StartCoroutine(Once("stopper", new WaitForSeconds(0.05f), () =>
        {
            r.StopCoroutine(victim);
            r.StartCoroutine(Once("spawned", new WaitForSeconds(0f)));
            r.StartCoroutine(Once("next", null));
        }));
        // The stopper's action captured the variable and not its value, so this assignment is seen
        // when it runs in frame 3.
        victim = r.StartCoroutine(Once("victim", new WaitForSeconds(0.05f)));
        // An endless wait must neither come due nor upset the order of the others.
        r.StartCoroutine(Once("forever", new WaitForSeconds(float.PositiveInfinity)));
        Host.Run(6);
        Assert.Equal(new[]
        {
            "frame@1",
            "early@2", "setter@2", "until2@2", "younger@2",
            "until@3", "late@3", "follow@3", "tie@3", "real@3", "stopper@3",
            "spawned@4", "next@4",
        }, r.Log);
    }

    // Routines stopped during a long wait are swept out of the scheduler in bulk; the ones still
    // waiting must come through that sweep with their due times and order.
    [Fact]
    public void Routines_still_waiting_resume_on_time_after_many_stopped_ones_are_swept()
    {
        var r = NewRunner();
        IEnumerator Once(string tag, float seconds)
        {
            yield return new WaitForSeconds(seconds);
            r.Log.Add($"{tag}@{Time.frameCount}");
        }
        r.StartCoroutine(Once("later", 0.05f));
        // The list forces all 300 starts here, between "later" and "sooner", so the entries to be
        // swept lie among the ones that must survive.
        var stopped = Enumerable.Range(0, 300).Select(_ => r.StartCoroutine(Once("stopped", 1000f))).ToList();
        r.StartCoroutine(Once("sooner", 0.04f));
        r.StartCoroutine(Once("tie", 0.05f));
        stopped.ForEach(r.StopCoroutine);
        // Stopped routines leave the count at once, before a frame has run.
        Assert.Equal(3, Rt.RunningRoutineCount);
        Host.Run(4);
        // "sooner" is due first although it was started after "later"; "later" and "tie" share
        // frame 3 and keep their starting order.
        Assert.Equal(new[] { "sooner@2", "later@3", "tie@3" }, r.Log);
        Assert.Equal(0, Rt.RunningRoutineCount);
    }
}
