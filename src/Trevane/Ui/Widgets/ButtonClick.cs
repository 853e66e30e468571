using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// Press feedback for the button on its object: it shrinks while held, and a held button clicks
/// again after 0.4 s and then every <see cref="TimeInterval"/>; the button's own click on release
/// is separate. A button that stops being interactable while held stops repeating and springs back.
/// </summary>
public sealed class ButtonClick : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public float TimeInterval = 0.1f;
    public Vector3 TranScalingOriginal = Vector3.One;
    public Vector3 TranScalingExpect = new(0.85f, 0.85f, 1f);

    private Button? _button;
    private Action? _click;
    private float _timer;
    private bool _pressed;

    protected override void Start()
    {
        _button = GetComponent<Button>();
        var b = _button;
        _click = () =>
        {
            if (b is not null && b.IsInteractable()) b.onClick.Invoke();
        };
    }

    protected override void OnEnable() => ResetPress();

    public void OnPointerDown(PointerEventData eventData)
    {
        var b = _button ?? GetComponent<Button>();
        if (b is null || !b.IsInteractable()) return;
        transform.localScale = TranScalingExpect;
        _timer = -0.3f;
        _pressed = true;
    }

    public void OnPointerUp(PointerEventData eventData) => ResetPress();

    protected override void Update()
    {
        if (!_pressed) return;
        if (_button is null || !_button.IsInteractable())
        {
            ResetPress();
            return;
        }
        _timer += Time.deltaTime;
        if (_timer < TimeInterval) return;
        _click?.Invoke();
        _timer = 0;
    }

    private void ResetPress()
    {
        transform.localScale = TranScalingOriginal;
        _timer = 0;
        _pressed = false;
    }
}
