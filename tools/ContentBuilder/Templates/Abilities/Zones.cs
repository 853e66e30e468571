using System.Numerics;
using Engine;

namespace ContentBuilder.Templates.Abilities;

/// <summary>Zone templates with their own shapes and timing: flame, fire field, starfall, ice aura, lightning balls, lasers, electric circles.</summary>
public static class Zones
{
    /// <summary>The flame lives on the fire point; its passes run as long as it stays lit.</summary>
    public static TemplateNode Flame(string name)
    {
        var node = new TemplateNode(name)
            .With<BoxCollider>(c => c.Set("isTrigger", true).Set("size", new Vector3(2, 2, 5)).Set("center", new Vector3(0, 0, 2.5f)))
            .With("Trevane.Colliding", c => c.Set("hitCount", 100000).Set("checkTime", 0.25f));
        // The jet's sprite starts at its bottom edge: it leaves the nozzle and widens along the hit box.
        node.Child("Art").At(new Vector3(0, 0, 2.5f)).Scaled(new Vector3(2.4f / 0.96f, 1, 5f / 2.56f))
            .With<SpriteRenderer>(r => r.Set("sprite", TemplateValue.Asset(AbilityLook.Art, "flame_jet"))
                .Set("mode", TemplateValue.Of(SpriteMode.Ground)).Set("color", Color.white).Set("sortingOrder", 3));
        return node;
    }

    /// <summary>A fire field; the grenade scales its first child and that child's children.</summary>
    public static TemplateNode FireField(string name)
    {
        var node = new TemplateNode(name).Trigger(2.5f).With("Trevane.GrenadesEffect");
        node.Child("Field").Look("zone_fire", 5, Element.Fire, flat: true, order: 1, spritePixels: 256);
        return node;
    }

    /// <summary>The starfall's area ends itself once its strikes are done.</summary>
    public static TemplateNode Starfall(string name) =>
        new TemplateNode(name).Trigger(5f).With("Trevane.StarfallColliding").Look("zone_lightning", 10, Element.Laser, flat: true, order: 1, spritePixels: 256);

    /// <summary>The ice aura on the hero; its radius is set from the talent when it appears.</summary>
    public static TemplateNode IceAura(string name) =>
        new TemplateNode(name).Trigger(8f).With("Trevane.FullScreenHitBuff").Look("zone_ice", 16, Element.Ice, flat: true, order: 0, spritePixels: 256);

    /// <summary>A lightning ball: the root follows the hero, the orbit turns and carries the trigger and the look 3 units out.</summary>
    public static TemplateNode LightningBall(string name)
    {
        var node = new TemplateNode(name);
        var orbit = node.Child("Orbit")
            .With<SphereCollider>(c => c.Set("isTrigger", true).Set("radius", 1f).Set("center", new Vector3(0, 1, 3)))
            .With("Trevane.LightningSurroundEffectHit", c => c.Set("effect", TemplateValue.Ref("")));
        orbit.Child("Ball").At(new Vector3(0, 1, 3)).Scaled(new Vector3(1.2f / 0.96f))
            .With<SpriteRenderer>(r => r.Set("sprite", TemplateValue.Asset(AbilityLook.Art, "thunder_globe"))
                .Set("color", AbilityLook.Tint(Element.Lightning)).Set("sortingOrder", 4));
        return node;
    }

    /// <summary>A laser beam along the hero's facing; a charged one is wider and hotter.</summary>
    public static TemplateNode Laser(string name, int level, bool charged)
    {
        float width = 0.5f + 0.25f * level + (charged ? 0.3f : 0);
        const float Length = 15f;
        var node = new TemplateNode(name)
            .With<BoxCollider>(c => c.Set("isTrigger", true).Set("size", new Vector3(width, 2, Length)).Set("center", new Vector3(0, 0, Length / 2)))
            .With("Trevane.Colliding", c => c.Set("hitCount", 1000));
        node.Child("Beam").At(new Vector3(0, 0, Length / 2)).Scaled(new Vector3(width / 0.64f, 1, Length / 2.56f))
            .With<SpriteRenderer>(r => r.Set("sprite", TemplateValue.Asset(AbilityLook.Art, "laser_beam"))
                .Set("mode", TemplateValue.Of(SpriteMode.Ground))
                .Set("color", charged ? new Color(1f, 0.8f, 0.95f) : AbilityLook.Tint(Element.Laser)).Set("sortingOrder", 3));
        return node;
    }

    /// <summary>
    /// An electric circle; it returns itself to its pool when its passes are spent. It stays for
    /// seconds, so it shows as a charged patch of ground the size of its reach, not as a burst.
    /// </summary>
    public static TemplateNode ElectricCircle(string name, float radius) =>
        new TemplateNode(name).Trigger(radius).With("Trevane.ElectricCircleSkill")
            .Look("zone_lightning", radius * 2, Element.Lightning, flat: true, order: 1, spritePixels: 256);

    /// <summary>The talent's strike over the whole screen; its overlay shows the passes, so the area itself has no look.</summary>
    public static TemplateNode FullScreenStrike(string name) =>
        new TemplateNode(name).Trigger(20f).With("Trevane.FullScreenDamage");
}
