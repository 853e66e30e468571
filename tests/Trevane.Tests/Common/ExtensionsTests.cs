/*
 * Covers shared helpers: dictionary extensions, random draws, a read-only dictionary, the
 * main-thread queue, worker jobs, tags and delayed calls. The first groups answer at once. Queued
 * and delayed calls run only while the host steps frames, and worker jobs run on other threads, so
 * their test waits with a time limit.
 */
using Engine;

namespace Trevane.Tests;

public class ExtensionsTests : GameFixture
{
    [Fact]
    public void Dictionary_helpers_keep_or_override_and_find_the_empty_pair()
    {
        var d = new Dictionary<string, int> { ["a"] = 1 };
        d.AddRange(new Dictionary<string, int> { ["a"] = 9, ["b"] = 2 });
        Assert.Equal(1, d["a"]);
        d.AddRange(new Dictionary<string, int> { ["a"] = 9 }, isOverride: true);
        Assert.Equal(9, d["a"]);
        // With no match, either value of the flag yields the default pair, a null key and 0.
        Assert.Equal(default, d.Find(p => p.Value > 100, true));
        Assert.Equal(default, d.Find(p => p.Value > 100, false));
        Assert.Equal("b", d.Find(p => p.Value < 100, false).Key);
        // A key on both sides is accepted when the values agree, as b does with 2, giving a, b and
        // c; b with 5 conflicts and throws.
        var merged = d.Merge(new Dictionary<string, int> { ["b"] = 2, ["c"] = 3 });
        Assert.Equal(3, merged.Count);
        Assert.Throws<ArgumentException>(() => d.Merge(new Dictionary<string, int> { ["b"] = 5 }));
    }

    [Fact]
    public void The_weighted_draw_walks_the_weights_in_order()
    {
        var weights = new[] { 0, 5 };
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++) seen.Add(MathTools.GetRandIndexByWeidth(weights));
        // A weight of 0 does not rule an entry out: index 0 must turn up too.
        Assert.Equal(new[] { 0, 1 }, seen.Order());
        var list = MathTools.RandomList(new List<int> { 1, 2, 3 });
        Assert.Equal(1, list[^1]); // the first element always ends up last
    }

    [Fact]
    public void The_read_only_dictionary_reads_through_and_refuses_writes()
    {
        var ro = new ReadOnlyDictionary<string, int>(new Dictionary<string, int> { ["x"] = 1 });
        Assert.Equal(1, ro["x"]);
        Assert.True(ro.IsReadOnly);
        var e = Assert.Throws<NotSupportedException>(() => ro.Add("y", 2));
        Assert.Equal("This dictionary is read-only", e.Message);
        Assert.Throws<NotSupportedException>(() => ro.Clear());
    }

    [Fact]
    public void Main_thread_queue_runs_next_frame_before_due_delayed_items()
    {
        var order = new List<string>();
        // At 45 frames a second one step is 0.022 s, short of 0.03, and two are 0.044, so this
        // falls due in the same frame that runs the later, undelayed item.
        ThreadHelp.QueueOnMainThread(_ => order.Add("delayed"), null, 0.03f);
        Host.Step();
        ThreadHelp.QueueOnMainThread(_ => order.Add("now"), null);
        Assert.Empty(order);
        Host.Step();
        Assert.Equal(new[] { "now", "delayed" }, order);
    }

    [Fact]
    public void Worker_jobs_finish_and_release_their_slot_even_when_they_fail()
    {
        using var done = new CountdownEvent(2);
        ThreadHelp.RunAsync(() => done.Signal());
        // Signals before throwing, so the countdown completes although the job fails.
        ThreadHelp.RunAsync(() => { done.Signal(); throw new InvalidOperationException(); });
        Assert.True(done.Wait(5000));
        // The slot is released after the job's body ends, which may be later than the signal, so
        // the count is polled.
        Assert.True(SpinWait.SpinUntil(() => ThreadHelp.RunningWorkers == 0, 5000));
    }

    [Fact]
    public void Tags_and_the_delayed_call()
    {
        Assert.Equal("EndTag", TagMgr.Instance.GetTag(1));
        Assert.Equal(new[] { "StartTag", "EndTag" }, TagMgr.Instance.ConverTagToArray());
        bool called = false;
        RoutineManager.Instance.DelayToDo(0.5f, () => called = true);
        // 20 frames are 0.44 s; the 5 below bring it to 0.56, past the half second.
        Host.Run(20);
        Assert.False(called);
        Host.Run(5);
        Assert.True(called);
    }
}
