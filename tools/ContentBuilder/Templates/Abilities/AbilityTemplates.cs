using System.Numerics;
using System.Text.Json;
using ContentBuilder.Art;
using Engine;

namespace ContentBuilder.Templates.Abilities;

/// <summary>
/// The templates of every projectile, zone and effect that the skill and buff rows name (by the
/// column and skill type that name them), and of those the abilities use by fixed name: lasers,
/// chain lightning, the thunder globe and its circles, the landing marker, hit flashes, the
/// full-screen overlays and strike that talents name, and the hero's own effects.
/// </summary>
public sealed class AbilityTemplates : IContentSource
{
    /// <summary>The ice buff, whose effect on the hero carries the ice aura.</summary>
    public const int IceBuffID = 1010;

    /// <summary>Built with the unit templates: the weapons' first bullets and the common hit and muzzle flashes.</summary>
    public static readonly IReadOnlySet<string> UnitOwned =
        new HashSet<string>(["Bullet_R4C", "Bullet_Spit", "Hit_Spark", "Muzzle_Flash"], StringComparer.OrdinalIgnoreCase);

    private readonly Dictionary<string, TemplateNode> _built = new(StringComparer.OrdinalIgnoreCase);

    public void Contribute(ContentSet content)
    {
        var tables = new TableRows(content.DataSourceFolder);
        foreach (var row in tables.Rows("Skill_Data")) FromSkill(row);
        foreach (var row in tables.Rows("Buff_Data")) FromBuff(row);
        Fixed();
        foreach (var (name, node) in _built) content.AddTemplate(name, node);
    }

    private static string Text(JsonElement row, string field) => TableRows.Text(row, field);

    private static int Int(JsonElement row, string field) => TableRows.Int(row, field);

    /// <summary>How far a row's shots fly before they end, in units; 3 when the row does not say.</summary>
    private static float Reach(JsonElement row) =>
        row.TryGetProperty("minHitDicAttack", out var v) && v.ValueKind == JsonValueKind.Number && v.GetSingle() > 0 ? v.GetSingle() : 3f;

    private static string[] List(JsonElement row, string field) =>
        row.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.Array
            ? v.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.String).Select(e => e.GetString() ?? "").ToArray()
            : [];

    private void Add(string name, Func<string, TemplateNode> build)
    {
        if (name.Length > 0 && !UnitOwned.Contains(name) && !_built.ContainsKey(name)) _built[name] = build(name);
    }

    private void FromSkill(JsonElement row)
    {
        int type = Int(row, "SkillType");
        var res = List(row, "res1");
        string first = res.Length > 0 ? res[0] : "", second = res.Length > 1 ? res[1] : "";
        string scene = Text(row, "hitSceneEffect");
        switch (type)
        {
            case 1: Add(first, n => Projectiles.Line(n)); Add(scene, n => AbilityPieces.Zone(n, 3, 0.6f)); break;
            case 7: Add(first, n => Projectiles.Rebound(n)); Add(scene, n => AbilityPieces.Effect(n, 2, 0.5f)); break;
            case 8: Add(first, n => Projectiles.Volley(n, Reach(row))); Add(second, n => Projectiles.Pellet(n)); break;
            case 9: Add(first, n => Projectiles.Grenade(n)); Add(second, n => Zones.FireField(n)); Add(scene, n => AbilityPieces.Zone(n, 3.5f, 0.6f)); break;
            case 2 or 11: Add(scene, n => AbilityPieces.Zone(n, 3, 0.6f)); break;
            case 18: Add(scene, n => AbilityPieces.Zone(n, 4, 0.8f)); break;
            case 3 or 14 or 15 or 16: Add(first, n => AbilityPieces.Zone(n, 3, 0.8f)); break;
            case 5: Add(first, n => AbilityPieces.Zone(n, 3, 6f, passes: 12, interval: 0.5f)); break;
            case 4: Add(first, n => AbilityPieces.ChargeLane(n)); break;
            case 13: Add(first, n => Zones.Flame(n)); break;
            case 19: Add(scene, n => Zones.Starfall(n)); Add(first, n => AbilityPieces.Effect(n, 2, 0.5f)); break;
            case 21: Add(first, n => Zones.LightningBall(n)); break;
            case 12: Add(Text(row, "MuzzleEffect"), n => AbilityPieces.SummonRune(n)); break;
        }
        // A melee blow marks the hero it strikes.
        if (type is 2 or 10) Add(Text(row, "hiteffect"), n => AbilityPieces.ClawSwipe(n));
        Add(Text(row, "hiteffect"), n => AbilityPieces.Effect(n, 1, 0.3f));
        Add(Text(row, "MuzzleEffect"), n => AbilityPieces.Effect(n, 0.8f, 0.15f));
    }

    /// <summary>Buff effects stay on their unit until the buff ends; the ice buff's carries the ice aura.</summary>
    private void FromBuff(JsonElement row)
    {
        bool ice = Int(row, "ID") == IceBuffID;
        foreach (var name in List(row, "SenderEffect"))
            Add(name, n => ice ? Zones.IceAura(n) : Shield(row) ? HeroEffects.Shield(n) : AbilityPieces.Effect(n, 2.5f, 0, flat: true));
        foreach (var name in List(row, "TargetEffect")) Add(name, n => AbilityPieces.Effect(n, 1.5f, 0));
    }

    /// <summary>An unbeatable buff shows as a bubble around its unit.</summary>
    private static bool Shield(JsonElement row) => Int(row, "Type") == UnbeatableBuffType;

    private const int UnbeatableBuffType = 4;

    private void Fixed()
    {
        // A leap cut short leaves no marker for long: it has its own end.
        Add("hitRange", n => AbilityPieces.Warning(n, 6, 3f));
        Add("chainlightningEmitter", n => new TemplateNode(n).With("Trevane.ChainlightningEmitter"));
        Add("chainlightning_1", n => Projectiles.Arc(n));
        Add("chainlightning_2", n => Projectiles.Arc(n));
        foreach (var hit in new[] { "hit1002", "hit1003_1", "hit1003_2" }) Add(hit, n => AbilityPieces.Effect(n, 1.2f, 0.3f));
        foreach (int level in new[] { 1, 2, 3 })
            foreach (int kind in new[] { 1, 2 })
                Add($"laser00{level}_{kind}", n => Zones.Laser(n, level, charged: kind == 2));
        Add("ThunderGlobe", n => Projectiles.Globe(n));
        Add("effect4004", n => Zones.ElectricCircle(n, 3));
        Add("effect4005", n => Zones.ElectricCircle(n, 4.5f));
        Add("effect1026", n => AbilityPieces.Effect(n, 8, 0, flat: true));
        Add("effect1028", n => AbilityPieces.Effect(n, 8, 0, flat: true, element: Element.Ice));
        Add("effect4006", n => Zones.FullScreenStrike(n));
        Add("effect2008", n => HeroEffects.SpeedFading(n));
        Add("AddBloodEffect", n => HeroEffects.Heal(n));
        Add("AddAttackEffect", n => HeroEffects.AttackUp(n));
        Add("ResurrectedEffect1", n => HeroEffects.Resurrected(n, enhanced: false));
        Add("ResurrectedEffect2", n => HeroEffects.Resurrected(n, enhanced: true));
        Add("Trail", n => HeroEffects.Trail(n));
        Add("bullet09", n => Projectiles.Line(n));
    }
}
