using Engine;

namespace ContentBuilder.Templates.Abilities;

/// <summary>
/// Effects the game shows on the hero: by fixed name a heal, an attack gain, coming back from
/// death and the flicker of hero 1005's speed buff running out; the shield of an unbeatable buff.
/// </summary>
public static class HeroEffects
{
    /// <summary>A green ring rising from the hero's feet; the hero shows one at a time, so it ends by itself.</summary>
    public static TemplateNode Heal(string name) =>
        new TemplateNode(name).Timed(0.8f).Look("heal_ring", 2.4f, Element.Plain, flat: true, order: 3, spritePixels: 192);

    /// <summary>A red ring at the hero's feet: the attack has grown.</summary>
    public static TemplateNode AttackUp(string name) =>
        new TemplateNode(name).Timed(0.8f).Look("level_up", 2.4f, Element.Monster, flat: true, order: 3, spritePixels: 192);

    /// <summary>
    /// A wide golden ring and a flash where the hero stands up again; the stronger return (with
    /// its stat gains) is larger and burns orange.
    /// </summary>
    public static TemplateNode Resurrected(string name, bool enhanced)
    {
        var node = new TemplateNode(name).Timed(1.5f).Look("level_up", enhanced ? 6f : 4.5f, Element.Plain, flat: true, order: 2, spritePixels: 192);
        node.Child("Flash").Look(enhanced ? "explosion" : "hit_flash", enhanced ? 3.5f : 2.5f, enhanced ? Element.Fire : Element.Plain, flat: false, order: 6,
            spritePixels: enhanced ? 192 : 96);
        return node;
    }

    /// <summary>The speed buff's last seconds: lightning flickers at the hero's feet until the buff takes it away.</summary>
    public static TemplateNode SpeedFading(string name) =>
        AbilityPieces.Effect(name, 1.8f, 0, flat: true, element: Element.Lightning);

    /// <summary>A bubble standing around the hero while nothing can hurt it.</summary>
    public static TemplateNode Shield(string name) =>
        new TemplateNode(name).Timed(0).Look("shield_bubble", 3f, Element.Plain, flat: false, order: 22, spritePixels: 192);

    /// <summary>A streak left behind a moving shot.</summary>
    public static TemplateNode Trail(string name) =>
        new TemplateNode(name).Timed(1f).With<TrailRenderer>(t => t
            .Set("time", 0.25f).Set("startWidth", 0.25f).Set("endWidth", 0f)
            .Set("startColor", new Color(1f, 0.95f, 0.7f, 0.9f)).Set("endColor", new Color(1f, 0.8f, 0.3f, 0f)));
}
