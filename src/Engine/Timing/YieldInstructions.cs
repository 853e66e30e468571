namespace Engine;

/// <summary>Anything a routine can wait on that decides by itself when it is done.</summary>
public interface IYieldInstruction
{
    bool keepWaiting { get; }
}

/// <summary>Waits seconds of game time: it never ends while the time scale is 0.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Waits seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

public sealed class WaitUntil : IYieldInstruction
{
    private readonly Func<bool> _predicate;
    public WaitUntil(Func<bool> predicate) => _predicate = predicate;
    public bool keepWaiting => !_predicate();
}

public sealed class WaitWhile : IYieldInstruction
{
    private readonly Func<bool> _predicate;
    public WaitWhile(Func<bool> predicate) => _predicate = predicate;
    public bool keepWaiting => _predicate();
}
