namespace Engine;

/// <summary>
/// The root of an interface tree drawn over the screen. Canvases draw in order of
/// <see cref="sortingOrder"/> (then of creation); inside one, children draw in sibling order, later
/// over earlier. The canvas covers the screen: its rectangle is the screen divided by its scale
/// factor, which a <see cref="CanvasScaler"/> on the same object sets.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int _sortingOrder;

    /// <summary>Kept by the canvas system; higher draws later and is hit first.</summary>
    public int sortingOrder
    {
        get => _sortingOrder;
        set { _sortingOrder = value; CanvasSystem.Current?.MarkOrderDirty(); }
    }

    public float scaleFactor { get; internal set; } = 1f;

    /// <summary>Canvas units per sprite pixel at sprite resolution 1, as sprites are authored.</summary>
    public float referencePixelsPerUnit { get; set; } = 100f;

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>The outermost canvas above (or this one).</summary>
    public Canvas rootCanvas
    {
        get
        {
            Canvas result = this;
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c) result = c;
            return result;
        }
    }

    public bool isRootCanvas => ReferenceEquals(rootCanvas, this);

    internal int RegistrationIndex;

    protected override void Awake()
    {
        if (transform is not RectTransform)
            Debug.LogError($"Canvas on {name} needs a RectTransform: create it with new GameObject(name, new RectTransform())");
    }

    protected override void OnEnable() => CanvasSystem.Of(gameObject).Register(this);
    protected override void OnDisable() => CanvasSystem.Current?.Unregister(this);
}
