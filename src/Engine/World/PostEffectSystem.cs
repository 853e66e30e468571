namespace Engine;

/// <summary>What a back end does for image effects: draw the world into an image, then through the effects' materials to the screen.</summary>
public interface IPostEffectDevice
{
    bool SupportsImageEffects { get; }
    bool IsSupported(Shader shader);

    /// <summary>From here to <see cref="Present"/> the world is drawn into an image, not onto the screen.</summary>
    void BeginCapture(IGraphics graphics);

    /// <summary>Draws the captured image to the screen through the steps in order.</summary>
    void Present(IGraphics graphics, IReadOnlyList<PostEffectDraw> draws);
}

/// <summary>
/// The engine's image effects: the enabled effects, the back end's device (none headless, where
/// effects are never drawn), and the two passes around the world pass that capture and present.
/// </summary>
public sealed class PostEffectSystem
{
    /// <summary>Makes the back end's device when an engine first needs one; a desktop back end sets it when it loads.</summary>
    public static Func<IPostEffectDevice?>? DeviceFactory { get; set; }

    private IPostEffectDevice? _device;
    private bool _deviceAsked;
    private bool _passesAdded;
    private bool _capturing;

    internal List<PostEffect> Effects { get; } = new();

    public IPostEffectDevice? Device
    {
        get
        {
            if (!_deviceAsked && _device is null) _device = DeviceFactory?.Invoke();
            _deviceAsked = true;
            return _device;
        }
        set
        {
            _device = value;
            _deviceAsked = true;
        }
    }

    public bool SupportsImageEffects => Device?.SupportsImageEffects ?? false;

    public bool IsSupported(Shader shader) => Device?.IsSupported(shader) ?? false;

    public static PostEffectSystem Of(EngineRuntime runtime)
    {
        var system = runtime.Service<PostEffectSystem>();
        if (!system._passesAdded)
        {
            system._passesAdded = true;
            runtime.AddRenderPass(new Pass(WorldRenderPass.WorldOrder - 1, g => system.Capture(runtime, g)));
            runtime.AddRenderPass(new Pass(WorldRenderPass.WorldOrder + 1, system.Present));
        }
        return system;
    }

    private List<PostEffect> Active(EngineRuntime runtime)
    {
        var pass = runtime.Service<WorldRenderPass>();
        var camera = pass.Main ?? pass.Cameras.Find(c => c.isActiveAndEnabled);
        return camera is null ? [] : Effects.FindAll(e => e.isActiveAndEnabled && ReferenceEquals(e.gameObject, camera.gameObject));
    }

    private List<PostEffect> _frameEffects = new();

    private void Capture(EngineRuntime runtime, IGraphics graphics)
    {
        _capturing = false;
        if (Effects.Count == 0 || !SupportsImageEffects) return;
        _frameEffects = Active(runtime);
        if (_frameEffects.Count == 0) return;
        Device!.BeginCapture(graphics);
        _capturing = true;
    }

    private void Present(IGraphics graphics)
    {
        if (!_capturing) return;
        _capturing = false;
        var frame = new PostEffectFrame();
        foreach (var effect in _frameEffects)
        {
            int before = frame.Draws.Count;
            try { effect.OnRenderImage(frame); }
            catch (Exception e) { Debug.LogException(e, effect); }
            // An effect that drew nothing passes the image on unchanged.
            if (frame.Draws.Count == before) frame.Blit(null);
        }
        Device!.Present(graphics, frame.Draws);
    }

    private sealed class Pass(int order, Action<IGraphics> render) : IRenderPass
    {
        public int Order => order;
        public void Render(IGraphics graphics) => render(graphics);
    }
}
