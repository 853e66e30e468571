namespace Engine;

/// <summary>
/// The whole engine state and the frame. A host makes one, sets it current and calls
/// <see cref="Frame"/> once per frame; the game reaches it through the static facades
/// (Time, Input, SceneManager, Application, ...).
/// </summary>
public sealed class EngineRuntime
{
    [ThreadStatic] private static EngineRuntime? _current;
    private static EngineRuntime? _process;

    private readonly List<IFrameSystem> _systems = new();
    private readonly List<IRenderPass> _renderPasses = new();
    private readonly Dictionary<Type, object> _services = new();

    public EngineRuntime(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Options = options;
        Time = new TimeState();
        Input = new InputState();
        Log = new Logger();
        Random = new EngineRandom(options.RandomSeed);
        App = new AppState(options);
        Objects = new ObjectRegistry();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneState(this);
        WallClock = options.WallClock;
        SecureClock = options.SecureClock ?? new SecureClock(options.WallClock);
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Directory.CreateDirectory(App.persistentDataPath);
        Settings = new SettingsStore(Path.Combine(App.persistentDataPath, "settings.json"), WallClock);
    }

    /// <summary>The engine of this thread (tests may run several, one per thread), else of the process.</summary>
    public static EngineRuntime Current =>
        _current ?? _process ?? throw new InvalidOperationException("no engine is running");

    public static EngineRuntime? CurrentOrNull => _current ?? _process;

    /// <summary>Makes this engine the one the static facades reach.</summary>
    public EngineRuntime MakeCurrent()
    {
        // Whatever static holders kept from an engine that ran before must read as gone.
        if (_process is not null && !ReferenceEquals(_process, this)) _process.Retire();
        _current = this;
        _process = this;
        App.isPlaying = true;
        return this;
    }

    public EngineOptions Options { get; }
    public TimeState Time { get; }
    public InputState Input { get; }
    public Logger Log { get; }
    public EngineRandom Random { get; set; }
    public AppState App { get; }
    public SceneState Scenes { get; }
    public SettingsStore Settings { get; }
    public IWallClock WallClock { get; }
    public SecureClock SecureClock { get; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    internal ObjectRegistry Objects { get; }
    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal InvokeScheduler Invokes { get; }

    public int LiveObjectCount => Objects.Count;
    public int RunningRoutineCount => Routines.Count;

    // ---- services and systems --------------------------------------------------------------

    /// <summary>Engine services by type (physics world, tween runner, canvases ...), made on first use.</summary>
    public T Service<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T();
        _services[typeof(T)] = made;
        if (made is IFrameSystem sys) AddSystem(sys);
        if (made is IRenderPass pass) AddRenderPass(pass);
        return made;
    }

    public void AddSystem(IFrameSystem system) => _systems.Add(system);

    public void AddRenderPass(IRenderPass pass)
    {
        _renderPasses.Add(pass);
        _renderPasses.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemoveRenderPass(IRenderPass pass) => _renderPasses.Remove(pass);

    // ---- the frame -------------------------------------------------------------------------

    /// <summary>
    /// One frame: input, time, scene-load progress, physics steps, per-frame calls (start first),
    /// routines and timed calls, tweens, animations, navigation, late-frame calls, drawing, and
    /// the end of what was destroyed during the frame.
    /// </summary>
    public void Frame(float realDelta, IGraphics? graphics = null)
    {
        Input.BeginFrame();
        Time.Advance(realDelta);
        Scenes.Progress();
        RunPhysicsSteps();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.Resume();
        Invokes.RunDue();
        Tick(FramePhase.Tweens, Time.deltaTime);
        Tick(FramePhase.Animation, Time.deltaTime);
        Tick(FramePhase.Navigation, Time.deltaTime);
        Lifecycle.RunLateUpdates();
        Tick(FramePhase.BeforeRender, Time.deltaTime);
        if (graphics is not null) Render(graphics);
        FlushDestroyed();
        Scenes.ApplyPendingLoad();
    }

    public void Render(IGraphics graphics)
    {
        foreach (var pass in _renderPasses.ToArray())
        {
            try { pass.Render(graphics); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    private void RunPhysicsSteps()
    {
        if (Time.timeScale <= 0) return;
        Time.PhysicsAccumulator += Time.deltaTime;
        int steps = 0;
        while (Time.PhysicsAccumulator >= TimeState.FixedStep && steps < 8)
        {
            Time.PhysicsAccumulator -= TimeState.FixedStep;
            steps++;
            Lifecycle.RunFixedUpdates();
            Tick(FramePhase.PhysicsStep, TimeState.FixedStep);
        }
        if (steps == 8) Time.PhysicsAccumulator = 0; // drop what a stall piled up
    }

    private void Tick(FramePhase phase, float dt)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            var s = _systems[i];
            if (s.Phase != phase) continue;
            try { s.Tick(dt); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>Marks every object of this engine gone, without calls: the engine is no longer running.</summary>
    private void Retire()
    {
        foreach (var go in Objects.Live.ToArray())
        {
            foreach (var c in go.Components) c.IsDestroyed = true;
            go.IsDestroyed = true;
            go.PooledBy?.InstanceDestroyed();
        }
        Objects.MarkDestroyed(null!);
        Objects.Compact();
        App.isPlaying = false;
    }

    internal void FlushDestroyed()
    {
        Lifecycle.Compact();
        Objects.Compact();
    }

    /// <summary>The window gained or lost focus: every behaviour hears it.</summary>
    public void SetFocus(bool focused)
    {
        if (App.isFocused == focused) return;
        App.isFocused = focused;
        Lifecycle.BroadcastFocus(focused);
    }

    /// <summary>The application is closing: focus goes, then every behaviour hears the quit.</summary>
    public void Shutdown()
    {
        SetFocus(false);
        Lifecycle.BroadcastQuit();
        App.isPlaying = false;
    }
}
