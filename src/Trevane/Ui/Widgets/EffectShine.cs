using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// What a lobby screen's one-shot effect (a collect, an upgrade, a purchase) looks like: its
/// picture shows only while the effect plays, growing and fading out, so the player sees the
/// action land where it was tapped.
/// </summary>
public sealed class EffectShine : Behaviour
{
    public ParticleSystem? effect;
    public Image? look;

    /// <summary>Hidden from the first frame on, before the effect first plays.</summary>
    protected override void Awake() => Show();

    protected override void LateUpdate() => Show();

    private void Show()
    {
        if (effect == null || look == null) return;
        look.enabled = effect.isPlaying;
        if (!effect.isPlaying) return;
        float t = effect.duration > 0 ? Math.Clamp(effect.time / effect.duration, 0f, 1f) : 1f;
        look.color = look.color with { a = 1f - t * t };
        look.transform.localScale = Vector3.One * (0.5f + 0.7f * t);
    }
}
