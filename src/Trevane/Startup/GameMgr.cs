using Engine;

namespace Trevane;

/// <summary>
/// The start-up manager of "Login": keeps itself across scene loads, starts the reporters, sets the
/// engine up, arms the loading bar, and runs the four start-up steps when the bar asks.
/// </summary>
public sealed class GameMgr : Singleton<GameMgr>
{
    public LoadingScene? loadingScene;
    public AssetLoadMode LoadMode = AssetLoadMode.AssetBundleMode;

    protected override void Awake()
    {
        SceneManager.sceneLoaded += SceneManager_sceneLoaded;
        Init();
    }

    protected override void OnDestroy() => SceneManager.sceneLoaded -= SceneManager_sceneLoaded;

    public void Init()
    {
        if (transform.parent is null) DontDestroyOnLoad(gameObject);
        ThirdPartySdkMgr.Instance.InitSDK();
        InitEnvironment();
        loadingScene?.PrepareLoad();
    }

    public void InitEnvironment()
    {
        Application.targetFrameRate = 45;
        Debug.unityLogger.logEnabled = false;
        LoadMode = AssetLoadMode.AssetBundleMode;
    }

    /// <summary>Every scene load but the loading scenes goes to the save service for its offline-time handling.</summary>
    public void SceneManager_sceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.name == GameScenes.Loading || scene.name == GameScenes.Login) return;
        SaveMgr.Instance.SceneManager_sceneLoaded(scene, mode);
    }

    /// <summary>Step 1: the asset manager, then the tables and the content update.</summary>
    public void InitGame1()
    {
        AssetMgr.Instance.Init(LoadMode);
        var loader = JsonDataLoaderMgr.Instance;
        loader.archiveSource ??= new ArchiveTextSource();
        loader.LoadGameData(LoadMode == AssetLoadMode.EditorMode);
    }

    /// <summary>Step 2: the download notice, then the save files.</summary>
    public void InitGame2()
    {
        JsonDataLoaderMgr.Instance.OnLineLoadAction += OnLineLoad;
        new PlayerDataMgr().InitPlayerData();
    }

    /// <summary>Step 3: the indexes over the tables, and the live records for the rule sets.</summary>
    public void InitGame3()
    {
        ExcelDataAnaly.Instance.Init();
        if (PlayerDataMgr.m_playerDataMain is { } main) DataCaculate_Main.SetPlayerMainData(main);
        if (PlayerDataMgr.m_playerDataBasic is { } basic) DataCaculate_Basic.SetPlayerBasicData(basic);
    }

    /// <summary>Step 4: language (the player's choice), panels, canvas scaling, audio and the save timer.</summary>
    public void InitGame4()
    {
        LanguageMgr.TextSource ??= new ArchiveTextSource();
        LanguageMgr.InitLanguage(PlayerDataMgr.m_playerDataBasic?.languageType ?? LanguageMgr.English);
        UIPanelManager.Instance.templateSource = new PanelTemplateSources(new AssetMgrTemplates(), CodeUITemplates.Shared);
        UIMgr.Init();
        AutoMachCanvasScaler.Instance.SetScaler();
        // The three sources live on the start-up manager's object, which is kept across scene loads.
        var music = MusicMgr.HasInstance ? MusicMgr.Instance : MusicMgr.AddTo(gameObject);
        music.Init();
        SaveMgr.Instance.Init();
    }

    /// <summary>All four steps at once; nothing calls it.</summary>
    public void InitGame()
    {
        InitGame1();
        InitGame2();
        InitGame3();
        InitGame4();
    }

    public void OnLineLoad(string loadName) => Debug.LogError("网上资源已经下载完毕：" + loadName);

    /// <summary>Opens the debug console; nothing calls it.</summary>
    public void LoadDebugPanel() => DebugTools.LoadDebugPanel();

    public void StartGame() { }
    public void ReloadGame() { }
    public void LoadJumpScene(int chapterID) { }
}
