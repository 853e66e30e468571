using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>The pointing hand of a guide: its first child bobs towards the target on real time.</summary>
public sealed class GuidePointer : Behaviour
{
    public float amplitude = 14f;
    public float period = 0.8f;

    private Vector3? _rest;

    protected override void Update()
    {
        if (transform.childCount == 0) return;
        var hand = transform.GetChild(0);
        _rest ??= hand.localPosition;
        float phase = MathF.Sin(Time.unscaledTime * MathF.Tau / Math.Max(0.05f, period));
        hand.localPosition = _rest.Value + new Vector3(0, amplitude * (phase + 1) * 0.5f, 0);
    }

    /// <summary>Shows the pointer on the world position of a target, or where it stands when there is none.</summary>
    public void ShowAt(Transform? target)
    {
        gameObject.SetActive(true);
        if (target != null) transform.position = target.position;
    }
}
