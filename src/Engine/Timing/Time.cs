/*
 * Forwards to the TimeState of the current EngineRuntime, looked up anew on each access, so no
 * clock value is kept here.
 */
namespace Engine;

/// <summary>The running engine's clocks, in the form the game reads them.</summary>
public static class Time
{
    private static TimeState State => EngineRuntime.Current.Time;

    public static float time => State.time;
    public static float deltaTime => State.deltaTime;
    public static float unscaledTime => State.unscaledTime;
    public static float unscaledDeltaTime => State.unscaledDeltaTime;
    public static float realtimeSinceStartup => State.realtimeSinceStartup;
    public static float fixedDeltaTime => State.fixedDeltaTime;
    public static int frameCount => State.frameCount;

    public static float timeScale
    {
        get => State.timeScale;
        // Throws on NaN or a negative value; deltaTime reflects the new scale from the next frame.
        set => State.timeScale = value;
    }
}
