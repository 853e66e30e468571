namespace Engine;

/// <summary>Clips what lies below it to its rectangle, for drawing and for clicks.</summary>
public sealed class RectMask2D : Behaviour, IClipper { }

/// <summary>
/// Clips what lies below it to its rectangle, like <see cref="RectMask2D"/>; its own graphic
/// draws only when <see cref="showMaskGraphic"/> is set.
/// </summary>
public sealed class Mask : Behaviour, IClipper
{
    private bool _show = true;

    public bool showMaskGraphic
    {
        get => _show;
        set
        {
            _show = value;
            if (GetComponent<Graphic>() is { } g) g.HiddenByMask = !value;
        }
    }

    protected override void Awake() => showMaskGraphic = _show;
}
