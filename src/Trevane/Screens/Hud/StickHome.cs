using Engine;

namespace Trevane;

/// <summary>
/// The faint ring that shows a new player where to steer. It gives way while the stick itself is
/// out under the thumb, so the screen never shows two sticks at once.
/// </summary>
public sealed class StickHome : Behaviour
{
    /// <summary>The stick's own ring, shown only while a thumb is down.</summary>
    public GameObject? stick;

    private CanvasGroup? _group;

    protected override void Awake() => _group = GetComponent<CanvasGroup>();

    protected override void LateUpdate()
    {
        if (_group is not null && stick != null) _group.alpha = stick.activeSelf ? 0f : 1f;
    }
}
