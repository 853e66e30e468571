namespace Engine;

public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>One message as listeners receive it.</summary>
public readonly record struct LogEntry(string Message, string StackTrace, LogType Type);

/// <summary>
/// The engine's log. Listeners always receive every message (tests read them); the console
/// output follows the global switch, which the game's start-up turns off.
/// </summary>
public sealed class Logger
{
    /// <summary>Whether messages reach the console. The environment variable TREVANE_LOG=1 forces it on.</summary>
    public bool logEnabled { get; set; } = true;

    public TextWriter Output { get; set; } = Console.Error;

    public event Action<LogEntry>? MessageReceived;

    private static readonly bool Forced = Environment.GetEnvironmentVariable("TREVANE_LOG") == "1";

    public void Write(LogType type, string message, string stack = "")
    {
        var handlers = MessageReceived;
        handlers?.Invoke(new LogEntry(message, stack, type));
        if (!logEnabled && !Forced) return;
        try { Output.WriteLine(type == LogType.Log ? message : $"[{type}] {message}"); }
        catch (IOException) { }
    }
}

/// <summary>Logging in the form the game calls it.</summary>
public static class Debug
{
    private static Logger Current => EngineRuntime.CurrentOrNull?.Log ?? Fallback;
    private static readonly Logger Fallback = new();

    public static Logger unityLogger => Current;

    public static void Log(object? message) => Current.Write(LogType.Log, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Current.Write(LogType.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => Current.Write(LogType.Error, message?.ToString() ?? "Null");

    public static void LogException(Exception e, EngineObject? context = null)
    {
        if (e is System.Reflection.TargetInvocationException { InnerException: { } inner }) e = inner;
        var where = context is null ? "" : $" (on {context.name})";
        Current.Write(LogType.Exception, $"{e.GetType().Name}: {e.Message}{where}", e.StackTrace ?? "");
    }
}
