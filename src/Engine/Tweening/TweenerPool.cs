namespace Engine;

internal interface ITweenRecycler
{
    void Return(Tween t);
}

/// <summary>
/// Tweeners of one value made anew every frame (a camera following its target) without garbage:
/// a tweener the runner has let go, ended or killed, is played again by the next <see cref="To"/>.
/// So a tween from here must not be kept past its end: once ended it may be playing another end.
/// A tween put into a sequence stays there and never comes back.
/// </summary>
public sealed class TweenerPool<T> : ITweenRecycler
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T>? _add;
    private readonly Stack<Tweener<T>> _free = new();

    internal TweenerPool(Func<T> getter, Action<T> setter, Func<T, T, float, T> lerp, Func<T, T, T>? add)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        _add = add;
    }

    /// <summary>Tweeners kept for the next plays.</summary>
    public int Idle => _free.Count;

    /// <summary>A tween of the value to the end, as <see cref="Tweens.To(Func{float}, Action{float}, float, float)"/> makes one.</summary>
    public Tweener<T> To(T end, float duration)
    {
        Tweener<T> t;
        if (_free.TryPop(out var reused))
        {
            reused.Reuse(end, duration);
            t = reused;
        }
        else t = new Tweener<T>(_getter, _setter, end, duration, _lerp, _add) { Recycler = this };
        Tweens.Start(t);
        return t;
    }

    void ITweenRecycler.Return(Tween t) => _free.Push((Tweener<T>)t);
}
