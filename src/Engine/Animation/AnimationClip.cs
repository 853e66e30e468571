namespace Engine;

/// <summary>A named moment of a clip, sent by name to the behaviours on the animated object.</summary>
public readonly record struct AnimationEvent(float time, string functionName);

/// <summary>A clip as far as the game sees one: a length, looping or not, and its named moments.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false, params AnimationEvent[] events)
    {
        this.name = name;
        this.length = MathF.Max(0, length);
        isLooping = loop;
        this.events = events.OrderBy(e => e.time).ToArray();
    }

    public string name { get; }
    public float length { get; }
    public bool isLooping { get; }
    public IReadOnlyList<AnimationEvent> events { get; }
}

public enum AnimatorConditionMode { Equals, NotEqual, Greater, Less }

/// <summary>One test of a parameter that a state needs.</summary>
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold);

/// <summary>
/// A state of a controller: its clip, its playback speed (times a float parameter when named),
/// the conditions that select it, and the moments it must always send: a clip that lacks one of
/// them sends it at its end, so that nothing waiting for it hangs.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip) { this.name = name; motion = clip; }

    public string name { get; }
    public AnimationClip? motion { get; }
    public float speed { get; init; } = 1f;
    public string? speedParameter { get; init; }
    public List<AnimatorCondition> conditions { get; } = new();
    public List<string> requiredEvents { get; } = new();

    public AnimatorState When(string parameter, AnimatorConditionMode mode, float threshold)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Selected while the integer parameter has this value.</summary>
    public AnimatorState WhenInt(string parameter, int value) => When(parameter, AnimatorConditionMode.Equals, value);

    public AnimatorState Requires(params string[] eventNames)
    {
        requiredEvents.AddRange(eventNames);
        return this;
    }
}

/// <summary>
/// The states and parameters a model's animator plays from. The first state, in order, whose
/// conditions all hold is the one playing; when none holds the current state plays on.
/// Controllers made by the game at start-up are registered by name, so that templates can name them.
/// </summary>
public sealed class AnimatorController : EngineObject
{
    private static readonly Dictionary<string, AnimatorController> Registered = new(StringComparer.Ordinal);

    public AnimatorController(string name) => this.name = name;

    public List<AnimatorState> states { get; } = new();
    public Dictionary<string, int> intParameters { get; } = new();
    public Dictionary<string, float> floatParameters { get; } = new();

    public AnimatorState AddState(string stateName, AnimationClip? clip, float speed = 1f, string? speedParameter = null)
    {
        var s = new AnimatorState(stateName, clip) { speed = speed, speedParameter = speedParameter };
        states.Add(s);
        return s;
    }

    public AnimatorState? Find(string stateName) => states.FirstOrDefault(s => s.name == stateName);

    /// <summary>Makes the controller findable by its name (a later one of the same name replaces it).</summary>
    public static AnimatorController Register(AnimatorController controller)
    {
        lock (Registered) Registered[controller.name] = controller;
        return controller;
    }

    public static AnimatorController? Named(string name)
    {
        lock (Registered) return Registered.TryGetValue(name, out var c) ? c : null;
    }
}
