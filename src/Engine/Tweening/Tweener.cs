namespace Engine;

/// <summary>A tween of one value between its start (read when it starts) and its end.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T>? _add;
    private bool _fromSet;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? add)
        : base(Tweens.defaultEase)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        _add = add;
        this.endValue = _givenEnd = endValue;
        this.duration = Math.Max(0, duration);
    }

    /// <summary>The end as given, before a relative start was added to it.</summary>
    private T _givenEnd;

    /// <summary>Ready to play again, as new, towards another end (a tween taken back by its pool).</summary>
    internal void Reuse(T endValue, float duration)
    {
        ResetState(Tweens.defaultEase);
        startValue = default!;
        this.endValue = _givenEnd = endValue;
        this.duration = Math.Max(0, duration);
        isRelative = false;
        _fromSet = false;
    }

    public T startValue { get; private set; } = default!;
    public T endValue { get; private set; }
    public bool isRelative { get; private set; }

    /// <summary>The end counts from the start value rather than as an absolute value.</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        isRelative = relative && _add is not null;
        return this;
    }

    /// <summary>Plays from the given value to the current one; the value jumps there at once.</summary>
    public Tweener<T> From(T fromValue)
    {
        var current = _getter();
        startValue = fromValue;
        endValue = current;
        _fromSet = true;
        _setter(fromValue);
        return this;
    }

    /// <summary>Plays from the end value given at creation to the current one.</summary>
    public Tweener<T> From() => From(endValue);

    private protected override void OnReplay()
    {
        if (!_fromSet) endValue = _givenEnd;
    }

    protected override void Startup()
    {
        if (_fromSet) return;
        startValue = _getter();
        if (isRelative && _add is not null) endValue = _add(startValue, endValue);
    }

    internal override void ApplyPosition(float seconds, float fraction) =>
        _setter(_lerp(startValue, endValue, EaseFunctions.Evaluate(ease, fraction)));
}
