/*
 * Plays clips through a clip-animation component on the same object, timed by countdowns that
 * Update runs down in game time. Nothing plays until Init has found that component and received a
 * non-empty clip name (the attack clip's, for the alternating widget). Both widgets draw a random
 * wait again after a clip has had its turn.
 */
using Engine;

namespace Trevane;

/// <summary>What the two clip widgets need of a clip-animation component on their object.</summary>
public interface ILegacyAnimation
{
    bool loop { get; set; }
    bool HasClip(string clipName);
    float ClipLength(string clipName);
    void Play(string clipName);
    void Stop();
}

/// <summary>Plays one clip now and then: on its first frame, then every random 8 to 16 s of game time.</summary>
public sealed class PlayOnecAnim : Behaviour
{
    private ILegacyAnimation? _animation;
    private string _clip = "";
    private bool _started;
    private float _timer;

    public void Init(string animName)
    {
        _animation = GetComponent<ILegacyAnimation>();
        if (_animation is null) return;
        _clip = animName;
        if (!string.IsNullOrEmpty(animName)) _started = true;
    }

    public void SetNextPlayTime() => _timer = Engine.Random.Range(8f, 16f);

    protected override void Update()
    {
        if (!_started || _animation is null) return;
        _timer -= Time.deltaTime;
        // The timer starts at 0, so the first frame with a positive delta plays the clip, unless
        // SetNextPlayTime was called before it.
        if (_timer >= 0) return;
        _animation.Play(_clip);
        SetNextPlayTime();
    }
}

/// <summary>Alternates an idle clip (for a random 4 to 8 s) and an attack clip (for its own length).</summary>
public sealed class SwitchTwoAnimation : Behaviour
{
    public string idleClipName = "";
    public string attckClipName = "";

    private ILegacyAnimation? _animation;
    private bool _taken;
    private bool _started;
    private bool _attacking;
    private float _idleTime;
    private float _attackTime;
    private float _attackLength;

    public void Init(string idle, string attack)
    {
        idleClipName = idle;
        attckClipName = attack;
        // A later call just swaps the names, which Update reads at its next switch; the running
        // phase and its countdown go on.
        if (_taken) return;
        _taken = true;
        _animation = GetComponent<ILegacyAnimation>();
        if (_animation is null) return;
        // Looping lets a short idle clip fill the whole wait; the countdowns in Update, not a
        // clip's end, decide when a phase is over.
        _animation.loop = true;
        if (string.IsNullOrEmpty(attack)) return;
        SetIdleTime();
        if (_animation.HasClip(idle)) _animation.Play(idle);
        _attackLength = _attackTime = _animation.ClipLength(attack);
        _started = true;
    }

    public void SetIdleTime() => _idleTime = Engine.Random.Range(4f, 8f);

    public void StopAnimation() => _animation?.Stop();

    protected override void Update()
    {
        if (!_started || _animation is null) return;
        if (!_attacking)
        {
            _idleTime -= Time.deltaTime;
            if (_idleTime >= 0) return;
            _attacking = true;
            _animation.Play(attckClipName);
            return;
        }
        _attackTime -= Time.deltaTime;
        // With an idle draw of 5 s and a 1.2 s attack clip, the attack starts just after 5 s and
        // idle returns about 1.2 s later.
        if (_attackTime >= 0) return;
        _attacking = false;
        SetIdleTime();
        _attackTime = _attackLength;
        _animation.Play(idleClipName);
    }
}
