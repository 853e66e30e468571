using System.Numerics;
using Engine;

namespace ContentBuilder.Templates.Abilities;

/// <summary>
/// Projectile templates: straight and rebounding bullets, the grapeshot's pellets and the blast of
/// its volley, grenades, chain arcs, the thunder globe.
/// </summary>
public static class Projectiles
{
    public static TemplateNode Line(string name) => Bullet(name).With("Trevane.LineBullet", Trail);

    /// <summary>A rebounding bullet; rows that aim at a target fire it as a straight one, so it carries both.</summary>
    public static TemplateNode Rebound(string name) =>
        Bullet(name).With("Trevane.ReboundBullet", Trail).With("Trevane.LineBullet", Trail);

    /// <summary>A grapeshot pellet: its flight is a few frames long, so it is large and drawn with its streak.</summary>
    public static TemplateNode Pellet(string name) =>
        new TemplateNode(name).Trigger(0.35f).With("Trevane.LineBullet").Look("pellet", 0.7f, Element.Plain, flat: true, order: 4, spritePixels: 48);

    /// <summary>
    /// The blast a volley leaves at the muzzle, turned where the volley flies: a cone as long as
    /// the pellets' <paramref name="reach"/>, so the spread of the whole volley shows at once.
    /// </summary>
    public static TemplateNode Volley(string name, float reach)
    {
        var node = new TemplateNode(name).Timed(0.3f).Look("grapeshot_fan", reach, Element.Plain, flat: true, order: 3, spritePixels: 192);
        node.Find("Art")!.At(new Vector3(0, 0, reach / 2));
        return node;
    }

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

    /// <summary>
    /// A chain arc. Its object stands at the arc's source, turned to the target and scaled to
    /// (0.1, 0.1, length) / 6; the art lies half of that forward and undoes the thin width, so the
    /// bolt runs from source to target, <see cref="ArcWidth"/> units wide at any length.
    /// </summary>
    public static TemplateNode Arc(string name)
    {
        const float Model = 6f, Thin = 0.1f / Model, ArtWide = 0.64f, ArtLong = 2.56f;
        var node = new TemplateNode(name).With("Trevane.ChainLightningBullet");
        node.Child("Art").At(new Vector3(0, 0, Model / 2)).Scaled(new Vector3(ArcWidth / (ArtWide * Thin), 1, Model / ArtLong))
            .With<SpriteRenderer>(r => r
                .Set("sprite", TemplateValue.Asset(AbilityLook.Art, "chain_arc"))
                .Set("mode", TemplateValue.Of(SpriteMode.Ground))
                .Set("sortingOrder", 5));
        return node;
    }

    public const float ArcWidth = 1.2f;

    public static TemplateNode Globe(string name) =>
        new TemplateNode(name).Trigger(2f)
            .With("Trevane.ThunderGlobe", c => c.Set("effectType", 1) /* Boom */)
            .Timed(1.2f)
            .Look("thunder_globe", 2, Element.Lightning, flat: false, order: 4, spritePixels: 96);
}
