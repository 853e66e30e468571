using Engine;

namespace Trevane;

/// <summary>
/// A backing picture that fades with the text it carries: a blinking prompt blinks as a whole
/// instead of leaving its empty box on screen while the text is gone.
/// </summary>
public sealed class FadeWith : Behaviour
{
    public Graphic? source;

    private Graphic? _own;
    private float _ownAlpha = 1f;

    protected override void Awake()
    {
        _own = GetComponent<Graphic>();
        if (_own is not null) _ownAlpha = _own.color.a;
    }

    protected override void LateUpdate()
    {
        if (_own is not null && source is not null) _own.color = _own.color with { a = _ownAlpha * source.color.a };
    }
}
