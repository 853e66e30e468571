using System.Collections;

namespace Engine;

/// <summary>Handle of a running routine.</summary>
public sealed class Coroutine : IYieldInstruction
{
    /// <summary>The routine running now; the ones that yielded it wait below in Parents, made only for nesting.</summary>
    internal IEnumerator? Top;
    internal Stack<IEnumerator>? Parents;
    internal object? Waiting;
    internal float WaitUntilTime;
    internal int YieldFrame;
    /// <summary>Start order: routines due in the same frame resume by it.</summary>
    internal long Sequence;

    internal Coroutine(Behaviour owner) => Owner = owner;

    public Behaviour Owner { get; }
    public bool IsFinished { get; internal set; }
    public bool keepWaiting => !IsFinished;
}
