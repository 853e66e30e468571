namespace Engine.Raylib;

/// <summary>
/// Connects the engine's sound to the machine's sound device. A machine without one (a virtual
/// screen, a build server) runs the game silent and says so once.
/// </summary>
public sealed class RaylibAudioModule : IDesktopModule
{
    private RaylibAudioDevice? _device;
    private EngineRuntime? _runtime;

    public void Start(EngineRuntime runtime)
    {
        _runtime = runtime;
        var device = new RaylibAudioDevice();
        if (!device.Open())
        {
            Console.Error.WriteLine("No sound device: the game runs without sound.");
            return;
        }
        _device = device;
        AudioSystem.Of(runtime).Device = device;
    }

    public void Frame() => _device?.Update();

    public void Stop()
    {
        if (_device is null) return;
        if (_runtime is not null) AudioSystem.Of(_runtime).Device = SilentAudioDevice.Instance;
        _device.Release();
        _device = null;
    }
}
