using Engine;

namespace Trevane;

/// <summary>
/// The lobby's home panel. For now it holds the title and the play button, which tells the
/// player that the battlefield is still being prepared.
/// </summary>
public sealed class MainPanel : UIBase
{
    public const string ComingSoon = "The battlefield is still being prepared.";

    private Text? _toast;
    private float _toastUntil;

    public override void OnInit()
    {
        var play = transform.Find("PlayBtn")?.GetComponent<Button>();
        play?.onClick.AddListener(OnPlay);
        _toast = transform.Find("Toast")?.GetComponent<Text>();
        if (_toast is not null) _toast.gameObject.SetActive(false);
    }

    public override void OnShow(UIDataBase? uiDataBase) => Time.timeScale = 1f;

    private void OnPlay()
    {
        if (_toast is null) return;
        _toast.text = ComingSoon;
        _toast.gameObject.SetActive(true);
        _toastUntil = Time.unscaledTime + 2f;
    }

    protected override void Update()
    {
        if (_toast is not null && _toast.gameObject.activeSelf && Time.unscaledTime > _toastUntil)
            _toast.gameObject.SetActive(false);
    }
}
