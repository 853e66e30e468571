using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The engine in a desktop window: portrait like the phone the game was made for, resizable,
/// the loop at the frame-rate cap. Focus changes and closing reach the engine as focus loss and
/// quit; so does a polite request to end the process (a logout, a terminal closed, a service
/// stopping it), so the game's quit save runs. The mouse is the first touch.
/// </summary>
public sealed class DesktopHost
{
    private readonly RaylibGraphics _graphics = new();
    private readonly List<IDesktopModule> _modules = DesktopModules.Create();
    private int _appliedFps = int.MinValue;
    private volatile bool _endRequested;

    public DesktopHost(EngineOptions options, string title)
    {
        Title = title;
        Options = options;
    }

    public string Title { get; }
    public EngineOptions Options { get; }
    public EngineRuntime? Runtime { get; private set; }

    /// <summary>The window's drawing surface, for a module that draws outside the engine's frame (a benchmark).</summary>
    public IGraphics Graphics => _graphics;

    /// <summary>Adds a module of the caller's; call before <see cref="Run"/>.</summary>
    public void AddModule(IDesktopModule module) => _modules.Add(module);

    /// <summary>Opens the window, lets the game set itself up, and runs frames until the window closes.</summary>
    public void Run(Action<EngineRuntime> boot)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        RL.InitWindow(Options.ScreenWidth, Options.ScreenHeight, Title);
        RL.SetWindowMinSize(270, 480);
        RL.SetExitKey(KeyboardKey.Null);

        var rt = new EngineRuntime(Options).MakeCurrent();
        Runtime = rt;
        FitPicture(rt);
        foreach (var m in _modules) m.Start(rt);
        boot(rt);

        using var endSignals = EndSignals();
        var clock = new StopwatchFrameClock();
        clock.NextDelta();
        while (!RL.WindowShouldClose() && !rt.App.QuitRequested && !_endRequested)
        {
            ApplyFrameCap(rt);
            ReadInput(rt);
            rt.SetFocus(RL.IsWindowFocused());
            RL.BeginDrawing();
            // What no pass covers this frame must not show the last frame's picture.
            RL.ClearBackground(Raylib_cs.Color.Black);
            _graphics.BeginPicture();
            rt.Frame(clock.NextDelta(), _graphics);
            RL.EndDrawing();
            foreach (var m in _modules) m.Frame();
        }

        rt.Shutdown();
        foreach (var m in _modules) m.Stop();
        _graphics.Release();
        RL.CloseWindow();
    }

    /// <summary>
    /// Ending signals finish the frame and close as the window's close button does; they come on
    /// another thread, so they only raise a flag the loop reads.
    /// </summary>
    private Registrations EndSignals()
    {
        var signals = new Registrations();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                signals.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    _endRequested = true;
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // A platform without the signal has no such request to answer.
            }
        }
        return signals;
    }

    private sealed class Registrations : List<PosixSignalRegistration>, IDisposable
    {
        public void Dispose() => ForEach(r => r.Dispose());
    }

    private void ApplyFrameCap(EngineRuntime rt)
    {
        int fps = rt.Time.targetFrameRate;
        if (fps == _appliedFps) return;
        _appliedFps = fps;
        RL.SetTargetFPS(fps > 0 ? fps : 0);
    }

    /// <summary>
    /// The game keeps the portrait shape it was made for in a window of any shape: its picture is
    /// the largest of that shape that fits, and the engine's screen is that picture.
    /// </summary>
    private Letterbox FitPicture(EngineRuntime rt)
    {
        var box = Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight(), Options.ScreenWidth, Options.ScreenHeight);
        rt.ScreenWidth = box.Width;
        rt.ScreenHeight = box.Height;
        _graphics.Picture = box.Picture;
        return box;
    }

    private void ReadInput(EngineRuntime rt)
    {
        var input = rt.Input;
        var box = FitPicture(rt);
        foreach (var (raylib, key) in KeyMap.All) input.SetKey(key, RL.IsKeyDown(raylib));
        input.SetPointer(box.ToScreen(RL.GetMousePosition()));
        input.SetButton(0, RL.IsMouseButtonDown(MouseButton.Left));
        input.SetButton(1, RL.IsMouseButtonDown(MouseButton.Right));
        input.SetButton(2, RL.IsMouseButtonDown(MouseButton.Middle));
        var typed = new System.Text.StringBuilder();
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed()) typed.Append(char.ConvertFromUtf32(c));
        if ((RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl)) && RL.IsKeyPressed(KeyboardKey.V))
            typed.Append(RL.GetClipboardText_() ?? "");
        if (typed.Length > 0) input.AddTypedText(typed.ToString());
    }
}
