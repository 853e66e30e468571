namespace Engine;

/// <summary>Where the animator stands in its current state.</summary>
public readonly record struct AnimatorStateInfo(string name, float length, float normalizedTime, bool loop)
{
    public bool IsName(string stateName) => name == stateName;
}

/// <summary>
/// Plays a controller's states on game time. Writing a parameter picks the state at once, so a
/// value written and written back within one frame still restarts the clip; writing the value it
/// already has changes nothing. The clip's moments go by name to the behaviours on this object,
/// each once per pass of the clip.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly HashSet<string> _sentThisPass = new();
    private readonly HashSet<string> _warned = new();
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private bool _selected;
    private float _time;
    private bool _atStart;
    private bool _ended;
    private int _entries;
    private AnimationSystem? _system;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            _ints.Clear();
            _floats.Clear();
            if (value is not null)
            {
                foreach (var (k, v) in value.intParameters) _ints[k] = v;
                foreach (var (k, v) in value.floatParameters) _floats[k] = v;
            }
            _state = null;
            _selected = false;
            Select();
            if (_state is null && value is { states.Count: > 0 }) Enter(value.states[0]);
        }
    }

    /// <summary>Playback speed of every state (0 holds the clip and its moments).</summary>
    public float speed { get; set; } = 1f;

    public string? currentStateName => _state?.name;

    public void SetInteger(string name, int value)
    {
        if (_ints.TryGetValue(name, out int old) && old == value) return;
        _ints[name] = value;
        Select();
    }

    public int GetInteger(string name) => _ints.GetValueOrDefault(name);

    public void SetFloat(string name, float value)
    {
        if (_floats.TryGetValue(name, out float old) && old == value) return;
        _floats[name] = value;
        Select();
    }

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>Starts a state by name from its beginning.</summary>
    public void Play(string stateName)
    {
        var s = _controller?.Find(stateName);
        if (s is null) { Debug.LogWarning($"Animator on {name}: no state \"{stateName}\""); return; }
        Enter(s);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0)
    {
        if (_state is null) return new AnimatorStateInfo("", 0, 0, false);
        float len = _state.motion?.length ?? 0;
        return new AnimatorStateInfo(_state.name, len, len > 0 ? _time / len : 1, _state.motion?.isLooping ?? false);
    }

    private void Select()
    {
        if (_controller is null) return;
        AnimatorState? pick = null;
        foreach (var s in _controller.states)
            if (Holds(s)) { pick = s; break; }
        if (pick is null) { _selected = false; return; }
        if (!_selected || !ReferenceEquals(pick, _state)) Enter(pick);
        _selected = true;
    }

    private bool Holds(AnimatorState s)
    {
        foreach (var c in s.conditions)
        {
            float v = _ints.TryGetValue(c.parameter, out int i) ? i : _floats.GetValueOrDefault(c.parameter);
            bool ok = c.mode switch
            {
                AnimatorConditionMode.Equals => v == c.threshold,
                AnimatorConditionMode.NotEqual => v != c.threshold,
                AnimatorConditionMode.Greater => v > c.threshold,
                _ => v < c.threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Enter(AnimatorState s)
    {
        _state = s;
        _time = 0;
        _atStart = true;
        _ended = false;
        _entries++;
        _sentThisPass.Clear();
    }

    /// <summary>Advances the clip by a span of game time and sends the moments it passes.</summary>
    internal void Advance(float dt)
    {
        if (_state is null || _ended) return;
        float rate = speed * _state.speed * (_state.speedParameter is { } p ? GetFloat(p) : 1f);
        if (dt <= 0 || rate <= 0) return;
        var clip = _state.motion;
        float length = clip?.length ?? 0;
        bool loop = clip?.isLooping ?? false;
        int entry = _entries;
        float from = _time, to = _time + dt * rate;
        for (int pass = 0; pass < MaxPassesPerStep; pass++)
        {
            float end = length > 0 ? MathF.Min(to, length) : 0;
            if (clip is not null && !SendBetween(clip, from, end, entry)) return;
            if (to < length) { _time = to; return; }
            // The end of a pass: whatever the clip lacks of the moments this state must send.
            if (!SendMissing(entry)) return;
            if (!loop || length <= 0) { _time = length; _ended = true; return; }
            to -= length;
            from = 0;
            _atStart = true;
            _sentThisPass.Clear();
        }
        _time = 0; // a clip far shorter than the step: the rest of the passes are dropped
    }

    private const int MaxPassesPerStep = 16;

    /// <summary>Sends the moments in (from, to], or [0, to] at the start of a pass; false when one of them changed the state.</summary>
    private bool SendBetween(AnimationClip clip, float from, float to, int entry)
    {
        bool start = _atStart;
        _atStart = false;
        foreach (var e in clip.events)
        {
            if (e.time > to) break;
            if (e.time < from || (e.time == from && !start)) continue;
            if (!Fire(e.functionName, entry)) return false;
        }
        return true;
    }

    private bool SendMissing(int entry)
    {
        foreach (var required in _state!.requiredEvents)
        {
            if (_sentThisPass.Contains(required)) continue;
            if (_warned.Add($"{_state.name}/{required}"))
                Debug.LogWarning($"Animator on {name}: state \"{_state.name}\" has no moment \"{required}\"; it is sent at the clip's end");
            if (!Fire(required, entry)) return false;
        }
        return true;
    }

    private bool Fire(string moment, int entry)
    {
        _sentThisPass.Add(moment);
        if (MessageSender.Send(gameObject, moment) == 0 && _warned.Add(moment))
            Debug.LogWarning($"Animator on {name}: nothing receives the moment \"{moment}\"");
        return entry == _entries && isActiveAndEnabled;
    }

    protected override void OnEnable()
    {
        _system = gameObject.Runtime.Service<AnimationSystem>();
        _system.Animators.Add(this);
        // An object taken again from a pool starts its current state afresh.
        if (_state is not null) Enter(_state);
    }

    protected override void OnDisable() => _system?.Animators.Remove(this);
}
