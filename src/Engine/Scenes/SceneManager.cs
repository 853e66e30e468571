/*
 * Forwards scene calls and event subscriptions to the current engine's SceneState, keeping nothing
 * itself.
 */
namespace Engine;

/// <summary>Scene loading for the game, on the running engine.</summary>
public static class SceneManager
{
    private static SceneState State => EngineRuntime.Current.Scenes;

    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        add => State.sceneLoaded += value;
        remove => State.sceneLoaded -= value;
    }

    public static Scene GetActiveScene() => State.ActiveScene;
    /// <summary>
    /// The last registered name given before the frame ends wins; an unregistered one is logged and
    /// ignored.
    /// </summary>
    public static void LoadScene(string name) => State.LoadScene(name);
    public static AsyncOperation? LoadSceneAsync(string name) => State.LoadSceneAsync(name);
}
