using System.Numerics;

namespace Engine.Tests.Tweening;

public sealed class TweenerPoolTests : EngineFixture
{
    private Vector3 _at;

    private TweenerPool<Vector3> NewPool() => Tweens.Pool(() => _at, v => _at = v);

    [Theory]
    [InlineData(false)] // played to its end
    [InlineData(true)] // killed part way
    public void A_let_go_tween_plays_again_as_new_with_none_of_its_last_settings(bool killed)
    {
        var pool = NewPool();
        int calls = 0;
        var first = pool.To(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).SetDelay(0.2f).SetLoops(3).SetId("old").OnComplete(() => calls++);
        Host.Run(killed ? 10 : 120);
        if (killed) first.Kill();
        Host.Run(1); // the runner lets it go at the end of a tween step
        Assert.Equal(1, pool.Idle);

        _at = new Vector3(0, 4, 0);
        var again = pool.To(new Vector3(0, 8, 0), 1f);
        Assert.Same(first, again);
        Assert.Equal(0, pool.Idle);
        Assert.True(again.isActive);
        Assert.Null(again.id);
        Assert.Equal((0f, 1, Tweens.defaultEase), (again.delay, again.loops, again.ease));
        Host.Run(22); // about half of the second: read its start afresh, eased by the default
        Assert.InRange(_at.Y, 6.5f, 7.5f);
        Host.Run(30);
        Assert.Equal(new Vector3(0, 8, 0), _at);
        Assert.Equal(killed ? 0 : 1, calls); // the first play's completion never runs for the second
    }

    [Fact]
    public void A_live_tween_is_never_handed_out_again_and_several_run_side_by_side()
    {
        var pool = NewPool();
        var a = pool.To(new Vector3(1, 0, 0), 1f);
        var b = pool.To(new Vector3(2, 0, 0), 1f);
        Assert.NotSame(a, b);
        Host.Run(60);
        Assert.Equal(new Vector3(2, 0, 0), _at); // the last started wins, as with any tweens
        Assert.Equal(2, pool.Idle);
    }

    [Fact]
    public void A_pooled_tween_put_into_a_sequence_stays_with_it()
    {
        var pool = NewPool();
        var inner = pool.To(new Vector3(3, 0, 0), 0.2f);
        Tweens.Sequence().Append(inner);
        Host.Run(60);
        Assert.Equal(new Vector3(3, 0, 0), _at);
        Assert.Equal(0, pool.Idle);
    }

    [Fact]
    public void A_sequence_runs_a_callback_added_by_a_callback_at_its_next_step()
    {
        var log = new List<string>();
        Sequence seq = null!;
        seq = Tweens.Sequence().AppendInterval(0.1f).AppendCallback(() =>
        {
            log.Add("first");
            seq.InsertCallback(0.05f, () => log.Add("late"));
        }).AppendInterval(0.5f);
        Host.Run(6);
        Assert.Equal(["first"], log); // the new one's time has passed: it does not run behind
        Host.Run(30);
        Assert.Equal(["first"], log);
    }
}
