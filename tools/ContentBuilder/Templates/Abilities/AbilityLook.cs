using Engine;

namespace ContentBuilder.Templates.Abilities;

/// <summary>The element an effect's name shows, and the "worldart" sprites and tint that go with it.</summary>
public enum Element { Plain, Fire, Ice, Lightning, Laser, Poison, Monster }

public static class AbilityLook
{
    public const string Art = "worldart";

    public static Element Of(string name)
    {
        string n = name.ToLowerInvariant();
        if (n.Contains("fire") || n.Contains("flame") || n.Contains("grenade") || n.Contains("burn") || n.Contains("missile")) return Element.Fire;
        if (n.Contains("ice") || n.Contains("frost") || n.Contains("frozen")) return Element.Ice;
        if (n.Contains("lightning") || n.Contains("thunder") || n.Contains("chain") || n.Contains("1003") || n.Contains("4004") || n.Contains("4005")) return Element.Lightning;
        if (n.Contains("laser") || n.Contains("star")) return Element.Laser;
        if (n.Contains("poison") || n.Contains("spit")) return Element.Poison;
        if (n.Contains("boss") || n.Contains("smash") || n.Contains("slam") || n.Contains("charge") || n.Contains("hitrange")) return Element.Monster;
        return Element.Plain;
    }

    public static string Shot(Element e) => e switch
    {
        Element.Fire => "bullet_fire",
        Element.Ice => "bullet_ice",
        Element.Lightning => "bullet_lightning",
        Element.Poison or Element.Monster => "bullet_monster",
        _ => "bullet",
    };

    public static string Zone(Element e) => e switch
    {
        Element.Fire => "zone_fire",
        Element.Ice => "zone_ice",
        Element.Lightning or Element.Laser => "zone_lightning",
        Element.Poison => "zone_poison",
        _ => "zone_warning",
    };

    public static string Burst(Element e) => e switch
    {
        Element.Ice => "ice_burst",
        Element.Lightning or Element.Laser => "lightning_burst",
        _ => "explosion",
    };

    /// <summary>
    /// A bright tint per element, so that every element reads apart on the ground. Lightning keeps
    /// its sprites' own violet and yellow: a yellow tint over violet turns it a muddy brown.
    /// </summary>
    public static Color Tint(Element e) => e switch
    {
        Element.Fire => new Color(1f, 0.62f, 0.25f),
        Element.Ice => new Color(0.55f, 0.95f, 1f),
        Element.Lightning => Color.white,
        Element.Laser => new Color(1f, 0.45f, 0.85f),
        Element.Poison => new Color(0.55f, 1f, 0.35f),
        Element.Monster => new Color(1f, 0.35f, 0.3f),
        _ => Color.white,
    };
}
