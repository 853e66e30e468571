using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// A panel's own show and hide animation, driven by the flag "isShow": true fades and grows the
/// panel in, false fades it out and then raises <see cref="HideComplete"/>. It runs on real time
/// in its own update, so neither the time scale nor a stop of every tween can freeze it half way.
/// </summary>
public sealed class PanelAnimator : Behaviour
{
    public float showTime = 0.25f;
    public float hideTime = 0.2f;

    /// <summary>The end of the hide animation.</summary>
    public event Action? HideComplete;

    private CanvasGroup? _group;
    private bool _showing = true;
    private float _t = 1f;
    private bool _running;

    public bool GetBool(string name) => name == "isShow" && _showing;

    public void SetBool(string name, bool value)
    {
        if (name != "isShow") return;
        _group ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        _showing = value;
        _t = 0f;
        _running = true;
        _group.interactable = value;
        Apply();
    }

    /// <summary>Whether the hide animation is playing.</summary>
    public bool IsHiding => _running && !_showing;

    protected override void Update()
    {
        if (!_running) return;
        _t += Time.unscaledDeltaTime / Math.Max(0.0001f, _showing ? showTime : hideTime);
        if (_t >= 1f)
        {
            _t = 1f;
            _running = false;
        }
        Apply();
        if (!_running && !_showing) HideComplete?.Invoke();
    }

    private void Apply()
    {
        if (_group is null) return;
        float k = 1f - (1f - _t) * (1f - _t);
        _group.alpha = _showing ? k : 1f - k;
        transform.localScale = new Vector3(_showing ? 0.96f + 0.04f * k : 1f);
    }

    protected override void OnDisable()
    {
        // A panel hidden mid-animation comes back whole next time.
        _running = false;
        if (_group is not null) _group.alpha = 1f;
        transform.localScale = Vector3.One;
    }
}
