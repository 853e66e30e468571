/*
 * Leads the player through typing a name and number, confirming them and seeing the result, and
 * shows the notice when the play time is used up. CheckIDCardSystem creates the canvas and calls
 * Init, which hides the panels, before it opens the one it needs. Verify gets the class from
 * CheckIDCard and writes it to that service, which works out the new limit. Success ends in
 * Finish, while failure leads back to the input panel.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Engine;

namespace Trevane;

/// <summary>
/// The real-name screen: input, confirmation, failure, success and time-out panels over one dimming
/// background, on a canvas of its own above every other interface.
/// </summary>
public sealed class CheckIDCardCanvas : Singleton<CheckIDCardCanvas>
{
    public const string SuccessText = "实名认证成功";
    public const string MinorSuccessText = "实名认证成功\n检测到您是未成年,根据相关法律，您最大游戏时长为{0}小时。";
    /// <summary>
    /// The five seconds named here are the delay CheckIDCardSystem passes to QuitAfter; change both
    /// together.
    /// </summary>
    public const string TimeOutText = "您当天在线时间已经达到{0}小时，达到国家规定未成年人游戏时间上限，游戏将在5秒后强制退出。";
    private static readonly CompositeFormat MinorSuccessFormat = CompositeFormat.Parse(MinorSuccessText);
    private static readonly CompositeFormat TimeOutFormat = CompositeFormat.Parse(TimeOutText);

    public GameObject? bgObj;
    public GameObject? inputObj;
    public InputField? nameinputField;
    public InputField? idinputField;
    public Button? inputConfirmBtn;
    public Button? closeConfirmBtn;
    public GameObject? confirmObj;
    public Button? confirmCancleBtn;
    public Button? confirmSureBtn;
    public GameObject? failObj;
    public Button? failBtn;
    public GameObject? successObj;
    public Text? successTex;
    public Button? successConfirmBtn;
    public GameObject? timeOutObj;
    public Text? timeOutTex;
    public Button? timeOutConfirmBtn;

    public string? m_nameInputValue;
    public string? m_idInputValue;
    public bool m_canCloseFailObj;

    /// <summary>
    /// The invariant culture keeps the decimal point on every device: 0.05f gives "0.05".
    /// </summary>
    private static string Hours(float h) => h.ToString(CultureInfo.InvariantCulture);

    public void Init()
    {
        if (transform.parent is null) DontDestroyOnLoad(gameObject);
        GetComponent<AutoMachCanvasScaler>()?.Init();
        foreach (var o in new[] { bgObj, inputObj, confirmObj, failObj, successObj, timeOutObj }) o?.SetActive(false);
        if (nameinputField is not null) nameinputField.text = "";
        if (idinputField is not null) idinputField.text = "";
        // Listeners add up, so Init is to run once per canvas; a second call would run each
        // handler twice per click. Until the player types, the two stored values stay null, which
        // CheckIDNum sorts as Tourist.
        nameinputField?.onValueChanged.AddListener(v => m_nameInputValue = v);
        idinputField?.onValueChanged.AddListener(v => m_idInputValue = v);
        inputConfirmBtn?.onClick.AddListener(ShowInputConfirmObj);
        confirmSureBtn?.onClick.AddListener(Verify);
        confirmCancleBtn?.onClick.AddListener(HideInputConfirmObj);
        failBtn?.onClick.AddListener(HideFailObj);
        successConfirmBtn?.onClick.AddListener(Finish);
        timeOutConfirmBtn?.onClick.AddListener(OnTimeOutConfirm);
        m_canCloseFailObj = false;
    }

    public void ShowInputObj()
    {
        bgObj?.SetActive(true);
        inputObj?.SetActive(true);
    }

    public void ShowTimeOutObj()
    {
        bgObj?.SetActive(true);
        timeOutObj?.SetActive(true);
        if (timeOutTex is not null)
            timeOutTex.text = string.Format(CultureInfo.InvariantCulture, TimeOutFormat, Hours(CheckIDCardSystem.Instance.GetMaxMinorPlayHour()));
    }

    public void HideTimeOutObj()
    {
        timeOutObj?.SetActive(false);
        bgObj?.SetActive(false);
    }

    private void ShowInputConfirmObj() => confirmObj?.SetActive(true);
    private void HideInputConfirmObj() => confirmObj?.SetActive(false);

    private void Verify()
    {
        var registerType = CheckIDCard.CheckIDNum(m_nameInputValue, m_idInputValue);
        var service = CheckIDCardSystem.Instance;
        PlayerPrefs.SetInt(CheckIDCardSystem.RegisterIDTyepKey, (int)registerType);
        // The class must be set before SetMaxPlayTime, which chooses the limit by it. A failed
        // check is stored too, as Tourist.
        service.m_registerTyep = registerType;
        service.SetMaxPlayTime();
        switch (registerType)
        {
            case RegisterType.Adult:
                ShowSuccessObj(SuccessText);
                break;
            case RegisterType.Minors:
                ShowSuccessObj(string.Format(CultureInfo.InvariantCulture, MinorSuccessFormat, Hours(service.GetMaxMinorPlayHour())));
                break;
            default:
                ShowFailObj();
                break;
        }
    }

    private void ShowFailObj()
    {
        // The panel ignores its button until LateCloseFailObj sets the flag 1.5 seconds later, so
        // a hasty click can't dismiss the message unread.
        m_canCloseFailObj = false;
        failObj?.SetActive(true);
        StartCoroutine(LateCloseFailObj());
    }

    private IEnumerator LateCloseFailObj()
    {
        // Real time: the panel must be closable while the game's time is stopped.
        yield return new WaitForSecondsRealtime(1.5f);
        m_canCloseFailObj = true;
    }

    private void HideFailObj()
    {
        if (!m_canCloseFailObj) return;
        failObj?.SetActive(false);
        // The confirmation panel closes as well, which leaves the input panel open with the typed
        // values for another try.
        confirmObj?.SetActive(false);
    }

    private void ShowSuccessObj(string noticeText)
    {
        if (successTex is not null) successTex.text = noticeText;
        successObj?.SetActive(true);
    }

    private void HideSuccessObj() => successObj?.SetActive(false);

    private void Finish()
    {
        bgObj?.SetActive(false);
        inputObj?.SetActive(false);
        HideInputConfirmObj();
        HideSuccessObj();
        // The background and the time-out panel are left out on purpose: a verified minor can
        // still reach the limit later, and ShowTimeOutObj needs both.
        foreach (var o in new[] { inputObj, confirmObj, failObj, successObj })
            if (o != null) Destroy(o);
        // Releases the service's WaitForFinish, which then runs the callback given at start-up.
        CheckIDCardSystem.Instance.isFinishRegisted = true;
    }

    private void OnTimeOutConfirm()
    {
        HideTimeOutObj();
        // Quits at once instead of waiting for the rest of the service's countdown.
        CheckIDCardSystem.Instance.QuitGame();
    }
}
