/*
 * Checks how an Animator picks states from an integer parameter and sends a clip's timed moments
 * to receivers on the same object. Hero builds the usual controller, Model puts it on an object
 * with a Relay, and the Relay records what it hears and when. A test sets "type", lets the
 * fixture's host run some frames, then compares the recorded list. The run lengths are chosen
 * around the clip times, mainly 0.4 s for "Shot" and 0.9 s for "ShotComplete", so a change to
 * those times in Hero affects many tests.
 */
using Engine;

namespace Engine.Tests.Animation;

public class AnimatorTests : EngineFixture
{
    /// <summary>The relay a unit's model carries: writes each moment with the game time it came at.</summary>
    private sealed class Relay : Behaviour
    {
        public readonly List<(string Moment, float At)> Heard = new();
        /// <summary>
        /// Runs inside the sending of the moment, after it was recorded, so a test can change the
        /// animator or its receivers at that point.
        /// </summary>
        public Action<string>? OnMoment;
        private void Hear(string m) { Heard.Add((m, Time.time)); OnMoment?.Invoke(m); }
        /// <summary>
        /// The public method names match the event names used in Hero's clips; renaming one side
        /// alone would break the delivery.
        /// </summary>
        public void Shot() => Hear("Shot");
        public void ShotComplete() => Hear("ShotComplete");
        public void DeadComplete() => Hear("DeadComplete");
        public void Step() => Hear("Step");
        public string[] Moments => Heard.Select(h => h.Moment).ToArray();
    }

    /// <summary>A hero-like controller: "type" 0 stand, 1 move, 2 and 12 attack, 4 dead.</summary>
    private static AnimatorController Hero(AnimationClip? attack = null, AnimationClip? dead = null)
    {
        var c = new AnimatorController("hero");
        c.intParameters["type"] = 0;
        // Normal pace, so clip time equals game time until a test writes another value.
        c.floatParameters["attackSpeed"] = 1;
        attack ??= new AnimationClip("attack", 1f, false, new AnimationEvent(0.4f, "Shot"), new AnimationEvent(0.9f, "ShotComplete"));
        c.AddState("stand", new AnimationClip("stand", 1f, loop: true)).WhenInt("type", 0);
        c.AddState("move", new AnimationClip("move", 0.5f, true, new AnimationEvent(0.25f, "Step"))).WhenInt("type", 1);
        // Requires lists the moments a unit depends on; they are sent at the clip's end if the
        // clip does not hold them.
        c.AddState("attack", attack, speedParameter: "attackSpeed").WhenInt("type", 2).Requires("Shot", "ShotComplete");
        // Shares the clip with "attack" but is a state of its own, so going from 2 to 12 counts as
        // a change of state.
        c.AddState("attack2", attack, speedParameter: "attackSpeed").WhenInt("type", 12).Requires("Shot", "ShotComplete");
        // The event lies exactly on the clip's end, 1.2 s, so it also covers a moment at the very
        // last instant.
        c.AddState("dead", dead ?? new AnimationClip("dead", 1.2f, false, new AnimationEvent(1.2f, "DeadComplete"))).WhenInt("type", 4)
            .Requires("DeadComplete");
        return c;
    }

    /// <summary>
    /// The Relay sits on the Animator's own object and is added before it and before any receiver a
    /// test adds later.
    /// </summary>
    private static (Animator, Relay) Model(AnimatorController c)
    {
        var go = new GameObject("Role_1");
        var relay = go.AddComponent<Relay>();
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        return (animator, relay);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void Moments_come_on_game_time_whatever_the_time_scale(float scale)
    {
        var (animator, relay) = Model(Hero());
        Rt.Time.timeScale = scale;
        animator.SetInteger("type", 2);
        // At scale 0.3 this is about 1.33 s of game time, still past the 0.9 s of "ShotComplete".
        Host.Run(200); // 4.4 s of real time
        if (scale == 0)
        {
            Assert.Empty(relay.Heard);
            return;
        }
        Assert.Equal(new[] { "Shot", "ShotComplete" }, relay.Moments);
        // One frame of game time at 45 frames a second. A moment is sent on the first frame that
        // reaches it, so it may come up to this much late; the extra 1e-4 allows for float
        // rounding.
        float frame = scale / 45f;
        Assert.InRange(relay.Heard[0].At, 0.4f, 0.4f + frame + 1e-4f);
        Assert.InRange(relay.Heard[1].At, 0.9f, 0.9f + frame + 1e-4f);
    }

    [Fact]
    public void A_float_parameter_sets_the_playback_speed_and_the_animator_speed_can_hold_it()
    {
        var (animator, relay) = Model(Hero());
        animator.SetFloat("attackSpeed", 2);
        animator.SetInteger("type", 2);
        // At double speed the clip stands near 0.6, between the two moments at 0.4 and 0.9.
        Host.RunSeconds(0.3f);
        Assert.Equal(new[] { "Shot" }, relay.Moments); // at 0.2 s of game time
        animator.speed = 0;
        Host.RunSeconds(2);
        Assert.Single(relay.Heard);
        animator.speed = 1;
        // From about 0.6 the clip needs only 0.15 s more at double speed to reach 0.9, so
        // "ShotComplete" arrives only if the hold kept the position.
        Host.RunSeconds(0.5f);
        Assert.Equal(new[] { "Shot", "ShotComplete" }, relay.Moments);
    }

    [Fact]
    public void A_speed_parameter_written_during_its_state_sets_the_pace_from_then_on()
    {
        var (animator, relay) = Model(Hero());
        animator.SetInteger("type", 2);
        Host.RunSeconds(0.2f); // at 1x: the shot is 0.2 s of clip away
        animator.SetFloat("attackSpeed", 4);
        // The clip goes from 0.2 to about 0.6: 0.1 s x 4 on top of what was played. At the old
        // pace it would reach only 0.3 and send nothing; applying 4x to the whole time would give
        // 1.2 and send both moments.
        Host.RunSeconds(0.1f);
        Assert.Equal(new[] { "Shot" }, relay.Moments);
    }

    [Fact]
    public void A_changed_value_restarts_the_clip_even_within_one_frame_and_the_same_value_does_not()
    {
        var (animator, relay) = Model(Hero());
        animator.SetInteger("type", 2);
        Host.RunSeconds(0.6f);
        Assert.Equal(new[] { "Shot" }, relay.Moments);

        animator.SetInteger("type", 2); // unchanged: plays on
        // Brings the clip to about 1.0, past 0.9. Had the repeated value restarted it, the clip
        // would be near 0.4 and "ShotComplete" still missing.
        Host.RunSeconds(0.4f);
        Assert.Equal(new[] { "Shot", "ShotComplete" }, relay.Moments);

        animator.SetInteger("type", 0); // attack done, stand, and the next attack in the same frame
        animator.SetInteger("type", 2);
        Host.RunSeconds(1.1f);
        Assert.Equal(new[] { "Shot", "ShotComplete", "Shot", "ShotComplete" }, relay.Moments);

        animator.SetInteger("type", -1); // no state: the attack holds
        Assert.Equal("attack", animator.currentStateName);
        animator.SetInteger("type", 2);  // selected again: a fresh attack
        animator.SetInteger("type", 12); // the other attack state restarts it again
        Host.RunSeconds(1.1f);
        // Four moments from before plus two from "attack2"; the attack selected just before it was
        // replaced with no time to send any.
        Assert.Equal(6, relay.Heard.Count);
        Assert.Equal("attack2", animator.currentStateName);
    }

    [Fact]
    public void A_clip_without_its_moments_sends_them_at_its_end_so_the_unit_does_not_hang()
    {
        var (animator, relay) = Model(Hero(attack: new AnimationClip("bare", 0.5f), dead: new AnimationClip("bare-dead", 0.8f)));
        animator.SetInteger("type", 2);
        // Still short of the bare clip's end at 0.5 s, so nothing may be sent yet.
        Host.RunSeconds(0.4f);
        Assert.Empty(relay.Heard);
        Host.RunSeconds(0.2f);
        // The clip has no events, so both come from Requires, in the order listed there.
        Assert.Equal(new[] { "Shot", "ShotComplete" }, relay.Moments);
        animator.SetInteger("type", 4);
        Host.RunSeconds(1);
        Assert.Equal("DeadComplete", relay.Moments[^1]);
        Assert.Contains(Logs, l => l.Type == LogType.Warning && l.Message.Contains("DeadComplete"));

        var c = new AnimatorController("no clips");
        c.intParameters["type"] = 0;
        c.AddState("attack", null).WhenInt("type", 2).Requires("Shot", "ShotComplete");
        var (noClip, relay2) = Model(c);
        noClip.SetInteger("type", 2);
        // With no clip there is no end to wait for, so a single step must deliver both.
        Host.Step();
        Assert.Equal(new[] { "Shot", "ShotComplete" }, relay2.Moments);
    }

    [Fact]
    public void A_looping_clip_sends_its_moment_once_per_pass_and_a_moment_that_changes_state_ends_the_old_one()
    {
        var (animator, relay) = Model(Hero());
        animator.SetInteger("type", 1);
        Host.RunSeconds(2);
        // The 0.5 s clip passes its 0.25 s mark at 0.25, 0.75, 1.25 and 1.75 s.
        Assert.Equal(4, relay.Moments.Count(m => m == "Step"));

        relay.Heard.Clear();
        // Changes the state from within the sending, which the animator must take without going on
        // with the old clip.
        relay.OnMoment = m => { if (m == "Shot") animator.SetInteger("type", 0); };
        animator.SetInteger("type", 2);
        Host.RunSeconds(2);
        Assert.Equal(new[] { "Shot" }, relay.Moments); // the attack was left before its ShotComplete
        Assert.Equal("stand", animator.currentStateName);
    }

    [Fact]
    public void A_deactivated_model_starts_its_state_afresh_when_active_again()
    {
        var (animator, relay) = Model(Hero());
        animator.SetInteger("type", 2);
        Host.RunSeconds(0.6f);
        animator.gameObject.SetActive(false);
        Host.RunSeconds(1);
        animator.gameObject.SetActive(true);
        // Long enough for a fresh attack to send both moments. A clip resumed at 0.6 would send
        // only "ShotComplete", and the second "Shot" would be missing.
        Host.RunSeconds(1);
        Assert.Equal(new[] { "Shot", "Shot", "ShotComplete" }, relay.Moments);
    }

    [Fact]
    public void A_receiver_that_adds_or_removes_receivers_during_a_moment_changes_who_hears_the_next_one_only()
    {
        var (animator, relay) = Model(Hero());
        Relay? added = null;
        // The first receiver adds a second and drops itself while the moment is being sent.
        relay.OnMoment = m =>
        {
            // Acts on the first "Shot" only, so no more than one receiver is added.
            if (m != "Shot" || added is not null) return;
            added = relay.gameObject.AddComponent<Relay>();
            EngineObject.Destroy(relay);
        };
        // Stands behind the receiver that removes itself, so it would be the one skipped if the
        // removal shifted the list during the sending.
        var late = relay.gameObject.AddComponent<Relay>();
        animator.SetInteger("type", 2);
        Host.RunSeconds(1.1f);
        Assert.Equal(new[] { "Shot" }, relay.Moments);
        Assert.Equal(new[] { "Shot", "ShotComplete" }, late.Moments); // after the remover on the object, it still heard the moment
        // Added while "Shot" was being sent, so it first hears the moment after that.
        Assert.Equal(new[] { "ShotComplete" }, added!.Moments);
    }

    [Fact]
    public void A_template_names_its_controller_and_a_copy_of_a_model_plays_afresh()
    {
        // Registered under its own name, "hero", which controllerName then looks up.
        AnimatorController.Register(Hero());
        var go = new GameObject("Role_2");
        var relay = go.AddComponent<Relay>();
        var animator = go.AddComponent<Animator>();
        animator.controllerName = "hero";
        animator.SetInteger("type", 2);
        Host.RunSeconds(0.6f);
        Assert.Equal(new[] { "Shot" }, relay.Moments);

        var copy = EngineObject.Instantiate(go);
        var copyAnimator = copy.GetComponent<Animator>()!;
        var copyRelay = copy.GetComponent<Relay>()!;
        copyRelay.Heard.Clear(); // the copy took the original's list along
        // The original was in its attack when copied, yet the copy begins with the controller's
        // starting value, "type" 0.
        Assert.Equal("stand", copyAnimator.currentStateName);
        copyAnimator.SetInteger("type", 2);
        Host.RunSeconds(1);
        Assert.Equal(new[] { "Shot", "ShotComplete" }, copyRelay.Moments);

        animator.controllerName = "no such controller";
        // An unknown name leaves the animator with no state and logs a warning; it does not throw
        // or keep the old controller's state.
        Assert.Null(animator.currentStateName);
        Assert.Contains(Logs, l => l.Type == LogType.Warning && l.Message.Contains("no such controller"));
    }
}
