using System.Collections;
using Engine;

namespace Trevane;

/// <summary>
/// The first scene's component: loads "Login" in the background with its activation held, and
/// lets it in once the splash has shown for one second.
/// </summary>
public sealed class Loadtest : Behaviour
{
    public AsyncOperation? asyn;
    public float endTime;

    protected override void Start()
    {
        endTime = Time.time + 1.0f;
        StartCoroutine(LoadLogin());
    }

    private IEnumerator LoadLogin()
    {
        asyn = SceneManager.LoadSceneAsync(GameScenes.Login);
        if (asyn is null) yield break;
        asyn.allowSceneActivation = false;
        yield return asyn;
    }

    protected override void Update()
    {
        if (asyn is not null && endTime < Time.time) asyn.allowSceneActivation = true;
    }
}
