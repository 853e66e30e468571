/*
 * Keeps a running count of today's play time and ends the game when the player's class allows no
 * more. StartCheckIDCardSystem restores the stored state, sets the limit and starts the counter
 * for anyone but an adult. Each tick compares m_playerGameTime with m_maxPlayerSecond, and at the
 * limit it opens the time-out panel and starts one delayed quit. The count lives in memory and
 * reaches PlayerPrefs through SetPlayerGameTime, on loss of focus, on a new day and on quitting.
 * CheckIDCardCanvas changes the class, the limit and isFinishRegisted while all this runs.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Trevane;

/// <summary>
/// The daily play-time limit of the real-name rules: remembers the player's class, counts the
/// seconds played today, starts again at a new calendar day, asks an unverified player to verify
/// and quits when a tourist or a minor reaches the limit. Nothing starts it unless start-up calls
/// <see cref="StartCheckIDCardSystem"/>.
/// </summary>
public sealed class CheckIDCardSystem : Singleton<CheckIDCardSystem>
{
    public const float m_maxTouristPlyerHour = 0.05f;
    public const float m_maxMinorsPlyerHour = 0.05f;
    public const string PlayerGameTimeKey = "PlayerGameTime";
    public const string RegisterIDTyepKey = "RegisterIDTyep";
    public const string PlayerGameDateKey = "PlayerGameDate";
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";
    public const string TemplateName = "CheckIDCardCanvas";

    public int m_maxPlayerSecond;
    public int m_playerGameTime;
    public RegisterType m_registerTyep;
    public bool isFinishRegisted;
    public CheckIDCardCanvas? checkIdCardCanvasInstance;

    private bool _started;
    private Coroutine? _counter;
    private Coroutine? _quit;

    /// <summary>
    /// Rounds before the cast, since a float product just under a whole number would otherwise lose
    /// a second: 0.05 hours gives 180.
    /// </summary>
    public static int LimitSeconds(float hours) => (int)MathF.Round(hours * 3600f);

    public void StartCheckIDCardSystem(Action? finishRegistedAction)
    {
        isFinishRegisted = false;
        _started = true;
        if (transform.parent is null) DontDestroyOnLoad(gameObject);
        // The date check comes before the stored count is read, because on a new day it sets that
        // count to 0. Class and count must both be loaded before SetMaxPlayTime, which uses them.
        CheckGameDate();
        m_registerTyep = (RegisterType)PlayerPrefs.GetInt(RegisterIDTyepKey, 0);
        m_playerGameTime = PlayerPrefs.GetInt(PlayerGameTimeKey, 0);
        SetMaxPlayTime();
        switch (m_registerTyep)
        {
            case RegisterType.Adult:
                StopCounter();
                break;
            case RegisterType.Minors:
                StartCounter();
                break;
            default:
                LoadIDCardCanvas();
                checkIdCardCanvasInstance?.ShowInputObj();
                StartCounter();
                break;
        }
        StartCoroutine(WaitForFinish(finishRegistedAction));
    }

    /// <summary>
    /// Counts real seconds: the game's own time stops in pauses and slows while the stick rests,
    /// and neither may stretch the day's limit.
    /// </summary>
    private void StartCounter()
    {
        // Stops a counter that is already running, so that a second start does not count each
        // second twice.
        StopCounter();
        _counter = StartCoroutine(CountSeconds());
    }

    private void StopCounter()
    {
        StopCoroutine(_counter);
        _counter = null;
    }

    private IEnumerator CountSeconds()
    {
        while (true)
        {
            AddPlayerGameSecond();
            yield return new WaitForSecondsRealtime(1f);
        }
    }

    private IEnumerator QuitAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        QuitGame();
    }

    private IEnumerator WaitForFinish(Action? finishRegistedAction)
    {
        // The flag may already be true here, as for a stored adult; the wait then ends at its
        // first check.
        yield return new WaitUntil(() => isFinishRegisted);
        finishRegistedAction?.Invoke();
    }

    public void SetMaxPlayTime()
    {
        switch (m_registerTyep)
        {
            case RegisterType.Adult:
                isFinishRegisted = true;
                m_maxPlayerSecond = int.MaxValue;
                break;
            case RegisterType.Minors:
                m_maxPlayerSecond = LimitSeconds(m_maxMinorsPlyerHour);
                // A minor who has used up the day is not let through: with 180 stored and a limit
                // of 180 the flag stays false, and the counter's first tick opens the time-out
                // panel. Seconds played as a tourist count towards this limit too, since verifying
                // does not reset them.
                isFinishRegisted = m_playerGameTime < m_maxPlayerSecond;
                break;
            default:
                isFinishRegisted = false;
                m_maxPlayerSecond = LimitSeconds(m_maxTouristPlyerHour);
                break;
        }
    }

    public void SetFinishRegisted() => isFinishRegisted = true;

    public void CheckGameDate()
    {
        var now = TimeHelp.GetNowTime();
        // With no stored date the default is now, so a first run returns below without a reset.
        var stored = PlayerPrefs.GetString(PlayerGameDateKey, now.ToString(DateFormat, CultureInfo.InvariantCulture))
            .ToDateTime(DateTime.MinValue);
        // A stored day later than today means the clock went back: the count stands.
        if (stored.Date >= now.Date) return;
        m_playerGameTime = 0;
        SetPlayerGameTime();
        Debug.LogError("第二天，重置玩家游戏时间");
    }

    public void SetPlayerGameTime()
    {
        // Count and date are written together, so that CheckGameDate can tell which day the count
        // belongs to.
        PlayerPrefs.SetInt(PlayerGameTimeKey, m_playerGameTime);
        PlayerPrefs.SetString(PlayerGameDateKey, TimeHelp.GetNowTime().ToString(DateFormat, CultureInfo.InvariantCulture));
    }

    public void AddPlayerGameSecond()
    {
        m_playerGameTime += 1;
        ChenkPlayerGameTime();
    }

    private void ChenkPlayerGameTime()
    {
        // The test for Adult matters after verification: the counter started for a tourist keeps
        // running, and this line keeps it without effect.
        if (m_playerGameTime < m_maxPlayerSecond || m_registerTyep == RegisterType.Adult) return;
        // A stored minor starts without a canvas, so it is loaded here on first need.
        if (checkIdCardCanvasInstance == null) LoadIDCardCanvas();
        checkIdCardCanvasInstance?.ShowTimeOutObj();
        // Ticks go on during the countdown; the assignment only when null keeps it to one quit
        // timer.
        _quit ??= StartCoroutine(QuitAfter(5f));
    }

    public void QuitGame()
    {
        Debug.LogError("超过游戏时长，强制退出游戏");
        // Saving first makes a restart on the same day begin with the limit already reached.
        SetPlayerGameTime();
        Application.Quit();
    }

    /// <summary>
    /// Writes the stored class only; the running class and limit stay as they are until the next
    /// start reads it.
    /// </summary>
    public void SetRegisterTyep(RegisterType registerType) => PlayerPrefs.SetInt(RegisterIDTyepKey, (int)registerType);
    public RegisterType GetRegisterTyep() => (RegisterType)PlayerPrefs.GetInt(RegisterIDTyepKey, 0);
    public int GetPlayerGameTime() => PlayerPrefs.GetInt(PlayerGameTimeKey, 0);

    public void DeleateKey()
    {
        PlayerPrefs.DeleteKey(PlayerGameTimeKey);
        PlayerPrefs.DeleteKey(RegisterIDTyepKey);
        PlayerPrefs.DeleteKey(PlayerGameDateKey);
    }

    public float GetMaxMinorPlayHour() => m_maxMinorsPlyerHour;

    protected override void OnApplicationFocus(bool hasFocus)
    {
        // Before the start the count in memory has not been loaded, and saving it on loss of focus
        // would overwrite the stored one.
        if (!_started) return;
        if (hasFocus) CheckGameDate();
        else SetPlayerGameTime();
    }

    /// <summary>Loads the verification screen from its built-in template, on top of everything.</summary>
    public void LoadIDCardCanvas()
    {
        var template = Resources.Load<Template>(TemplateName);
        if (template is null)
        {
            Debug.LogError("加载" + TemplateName + "失败！");
            // The canvas field stays as it was; callers allow for null, so the delayed quit still
            // happens without a panel.
            return;
        }
        var go = TemplateInstantiator.Instantiate(template);
        go.name = TemplateName;
        if (go.transform is RectTransform rt) rt.Stretch();
        go.transform.localScale = System.Numerics.Vector3.One;
        go.transform.localRotation = System.Numerics.Quaternion.Identity;
        checkIdCardCanvasInstance = go.GetComponent<CheckIDCardCanvas>();
        // Init hides the panels, so the caller must open the one it wants afterwards.
        checkIdCardCanvasInstance?.Init();
    }
}
