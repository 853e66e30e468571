namespace Engine;

/// <summary>
/// The frame loop without a window: a fixed step of 1/45 s and no drawing, as fast as the
/// machine goes. Every game test and benchmark runs through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(EngineOptions? options = null, IFrameClock? clock = null)
    {
        Runtime = new EngineRuntime(options).MakeCurrent();
        Clock = clock ?? new FixedStepClock();
    }

    public EngineRuntime Runtime { get; }
    public IFrameClock Clock { get; }

    /// <summary>Drawing target for the frame, when a test wants to look at what would be drawn.</summary>
    public IGraphics? Graphics { get; set; }

    public void Step() => Runtime.Frame(Clock.NextDelta(), Graphics);

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until the condition holds; false when it still fails after maxFrames.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Runs frames worth a span of game time at the current time scale (or real time at scale 0).</summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds * 45f));
}
