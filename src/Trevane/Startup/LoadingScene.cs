using System.Collections;
using Engine;

namespace Trevane;

/// <summary>
/// The loading bar of "Login". It counts frames: on the counts 20, 40, 60 and 80 a start-up step
/// runs; after 97 it preloads the first templates and sprite archives within one frame and lets
/// "Main" in.
/// </summary>
public sealed class LoadingScene : Behaviour
{
    public const int MaxTries = 6;

    public AsyncOperation? asyn;
    public Image? ProImg;
    public Text? ProText;
    public int LoadFailNum;
    public int LoadAllNum;
    public int CurLoadNum;
    public int loadCount;
    public bool isLoad;

    public void PrepareLoad() => isLoad = true;

    protected override void Start() => Redraw(0f, "0%");

    protected override void Update()
    {
        if (!isLoad) return;
        if (loadCount <= 96) loadCount++;
        else
        {
            isLoad = false;
            FristLoad();
            return;
        }
        switch (loadCount)
        {
            case 20: GameMgr.Instance.InitGame1(); break;
            case 40: GameMgr.Instance.InitGame2(); break;
            case 60: GameMgr.Instance.InitGame3(); break;
            case 80: GameMgr.Instance.InitGame4(); break;
        }
        RedrawCount();
    }

    /// <summary>The percentage as the bar has always shown it: computed in single precision, so 53 reads 52.</summary>
    public static string PercentText(int count)
    {
        float share = count / 100f;
        return (int)(share * 100f) + "%";
    }

    private void RedrawCount() => Redraw(loadCount / 100f, PercentText(loadCount));

    private void Redraw(float fill, string text)
    {
        if (ProImg is not null) ProImg.fillAmount = fill;
        if (ProText is not null) ProText.text = text;
    }

    public void FristLoad()
    {
        Debug.Log("FristLoad  ");
        StartCoroutine(LoadScene(GameScenes.Main));
        var control = LoadingControl.Instance;
        control.FirstLoad();
        LoadAllNum = control.GetLoadNum();
        LoadLists(control);
    }

    public void ShowZero() => Redraw(0f, "0%");

    /// <summary>The "Loading" scene's work: the lists left to load, then the scene that comes after.</summary>
    public void LoadNextScene()
    {
        var control = LoadingControl.Instance;
        LoadAllNum = control.GetLoadNum();
        StartCoroutine(LoadScene(control.NextSceneName));
        LoadLists(control);
    }

    /// <summary>Single assets, sprites and whole sprite archives in turn, all within this frame.</summary>
    private void LoadLists(LoadingControl control)
    {
        loadCount++;
        RedrawCount();
        Drain(control.LoadResList, name => AssetMgr.Instance.LoadAsset<EngineObject>(name.ToLowerInvariant(), name));
        loadCount++;
        RedrawCount();
        Drain(control.LoadTextureList, name => AssetMgr.Instance.LoadTexture(name.ToLowerInvariant(), name));
        loadCount++;
        RedrawCount();
        Drain(control.LoadABList, name =>
            AssetMgr.Instance.LoadAllAssets<EngineObject>(name) is { Length: > 0 } assets ? new AssetBundleInfo(name, assets) : null);

        Redraw(1f, "100%");
        if (asyn is not null) asyn.allowSceneActivation = true;
    }

    private IEnumerator LoadScene(string sceneName)
    {
        asyn = SceneManager.LoadSceneAsync(sceneName);
        if (asyn is null) yield break;
        asyn.allowSceneActivation = false;
        yield return asyn;
    }

    private void Drain(List<string> names, Func<string, EngineObject?> load)
    {
        while (names.Count > 0)
        {
            var name = names[0];
            EngineObject? result;
            try { result = load(name); }
            catch (Exception e)
            {
                Debug.LogException(e, this);
                result = null;
            }
            if (LoadedHandle(name, result)) names.RemoveAt(0);
        }
    }

    /// <summary>True when the item is finished: loaded into the cache, or skipped after six misses in a row.</summary>
    public bool LoadedHandle(string name, EngineObject? result)
    {
        if (result is not null)
        {
            AssetMgr.Instance.AddResources(name, result);
            LoadFailNum = 0;
            CurLoadNum++;
            return true;
        }
        LoadFailNum++;
        if (LoadFailNum < MaxTries) return false;
        LoadFailNum = 0;
        CurLoadNum++;
        EventMgr.Instance.SendEvent(EventKeyData.LoadFailEv, null);
        return true;
    }
}
