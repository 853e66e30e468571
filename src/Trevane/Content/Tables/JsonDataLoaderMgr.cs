using Engine;

namespace Trevane;

/// <summary>
/// The data loader: reads every table once at start-up, then compares the MD5 list of the data
/// files with the content server's and fetches what changed (the update half lives beside the
/// other content-update classes). Kept across scene loads, since the update routine runs on it.
/// </summary>
public sealed partial class JsonDataLoaderMgr : Singleton<JsonDataLoaderMgr>
{
    public const string md5FileName = "MD5.txt";

    public string md5LocalFilePath = "";
    public bool m_isFirstGame;
    public Dictionary<string, string> localMD5Dic;
    public Dictionary<string, string> onlineMD5Dic;
    public Dictionary<string, string> changeMD5Dic;
    public LocalJsonDataLoader localJsonDataLoader;

    /// <summary>Raised once per downloaded file, with its name, after it is written.</summary>
    public event Action<string>? OnLineLoadAction;

    public JsonDataLoaderMgr()
    {
        localMD5Dic = new Dictionary<string, string>();
        onlineMD5Dic = new Dictionary<string, string>();
        changeMD5Dic = new Dictionary<string, string>();
        localJsonDataLoader = new LocalJsonDataLoader();
    }

    /// <summary>Where archive mode reads the texts; start-up sets it once the asset manager is up.</summary>
    public IGameTextSource? archiveSource;

    /// <summary>Where editor mode reads the texts; by default the authored data folder.</summary>
    public EditorTextSource? editorSource;

    protected override void Awake()
    {
        if (transform.parent is null) DontDestroyOnLoad(gameObject);
    }

    /// <summary>
    /// Start-up step 1: the tables from the archives (or the authored files in editor mode), then
    /// the local MD5 list and, from the second launch on, the update routine. False when a table
    /// could not be read; what could be read is in place either way.
    /// </summary>
    public bool LoadGameData(bool editorMode = false)
    {
        bool ok = editorMode || archiveSource is null
            ? LoadFromEditorFiles()
            : localJsonDataLoader.LoadInAssetBundle(archiveSource);
        m_isFirstGame = false;
        md5LocalFilePath = Path.Combine(Application.persistentDataPath, md5FileName);
        MoveAssetBundle();
        if (!m_isFirstGame) StartCoroutine(DownLoadJsonData());
        return ok;
    }

    private bool LoadFromEditorFiles()
    {
        var files = editorSource ?? (EditorTextSource.FindDefaultRoot() is { } root ? new EditorTextSource(root) : null);
        if (files is null)
        {
            Debug.LogError("加载数据表失败：找不到数据目录");
            return false;
        }
        return localJsonDataLoader.LoadInEditor(files);
    }

    /// <summary>Raises the download notice (the update routine calls it).</summary>
    private void RaiseOnLineLoad(string fileName) => OnLineLoadAction?.Invoke(fileName);
}
