using System.Numerics;

namespace Engine;

/// <summary>Makes and controls tweens on the running engine.</summary>
public static class Tweens
{
    /// <summary>The ease of tweeners that name none; sequences are linear as a whole.</summary>
    public static Ease defaultEase { get; set; } = Ease.OutQuad;

    private static TweenRunner Runner => EngineRuntime.Current.Service<TweenRunner>();

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Make(getter, setter, end, duration, LerpFloat, AddFloat);

    /// <summary>Tweens of a number played over and over, each as <see cref="To(Func{float}, Action{float}, float, float)"/> makes one.</summary>
    public static TweenerPool<float> Pool(Func<float> getter, Action<float> setter) => new(getter, setter, LerpFloat, AddFloat);

    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<float, float, float> AddFloat = static (a, b) => a + b;

    public static Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Make(getter, setter, end, duration, static (a, b, t) => (int)MathF.Round(a + (b - a) * t), static (a, b) => a + b);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Make(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t, static (a, b) => a + b);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Make(getter, setter, end, duration, LerpVector3, AddVector3);

    /// <summary>Tweens of a vector value played over and over, each as <see cref="To(Func{Vector3}, Action{Vector3}, Vector3, float)"/> makes one.</summary>
    public static TweenerPool<Vector3> Pool(Func<Vector3> getter, Action<Vector3> setter) => new(getter, setter, LerpVector3, AddVector3);

    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector3, Vector3, Vector3> AddVector3 = static (a, b) => a + b;

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Make(getter, setter, end, duration, static (a, b, t) => new Color(
            a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t), null);

    /// <summary>A tween with its own interpolation (typewriter text, shakes).</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp) =>
        Make(getter, setter, end, duration, lerp, null);

    public static Sequence Sequence()
    {
        var s = new Sequence();
        Runner.Add(s);
        return s;
    }

    /// <summary>
    /// Stops every tween for good, except those marked to survive it: the panels' own show and hide
    /// sequences, which are built once and reused, and whose hide must still end by hiding its panel.
    /// </summary>
    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    /// <summary>Stops the tweens of a target (or with that id).</summary>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    public static bool IsTweening(object target) => Runner.IsTweening(target);

    public static int TotalActiveTweens() => Runner.Count;

    private static Tweener<T> Make<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? add)
    {
        var t = new Tweener<T>(getter, setter, end, duration, lerp, add);
        Runner.Add(t);
        return t;
    }

    internal static void Start(Tween t) => Runner.Add(t);
}

/// <summary>Chained settings of a tween; each returns the tween.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.ease = ease; return t; }
    public static T SetDelay<T>(this T t, float delay) where T : Tween { t.delay = Math.Max(0, delay); return t; }

    /// <summary>Loops: -1 loops for ever.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        t.loops = loops == 0 ? 1 : loops;
        t.loopType = type;
        return t;
    }

    /// <summary>True runs on real time, unaffected by the time scale (pause screens, panel tweens).</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : Tween { t.isIndependentUpdate = isIndependentUpdate; return t; }
    public static T SetAutoKill<T>(this T t, bool autoKill) where T : Tween { t.autoKill = autoKill; return t; }
    public static T SetTarget<T>(this T t, object? target) where T : Tween { t.target = target; return t; }
    public static T SetId<T>(this T t, object? id) where T : Tween { t.id = id; return t; }
    public static T SetSpeed<T>(this T t, float timeScale) where T : Tween { t.timeScale = Math.Max(0, timeScale); return t; }

    /// <summary>Keeps the tween through a kill-all.</summary>
    public static T SetSurvivesKillAll<T>(this T t, bool survives = true) where T : Tween { t.survivesKillAll = survives; return t; }

    public static T OnStart<T>(this T t, Action a) where T : Tween { t.onStart += a; return t; }
    public static T OnUpdate<T>(this T t, Action a) where T : Tween { t.onUpdate += a; return t; }
    public static T OnStepComplete<T>(this T t, Action a) where T : Tween { t.onStepComplete += a; return t; }
    public static T OnComplete<T>(this T t, Action a) where T : Tween { t.onComplete += a; return t; }
    public static T OnKill<T>(this T t, Action a) where T : Tween { t.onKill += a; return t; }

    /// <summary>Pauses at once: built now, played later.</summary>
    public static T Paused<T>(this T t) where T : Tween { t.Pause(); return t; }
}
