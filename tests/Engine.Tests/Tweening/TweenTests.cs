/*
 * Exercises the tween runner through its public calls: easing curves, time scaling, sequences,
 * replay, killing, loops, text and shakes. A test starts tweens over local variables or a
 * transform, moves the engine on with Host.Run, and then reads the values the setters wrote.
 * Nothing changes between runs, so the frame counts decide what is seen: 45 frames make one
 * second. Tweens that must be played again after their end are made with SetAutoKill(false),
 * because a finished tween is otherwise dropped.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

public sealed class TweenTests : EngineFixture
{
    /// <summary>
    /// The length of one step of Host.Run in seconds, so 9 frames are 0.2 s and 45 are 1 s.
    /// </summary>
    private const float Frame = 1f / 45f;

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutBack, 0.7f, 1.0802f)]
    public void Eases_map_progress_as_their_curves_say(Ease ease, float t, float expected)
    {
        // Compared to three decimals, since the OutBack figure is rounded; that curve passes 1
        // before it settles. The two ends below are compared exactly, so a tween starts and lands
        // on its very values.
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 3);
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
    }

    [Fact]
    public void Game_time_tweens_stop_at_time_scale_zero_and_independent_ones_go_on()
    {
        float scaled = 0, unscaled = 0;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Host.Run(9);
        float before = scaled;
        Rt.Time.timeScale = 0;
        Host.Run(18);
        Assert.Equal(before, scaled);
        // 9 frames before the stop and 18 during it give 27 / 45 = 0.6, as if the time scale had
        // not changed.
        Assert.Equal(27 * Frame, unscaled, 3);
        Rt.Time.timeScale = 1;
        // The scaled tween stands at 0.2 and needs 36 more frames, so 45 are enough to end it.
        Host.Run(45);
        Assert.Equal(1f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void A_sequence_runs_appended_joined_and_inserted_tweens_and_callbacks_on_one_timeline()
    {
        float a = 0, b = 0, c = 0;
        var log = new List<string>();
        // On the timeline a runs from 0 to 0.4 s, b joins it at 0 and ends at 0.2, the appended
        // callback sits at 0.4, and c runs from 0.4 to 0.8. The inserted callback names its own
        // time and does not lengthen the whole.
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => a, v => a = v, 1f, 0.4f).SetEase(Ease.Linear))
            .Join(Tweens.To(() => b, v => b = v, 1f, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add($"mid a={a:0.00}"))
            .Append(Tweens.To(() => c, v => c = v, 2f, 0.4f).SetEase(Ease.Linear))
            .InsertCallback(0.6f, () => log.Add("at 0.6"));
        seq.OnComplete(() => log.Add("done"));
        Assert.Equal(0.8f, seq.Duration(), 4);

        Host.Run(9); // 0.2 s
        // Halfway through a, b has already ended and c has not begun, so c's setter must have left
        // it at exactly 0.
        Assert.Equal(0.5f, a, 2);
        Assert.Equal(1f, b, 2);
        Assert.Equal(0f, c);
        Host.Run(27); // 0.8 s
        Assert.Equal(["mid a=1.00", "at 0.6", "done"], log);
        Assert.Equal(2f, c);
        // Without SetAutoKill(false) the sequence is dropped on completion, and its inner tweens
        // must not stay counted either.
        Assert.False(seq.isActive);
        Assert.Equal(0, Tweens.TotalActiveTweens());
    }

    [Fact]
    public void Tweens_of_one_value_apply_in_start_order_so_the_last_started_wins()
    {
        float x = 0;
        // Kept after its end so that Restart below still has a live tween to play.
        var first = Tweens.To(() => x, v => x = v, 10f, 1f).SetAutoKill(false);
        Tweens.To(() => x, v => x = v, -10f, 1f);
        Host.Run(45);
        Assert.Equal(-10f, x);

        // The second tween has ended by now, so nothing writes x after the first one and it
        // reaches 10.
        first.Restart();
        Host.Run(45);
        Assert.Equal(10f, x);
    }

    [Fact]
    public void A_kept_sequence_completes_pauses_and_replays_from_its_start()
    {
        var go = new GameObject("Panel");
        float alpha = 0;
        int completions = 0;
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => alpha, v => alpha = v, 1f, 0.2f))
            .SetAutoKill(false).SetUpdate(true)
            .OnComplete(() => completions++)
            .Paused();
        // Longer than the 0.2 s sequence, so an unmoved alpha shows that it was really paused.
        Host.Run(20);
        Assert.Equal(0f, alpha);
        seq.Restart();
        Host.Run(20);
        Assert.Equal(1f, alpha);
        Assert.True(seq.isActive);
        // A value that is neither the start nor the end, so that Restart must visibly put back the
        // 0 it remembers. Replay, tested below, would read 0.3 as the new start instead.
        alpha = 0.3f;
        seq.Restart();
        Assert.Equal(0f, alpha); // the start value read on the first play
        Host.Run(20);
        Assert.Equal(2, completions);
        GC.KeepAlive(go);
    }

    [Fact]
    public void A_replayed_sequence_plays_as_if_made_now_reading_its_start_values_afresh()
    {
        float x = 0, y = 0;
        int ends = 0;
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.2f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => y, v => y = v, 5f, 0.2f).SetRelative())
            .AppendCallback(() => ends++)
            .SetAutoKill(false);
        Host.Run(30);
        Assert.Equal((1f, 5f, 1), (x, y, ends));

        x = 0.5f;
        var other = Tweens.To(() => x, v => x = v, -1f, 1f); // started before the replay: the replay wins
        seq.Replay();
        Host.Run(5); // about half of the first tween, from 0.5 where it was at the replay
        // 5 frames are 0.111 s of 0.2, so x is about 0.5 + 0.5 * 0.556 = 0.78. A start remembered
        // from the first play would give 0.56, and the other tween would pull x below 0.5.
        Assert.InRange(x, 0.7f, 0.8f);
        other.Kill();
        Host.Run(30);
        Assert.Equal((1f, 10f, 2), (x, y, ends)); // the relative end counts from the new start, once
        Assert.True(seq.isActive);

        seq.Kill();
        seq.Replay(); // a killed tween stays killed
        Assert.False(seq.isActive);
    }

    [Fact]
    public void Killing_all_spares_the_tweens_kept_through_it_and_their_ends_still_run()
    {
        var panel = new GameObject("Panel");
        float x = 0, y = 0;
        var hide = Tweens.Sequence()
            .Append(Tweens.To(() => y, v => y = v, 1f, 0.5f))
            .SetAutoKill(false).SetUpdate(true).SetSurvivesKillAll()
            .OnComplete(() => panel.SetActive(false))
            .Paused();
        var other = Tweens.To(() => x, v => x = v, 1f, 0.5f);
        hide.Restart();
        Host.Run(5);

        // The count covers the killed tweens only, so the spared sequence is not in it.
        int killed = Tweens.KillAll();

        Assert.Equal(1, killed);
        Assert.False(other.isActive);
        float frozen = x;
        Rt.Time.timeScale = 0; // the hide runs on real time: it still ends
        Host.Run(30);
        Assert.Equal(frozen, x);
        Assert.Equal(1f, y);
        Assert.False(panel.activeSelf);
        Assert.True(hide.isActive);
    }

    [Fact]
    public void Loops_yoyo_and_count_their_steps()
    {
        float x = 0;
        int steps = 0;
        bool done = false;
        Tweens.To(() => x, v => x = v, 1f, 0.2f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => done = true);
        Host.Run(13); // 0.289 s: into the second loop, on the way back
        // 0.289 s is 0.089 s into the second loop, which runs backwards: 1 - 0.089 / 0.2 = 0.556.
        Assert.InRange(x, 0.5f, 0.6f);
        Host.Run(20);
        // Three yoyo loops go up, down and up, so an odd count ends on the end value.
        Assert.Equal(1f, x);
        // Two, not three: the last loop's end is reported by OnComplete and not as a step.
        Assert.Equal(2, steps);
        Assert.True(done);

        int blinks = 0; // an endless blink: a sequence that loops for ever and calls back each time round
        var blink = Tweens.Sequence().AppendInterval(0.2f).AppendCallback(() => blinks++).SetLoops(-1);
        Host.Run(45);
        Assert.Equal(5, blinks);
        Assert.True(blink.IsPlaying());
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_dies_quietly()
    {
        var go = new GameObject("Thing");
        bool completed = false;
        var t = go.transform.TweenMove(new Vector3(5, 0, 0), 1f).OnComplete(() => completed = true);
        Host.Run(5);
        EngineObject.Destroy(go);
        // Runs well past the tween's one second, so a completion that was still pending would have
        // shown itself.
        Host.Run(60);
        Assert.False(t.isActive);
        Assert.False(completed);
        Assert.DoesNotContain(Logs, l => l.Type == LogType.Exception);
    }

    [Fact]
    public void Kill_by_target_and_complete_on_kill()
    {
        var go = new GameObject("Thing");
        var t = go.transform.TweenScale(2f, 1f);
        Host.Run(3);
        Assert.True(Tweens.IsTweening(go.transform));
        // Completing first writes the end value, which is why the scale is 2 after only 3 frames
        // of 45. The transform itself is the target that the shortcut tween is found by.
        Assert.Equal(1, Tweens.Kill(go.transform, complete: true));
        Assert.Equal(new Vector3(2), go.transform.localScale);
        Assert.False(t.isActive);
    }

    /// <summary>
    /// The fraction counts visible characters and drops the remainder: "Hi you" has 6, so 0.67
    /// gives 4 and 0.2 gives 1, with the colour tag still closed. Where the start text is longer,
    /// its tail stays: 0.34 of "XYZ" is one character, followed by "bcdef".
    /// </summary>
    [Theory]
    [InlineData("", "Hello", 0.4f, "He")]
    [InlineData("", "<color=#FF0000>Hi</color> you", 0.67f, "<color=#FF0000>Hi</color> y")]
    [InlineData("", "<color=#FF0000>Hi</color> you", 0.2f, "<color=#FF0000>H</color>")]
    [InlineData("", "你好世界", 0.5f, "你好")]
    [InlineData("abcdef", "XYZ", 0.34f, "Xbcdef")]
    public void Typewriter_text_shows_characters_in_order_and_keeps_tags_whole(string start, string end, float f, string expected) =>
        Assert.Equal(expected, Typewriter.At(start, end, f, true));

    [Fact]
    public void Shakes_come_back_to_where_they_started()
    {
        var go = new GameObject("Cam");
        go.transform.localPosition = new Vector3(1, 2, 3);
        go.transform.TweenShakePosition(0.5f, 2f);
        Host.Run(10);
        Assert.NotEqual(new Vector3(1, 2, 3), go.transform.localPosition);
        // 30 frames in all pass the shake's 0.5 s, and the comparison is exact, so no offset may
        // be left behind.
        Host.Run(20);
        Assert.Equal(new Vector3(1, 2, 3), go.transform.localPosition);
    }
}
