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
    private AnimatorController? _controller;
    private string _controllerName = "";
    // Playback state: a copy of the object starts its controller afresh.
    [NonSerialized] private readonly Dictionary<string, int> _ints = new();
    [NonSerialized] private readonly Dictionary<string, float> _floats = new();
    [NonSerialized] private readonly HashSet<string> _sentThisPass = new();
    [NonSerialized] private readonly HashSet<string> _warned = new();
    [NonSerialized] private AnimatorController? _bound;
    [NonSerialized] private AnimatorState? _state;
    [NonSerialized] private bool _selected;
    [NonSerialized] private float _time;
    [NonSerialized] private bool _atStart;
    [NonSerialized] private bool _ended;
    [NonSerialized] private int _entries;
    [NonSerialized] private AnimationSystem? _system;
    // The current state's speed parameter as last written, so that a frame's step looks up no parameter by name.
    [NonSerialized] private float _parameterRate = 1f;

    public AnimatorController? runtimeAnimatorController
    {
        get => Bound();
        set
        {
            _controller = value;
            _controllerName = value?.name ?? "";
            Bound();
        }
    }

    /// <summary>The registered controller to play, by name (as templates give it).</summary>
    public string controllerName
    {
        get => _controllerName;
        set
        {
            _controllerName = value ?? "";
            _controller = null;
            Bound();
        }
    }

    /// <summary>The controller, with the parameters and the first state taken from it when it is new to this animator.</summary>
    private AnimatorController? Bound()
    {
        if (_controller is null && _controllerName.Length > 0)
        {
            _controller = AnimatorController.Named(_controllerName);
            if (_controller is null && _warned.Add("controller:" + _controllerName))
                Debug.LogWarning($"Animator on {name}: no controller named \"{_controllerName}\"");
        }
        if (ReferenceEquals(_bound, _controller)) return _controller;
        _bound = _controller;
        _ints.Clear();
        _floats.Clear();
        _state = null;
        _selected = false;
        if (_controller is null) return null;
        foreach (var (k, v) in _controller.intParameters) _ints[k] = v;
        foreach (var (k, v) in _controller.floatParameters) _floats[k] = v;
        Select();
        if (_state is null && _controller.states.Count > 0) Enter(_controller.states[0]);
        TakeParameterRate();
        return _controller;
    }

    /// <summary>Playback speed of every state (0 holds the clip and its moments).</summary>
    public float speed { get; set; } = 1f;

    public string? currentStateName
    {
        get
        {
            Bound();
            return _state?.name;
        }
    }

    public void SetInteger(string name, int value)
    {
        Bound();
        if (_ints.TryGetValue(name, out int old) && old == value) return;
        _ints[name] = value;
        Select();
    }

    public int GetInteger(string name) => Bound() is null ? 0 : _ints.GetValueOrDefault(name);

    public void SetFloat(string name, float value)
    {
        Bound();
        if (_floats.TryGetValue(name, out float old) && old == value) return;
        _floats[name] = value;
        Select();
        TakeParameterRate();
    }

    public float GetFloat(string name) => Bound() is null ? 0 : _floats.GetValueOrDefault(name);

    /// <summary>Starts a state by name from its beginning.</summary>
    public void Play(string stateName)
    {
        var s = Bound()?.Find(stateName);
        if (s is null) { Debug.LogWarning($"Animator on {name}: no state \"{stateName}\""); return; }
        Enter(s);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0)
    {
        Bound();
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
        TakeParameterRate();
    }

    private void TakeParameterRate() =>
        _parameterRate = _state?.speedParameter is { } p ? _floats.GetValueOrDefault(p) : 1f;

    /// <summary>Advances the clip by a span of game time and sends the moments it passes.</summary>
    internal void Advance(float dt)
    {
        Bound();
        if (_state is null || _ended) return;
        float rate = speed * _state.speed * _parameterRate;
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
        var events = clip.events;
        for (int i = 0; i < events.Count; i++) // by index: a foreach over the read-only list would allocate an enumerator each pass
        {
            var e = events[i];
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
        Bound();
        if (_state is not null) Enter(_state);
    }

    protected override void OnDisable() => _system?.Animators.Remove(this);
}
