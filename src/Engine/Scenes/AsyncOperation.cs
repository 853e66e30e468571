namespace Engine;

/// <summary>
/// A scene load in progress. Progress stops at 0.9 while activation is held; once allowed, the
/// new scene replaces the old one at the next frame's scene step and the operation is done.
/// </summary>
public sealed class AsyncOperation : IYieldInstruction
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    internal string SceneName { get; }
    internal int FramesLoading;

    public bool allowSceneActivation { get; set; } = true;
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool keepWaiting => !isDone;

    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
