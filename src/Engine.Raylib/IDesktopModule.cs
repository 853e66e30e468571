namespace Engine.Raylib;

/// <summary>A piece of the desktop back end with its own device (sound, image effects ...).</summary>
public interface IDesktopModule
{
    /// <summary>After the window exists.</summary>
    void Start(EngineRuntime runtime);

    /// <summary>Once per frame, after the engine's frame.</summary>
    void Frame();

    /// <summary>Before the window closes.</summary>
    void Stop();
}
