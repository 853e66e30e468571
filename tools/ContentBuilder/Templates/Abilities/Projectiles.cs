using System.Numerics;
using Engine;

namespace ContentBuilder.Templates.Abilities;

/// <summary>Projectile templates: straight and rebounding bullets, grenades, chain arcs, the thunder globe.</summary>
public static class Projectiles
{
    public static TemplateNode Line(string name) => Bullet(name).With("Trevane.LineBullet", Trail);

    /// <summary>A rebounding bullet; rows that aim at a target fire it as a straight one, so it carries both.</summary>
    public static TemplateNode Rebound(string name) =>
        Bullet(name).With("Trevane.ReboundBullet", Trail).With("Trevane.LineBullet", Trail);

    private static void Trail(TemplateComponent c) => c.Set("trailParent", TemplateValue.Ref("Trail")).Set("trailRenderer", TemplateValue.Ref("TrailLook"));

    private static TemplateNode Bullet(string name)
    {
        var e = AbilityLook.Of(name);
        var node = new TemplateNode(name).Trigger(0.35f, new Vector3(0, 0, 0)).Look(AbilityLook.Shot(e), 0.9f, e, flat: true, order: 4, spritePixels: 48);
        node.Child("Trail");
        node.Child("TrailLook").Inactive().With<TrailRenderer>();
        return node;
    }

    public static TemplateNode Grenade(string name)
    {
        var e = AbilityLook.Of(name);
        var node = new TemplateNode(name).Trigger(0.35f)
            .With<Rigidbody>()
            .With("Trevane.GrenadesBullet", c => c.Set("rigid", TemplateValue.Ref("")).Set("trailParent", TemplateValue.Ref("Trail")).Set("trailRenderer", TemplateValue.Ref("TrailLook")))
            .Look("grenade", 0.7f, e, flat: false, order: 4, spritePixels: 64);
        node.Child("Trail");
        node.Child("TrailLook").Inactive().With<TrailRenderer>();
        return node;
    }

    public static TemplateNode Arc(string name) =>
        new TemplateNode(name).With("Trevane.ChainLightningBullet").Look("chain_lightning", 6, Element.Lightning, flat: true, order: 5, spritePixels: 256);

    public static TemplateNode Globe(string name) =>
        new TemplateNode(name).Trigger(2f)
            .With("Trevane.ThunderGlobe", c => c.Set("effectType", 1) /* Boom */)
            .Timed(1.2f)
            .Look("thunder_globe", 2, Element.Lightning, flat: false, order: 4, spritePixels: 96);
}
