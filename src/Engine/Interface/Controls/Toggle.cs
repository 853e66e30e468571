namespace Engine;

/// <summary>An on/off control: a click flips it (within a group, a click on the one that is on keeps it on).</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    public sealed class ToggleEvent : UiEvent<bool> { }

    private bool _isOn;
    private ToggleGroup? _group;

    public ToggleEvent onValueChanged { get; } = new();

    /// <summary>Shown while the toggle is on (a check mark).</summary>
    public Graphic? graphic { get; set; }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            if (_isOn) _group?.NotifyOn(this);
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Sets the state without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) { ShowState(); return; }
        if (!value && _group is { allowSwitchOff: false } g && g.IsOnlyOneOn(this)) return;
        _isOn = value;
        if (value) _group?.NotifyOn(this);
        ShowState();
        if (notify) onValueChanged.Invoke(value);
    }

    internal void ForceOff()
    {
        _isOn = false;
        ShowState();
        onValueChanged.Invoke(false);
    }

    private void ShowState()
    {
        if (graphic is not null) graphic.enabled = _isOn;
    }

    protected override void Awake()
    {
        base.Awake();
        ShowState();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        isOn = !_isOn;
    }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = new();

    public bool allowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> toggles => _toggles;

    internal void Add(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Remove(Toggle t) => _toggles.Remove(t);

    internal void NotifyOn(Toggle on)
    {
        foreach (var t in _toggles.ToArray())
            if (!ReferenceEquals(t, on) && t.isOn) t.ForceOff();
    }

    internal bool IsOnlyOneOn(Toggle t) => t.isOn && _toggles.Count(x => x.isOn) == 1;

    public Toggle? ActiveToggle() => _toggles.FirstOrDefault(t => t.isOn);
}
