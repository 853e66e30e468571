namespace Engine;

/// <summary>
/// Scenes by name, each built by a registered builder. A synchronous load takes effect at the end
/// of the frame; an asynchronous one loads over a few frames and waits for its activation.
/// </summary>
public sealed class SceneState
{
    /// <summary>Frames an asynchronous load takes before it is ready to activate.</summary>
    public const int AsyncLoadFrames = 2;

    private readonly EngineRuntime _rt;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<AsyncOperation> _async = new();
    private string? _pendingSync;
    private int _nextHandle = 1;
    private readonly Scene _bootScene;

    internal SceneState(EngineRuntime rt)
    {
        _rt = rt;
        _bootScene = new Scene("", 0) { isLoaded = true };
        ActiveScene = _bootScene;
    }

    public Scene ActiveScene { get; private set; }
    internal Scene SceneForNewObjects => ActiveScene;

    /// <summary>Called after a scene's objects are created and enabled, before their start.</summary>
    public event Action<Scene, LoadSceneMode>? sceneLoaded;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public void LoadScene(string name)
    {
        if (!Check(name)) return;
        _pendingSync = name;
    }

    public AsyncOperation? LoadSceneAsync(string name)
    {
        if (!Check(name)) return null;
        var op = new AsyncOperation(name);
        _async.Add(op);
        return op;
    }

    private bool Check(string name)
    {
        if (_builders.ContainsKey(name)) return true;
        Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
        return false;
    }

    /// <summary>Builds the first scene at once, before the first frame.</summary>
    public void LoadFirstScene(string name)
    {
        if (Check(name)) Activate(name);
    }

    /// <summary>The frame's scene step: asynchronous loads progress and, when allowed, activate.</summary>
    internal void Progress()
    {
        for (int i = 0; i < _async.Count; i++)
        {
            var op = _async[i];
            op.FramesLoading++;
            op.progress = Math.Min(0.9f, 0.9f * op.FramesLoading / AsyncLoadFrames);
            if (op.FramesLoading < AsyncLoadFrames || !op.allowSceneActivation) continue;
            // One activation per frame, in the order the loads were asked for.
            _async.RemoveAt(i);
            Activate(op.SceneName);
            op.Complete();
            return;
        }
    }

    /// <summary>End of frame: a synchronous load replaces the scene.</summary>
    internal void ApplyPendingLoad()
    {
        if (_pendingSync is null) return;
        var name = _pendingSync;
        _pendingSync = null;
        Activate(name);
    }

    private void Activate(string name)
    {
        _rt.Objects.DestroyUnkept();
        _rt.FlushDestroyed();
        var scene = new Scene(name, _nextHandle++);
        ActiveScene.isLoaded = false;
        ActiveScene = scene;
        try { _builders[name](scene); }
        catch (Exception e) { Debug.LogException(e); }
        scene.isLoaded = true;
        var handlers = sceneLoaded;
        if (handlers is null) return;
        foreach (Action<Scene, LoadSceneMode> h in handlers.GetInvocationList())
        {
            try { h(scene, LoadSceneMode.Single); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
