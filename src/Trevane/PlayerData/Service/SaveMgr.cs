using Engine;

namespace Trevane;

/// <summary>
/// Keeps the save records on disk without the player's help (a timer, focus loss, closing),
/// starts new shop days, repairs the shop timers after the clock moved back, and decides when the
/// offline-earnings panel opens. Lives from start-up to the end of the process.
/// </summary>
public sealed class SaveMgr : Singleton<SaveMgr>
{
    public const float FirstSaveDelay = 60f;
    public const float SaveInterval = 61f;
    public const float OfflineUIDelay = 0.01f;

    private bool m_isLoadingScene = true;

    /// <summary>The moment from which time away is counted.</summary>
    public DateTime OffLineTime;

    /// <summary>Whether the offline-earnings panel may open.</summary>
    public bool CanGetOff = true;

    // Since when the game has been played without a save, so that time is not paid as time away.
    private DateTime _playingSince;

    /// <summary>
    /// Shows the offline-earnings panel "OfflineRevenuePlane". The panel belongs to the lobby
    /// screens; until they set this for their engine, opening it is only logged.
    /// </summary>
    public static Action ShowOfflineRevenuePlane
    {
        get => EngineRuntime.Current.Service<OfflinePanelSlot>().Show;
        set => EngineRuntime.Current.Service<OfflinePanelSlot>().Show = value;
    }

    private sealed class OfflinePanelSlot
    {
        public Action Show = static () => Debug.Log("OfflineRevenuePlane");
    }

    protected override void Awake()
    {
        // The timer and the offline stamp must outlive every load of "Main".
        if (transform.parent is null) DontDestroyOnLoad(gameObject);
    }

    /// <summary>
    /// Start-up, once the records, the panels and the language exist: the save timer, the offline
    /// stamp, the clock check, and the toast of a save that already failed (a new player's).
    /// </summary>
    public void Init()
    {
        InvokeRepeating(nameof(AutoSaveGameData), FirstSaveDelay, SaveInterval);
        SavePair.Current.Notice.CanShowNow();
        var basic = PlayerDataMgr.m_playerDataBasic;
        if (basic is null) return;
        OffLineTime = basic.lastLoginTime;
        RepairClockIfBehind(basic);
        _playingSince = PlayerTime.Now();
    }

    /// <summary>
    /// A save while the game has focus: the time played since the last one moves the offline
    /// stamp on, so time away still owed is kept and time spent playing is never paid as away.
    /// </summary>
    public void CountPlayTime()
    {
        if (_playingSince == default) return;
        var now = PlayerTime.Now();
        if (now > _playingSince)
        {
            var moved = OffLineTime + (now - _playingSince);
            OffLineTime = moved < now ? moved : now;
        }
        _playingSince = now;
    }

    public void AutoSaveGameData()
    {
        var basic = PlayerDataMgr.m_playerDataBasic;
        if (basic is not null)
        {
            basic.IsNewDay(false);
            basic.SetLastLoginTime();
        }
        SaveGameData();
    }

    public void SaveGameData() => PlayerDataMgr.SaveData();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        var basic = PlayerDataMgr.m_playerDataBasic;
        if (basic is null) return;
        if (!hasFocus)
        {
            Debug.Log("........失去焦点........");
            basic.SetLastLoginTime();
            SaveGameData();
            OffLineTime = basic.lastLoginTime;
            CanGetOff = true;
            return;
        }
        RepairClockIfBehind(basic);
        _playingSince = PlayerTime.Now();
        Debug.Log("........获取焦点........" + (m_isLoadingScene ? "True" : "False"));
        if (!m_isLoadingScene) OnHandleOffLineTime();
        basic.IsNewDay(false);
    }

    /// <summary>The window closes: whatever changed since the last save reaches the disk.</summary>
    protected override void OnApplicationQuit()
    {
        var basic = PlayerDataMgr.m_playerDataBasic;
        if (basic is null) return;
        basic.SetLastLoginTime();
        SaveGameData();
    }

    public void SceneManager_sceneLoaded(Scene scene, LoadSceneMode mode)
    {
        m_isLoadingScene = scene.name is GameScenes.Loading or GameScenes.Login;
        if (!m_isLoadingScene) OnHandleOffLineTime();
    }

    public void OnHandleOffLineTime()
    {
        if (!CanGetOff) return;
        if (PlayerTime.SecondsSince(OffLineTime) >= AppConst_Data.DataArray.OfflineTime)
            Invoke(nameof(OpenOfflineUI), OfflineUIDelay);
    }

    public void OpenOfflineUI()
    {
        if (PlayerDataMgr.m_playerDataMain?.greenHandData?.isGuide() == true) return;
        CanGetOff = false;
        ShowOfflineRevenuePlane();
    }

    /// <summary>
    /// When the clock reads earlier than a time already seen, the shop timers are repaired and time
    /// away restarts from that time, so the span the clock went back is never paid as time away.
    /// </summary>
    private void RepairClockIfBehind(PlayerData_Basic basic)
    {
        if (!basic.IsClockBehind()) return;
        basic.PlayerChangeTimeHandle();
        OffLineTime = basic.lastLoginTime;
    }
}
