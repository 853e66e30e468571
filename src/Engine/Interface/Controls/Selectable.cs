namespace Engine;

/// <summary>
/// Base of the controls: an interactable flag (and-ed with the canvas groups above), a target
/// graphic and how it looks normal, pressed and disabled, by tint or by sprite.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public enum Transition { None, ColorTint, SpriteSwap }

    private bool _interactable = true;

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) isPressed = false;
        }
    }

    private Graphic? _targetGraphic;

    /// <summary>The graphic that shows the control's state.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic is not null && ReferenceEquals(_targetGraphic.Driver, this)) _targetGraphic.Driver = null;
            _targetGraphic = value;
            if (value is not null) value.Driver = this;
        }
    }
    public Transition transition { get; set; } = Transition.ColorTint;
    public Color normalColor { get; set; } = Color.white;
    public Color pressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);
    public Sprite? pressedSprite { get; set; }
    public Sprite? disabledSprite { get; set; }

    public bool isPressed { get; private set; }

    /// <summary>Interactable itself and under every canvas group above it.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.InteractableAt(gameObject);

    public enum State { Normal, Pressed, Disabled }

    public State currentState => !IsInteractable() ? State.Disabled : isPressed ? State.Pressed : State.Normal;

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    // A graphic added after the control is found once the object is complete.
    protected override void Start() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnDisable() => isPressed = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) isPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => isPressed = false;

    /// <summary>The colour the target graphic is drawn with, over its own colour.</summary>
    public Color StateTint => transition != Transition.ColorTint ? Color.white : currentState switch
    {
        State.Pressed => pressedColor,
        State.Disabled => disabledColor,
        _ => normalColor,
    };

    /// <summary>The sprite a sprite-swap control shows now, or none to keep the image's own.</summary>
    public Sprite? StateSprite => transition != Transition.SpriteSwap ? null : currentState switch
    {
        State.Pressed => pressedSprite,
        State.Disabled => disabledSprite,
        _ => null,
    };
}
