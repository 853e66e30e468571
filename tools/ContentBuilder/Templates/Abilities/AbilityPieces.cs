using System.Numerics;
using Engine;

namespace ContentBuilder.Templates.Abilities;

/// <summary>The parts every effect, projectile and zone template is made of.</summary>
public static class AbilityPieces
{
    private const float SpriteUnits = 1.28f; // a 128-pixel sprite at 100 pixels a unit

    /// <summary>A sprite on a child "Art", flat on the ground or standing, sized in world units across.</summary>
    public static TemplateNode Look(this TemplateNode node, string sprite, float across, Element element, bool flat, int order = 2, float spritePixels = 128)
    {
        float scale = across / (spritePixels / 100f);
        node.Child("Art").Scaled(new Vector3(scale, scale, scale))
            .With<SpriteRenderer>(r => r
                .Set("sprite", TemplateValue.Asset(AbilityLook.Art, sprite))
                .Set("mode", TemplateValue.Of(flat ? SpriteMode.Ground : SpriteMode.Billboard))
                .Set("color", AbilityLook.Tint(element))
                .Set("sortingOrder", order));
        return node;
    }

    public static TemplateNode Trigger(this TemplateNode node, float radius, Vector3 center = default) =>
        node.With<SphereCollider>(c => c.Set("isTrigger", true).Set("radius", radius).Set("center", center));

    /// <summary>Back to the pool after a time; 0 keeps the object until its owner returns it.</summary>
    public static TemplateNode Timed(this TemplateNode node, float seconds) =>
        node.With("Trevane.ParticleScript", c => c.Set("endTime", seconds));

    /// <summary>A generic hit zone: passes and interval as the skill needs, a life, a ground look.</summary>
    public static TemplateNode Zone(string name, float radius, float life, int passes = 1, float interval = 0)
    {
        var e = AbilityLook.Of(name);
        return new TemplateNode(name)
            .Trigger(radius)
            .With("Trevane.Colliding", c => c.Set("hitCount", passes).Set("checkTime", interval))
            .Timed(life)
            .Look(AbilityLook.Zone(e), radius * 2, e, flat: true, order: 1, spritePixels: 256);
    }

    /// <summary>An effect that only shows: a burst or a glow, gone after its time; its element follows its name unless given.</summary>
    public static TemplateNode Effect(string name, float across, float life, bool flat = false, Element? element = null)
    {
        var e = element ?? AbilityLook.Of(name);
        return new TemplateNode(name).Timed(life).Look(AbilityLook.Burst(e), across, e, flat, spritePixels: 192);
    }

    /// <summary>
    /// The lane of a coming charge, a red strip pointing the way, kept until the charge returns it.
    /// The charge sets it 3.5 units ahead of the monster and 3.4 up, so the strip lies back down on
    /// the ground (else the tilted camera shows it off the charge's line) and runs from near the
    /// monster to about 6 units ahead.
    /// </summary>
    public static TemplateNode ChargeLane(string name)
    {
        var node = new TemplateNode(name).Timed(0).Look("charge_lane", 2.6f, Element.Plain, flat: true, order: 1, spritePixels: 128);
        node.Find("Art")!.At(new Vector3(0, -ChargeWarningHeight, 0));
        return node;
    }

    private const float ChargeWarningHeight = 3.4f;

    /// <summary>A summoning circle under the caster, wide enough for its rim to show around a boss.</summary>
    public static TemplateNode SummonRune(string name) =>
        new TemplateNode(name).Timed(0.9f).Look("summon_rune", 7f, Element.Plain, flat: true, order: 1, spritePixels: 256);

    /// <summary>The claw marks of a blow on the hero, standing up to face the camera for a moment.</summary>
    public static TemplateNode ClawSwipe(string name) =>
        new TemplateNode(name).Timed(0.25f).Look("claw_swipe", 2.2f, Element.Plain, flat: false, order: 45, spritePixels: 128);

    /// <summary>A red danger mark on the ground where a monster's blow will land; it shows, it does not hit.</summary>
    public static TemplateNode Warning(string name, float across, float life) =>
        new TemplateNode(name).Timed(life).Look("zone_warning", across, Element.Plain, flat: true, order: 1, spritePixels: 256);
}
