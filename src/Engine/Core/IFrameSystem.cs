namespace Engine;

/// <summary>Where in the frame a system runs. The order is the engine's frame order.</summary>
public enum FramePhase
{
    /// <summary>Each fixed physics step, after the behaviours' physics-step calls.</summary>
    PhysicsStep = 0,
    /// <summary>After routines and timed calls.</summary>
    Tweens = 1,
    Animation = 2,
    Navigation = 3,
    /// <summary>After the late-frame calls, before drawing.</summary>
    BeforeRender = 4,
}

/// <summary>An engine service that needs a call at a fixed point of every frame.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    /// <summary>Called once per frame (or per physics step) with that step's scaled time.</summary>
    void Tick(float deltaTime);
}

/// <summary>Something that draws each frame, in order, after the frame's work is done.</summary>
public interface IRenderPass
{
    /// <summary>Lower draws first: the world, then the canvases by layer.</summary>
    int Order { get; }
    void Render(IGraphics graphics);
}
