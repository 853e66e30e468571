using System.Numerics;
using ContentBuilder.Art;
using Engine;

namespace ContentBuilder;

/// <summary>
/// The battle's units as pooled or loaded templates: the hero object and its models, the weapon
/// models, one model per monster skin of the monster table, their spawn, level-up and death
/// effects, and the basic bullets with their hits. Sprites come from the world art, drawn from
/// above with the front pointing up the sprite, so a unit lying on the ground faces where it turns.
/// </summary>
public sealed class UnitTemplates : IContentSource
{
    private const string Game = "Trevane.";
    private static readonly int[] Heroes = [1002, 1005, 1006, 1008];

    public void Contribute(ContentSet content)
    {
        foreach (var name in new[] { "Player", "Player1" }) content.AddTemplate(name, HeroObject(name));
        var tables = new TableRows(content.DataSourceFolder);
        var models = tables.Rows("RoleObject_Data").Select(r => TableRows.Int(r, "Model")).Where(m => m != 0).ToList();
        foreach (int model in models.Count > 0 ? models.Distinct() : Heroes) content.AddTemplate("Role_" + model, HeroModel(model));
        foreach (int w in WeaponSprites.Models) content.AddTemplate("Weapon_" + w, WeaponModel(w));
        var skins = tables.Rows("Monster_Data").Select(r => (Skin: TableRows.Text(r, "Skin"), Type: TableRows.Int(r, "Type")))
            .Where(s => s.Skin.Length > 0).GroupBy(s => s.Skin).Select(g => g.First()).ToList();
        foreach (var (skin, type) in skins) content.AddTemplate(skin, MonsterModel(skin, type));
        foreach (var (name, sprite, life, boss) in new[]
                 {
                     ("AddMonsterEffect", "death_puff", 0.6f, false), ("AddBossEffect1", "zone_warning", 1.2f, true),
                     ("AddBossEffect2", "zone_warning", 1.2f, true),
                 })
            content.AddTemplate(name, SpawnEffect(name, sprite, life, boss));
        // Under the hero (drawn at 20): over it, the ring's glow dims the hero for as long as it shows.
        content.AddTemplate("RoleLevelUP", Effect("RoleLevelUP", "level_up", 2.5f, node => node.With(Game + "RoleLevelUP"), order: 15));
        // Deaths draw over the monsters but under the hero (20): a boss's blast must not hide the hero beside it.
        foreach (var (name, sprite, life, size, order) in new[]
                 {
                     ("Hit_Spark", "hit_flash", 0.3f, 1.2f, 30), ("Muzzle_Flash", "muzzle_flash", 0.12f, Across(MuzzleFlashUnits, 64), 30),
                     ("addMonsterDead1", "death_puff", 0.5f, 1.4f, 15), ("addMonsterDead2", "death_puff", 0.6f, 2f, 15),
                     ("addMonsterDead3", "explosion", 0.8f, 3.5f, 15),
                 })
            content.AddTemplate(name, Effect(name, sprite, life, n => n.With(Game + "AutoDespawn", c => c.Set("DespawnTime", life)), size, order));
        content.AddTemplate("Bullet_R4C", Bullet("Bullet_R4C", "bullet"));
        content.AddTemplate("Bullet_Spit", Bullet("Bullet_Spit", "bullet_monster"));
    }

    // Shots and the flash at the gun, in world units across: a unit is about 30 pixels at the
    // battle camera, and anything under a unit is lost among the monsters.
    private const float BulletUnits = 1.1f, MuzzleFlashUnits = 1.4f;

    /// <summary>The scale that draws a sprite <paramref name="pixels"/> wide <paramref name="units"/> across (100 pixels a unit).</summary>
    private static float Across(float units, int pixels) => units * 100f / pixels;

    private static TemplateValue Art(string sprite) => TemplateValue.Asset(WorldSprites.Archive, sprite);

    /// <summary>A sprite lying on the ground, <paramref name="size"/> units across.</summary>
    private static TemplateNode Sprite(TemplateNode node, string sprite, float size, int order, Color? tint = null)
    {
        node.Scaled(new Vector3(size, 1, size));
        node.With<SpriteRenderer>(r =>
        {
            r.Set("sprite", Art(sprite)).Set("mode", TemplateValue.Of(SpriteMode.Ground)).Set("sortingOrder", order);
            if (tint is { } c) r.Set("color", c);
        });
        return node;
    }

    private static TemplateNode HeroObject(string name)
    {
        var root = new TemplateNode(name) { Tag = Tags.Player };
        root.Child("roleNode").Scaled(new Vector3(FieldScale, FieldScale, FieldScale));
        root.Child("effectNode");
        Sprite(root.Child("Shadow"), "shadow", 1.6f, 0);
        root.With<NavMeshAgent>(a => a.Set("speed", 5f).Set("radius", 0.5f));
        root.With<CapsuleCollider>(c => c.Set("radius", 0.5f).Set("height", 2f).Set("center", new Vector3(0, 1, 0)));
        root.With(Game + "Player", c => c.Set("roleNode", TemplateValue.Ref("roleNode")).Set("effectNode", TemplateValue.Ref("effectNode")));
        return root;
    }

    /// <summary>The hero sprite's order among the ground sprites; the weapon in its hand draws just over it.</summary>
    private const int HeroOrder = 20, WeaponOrder = HeroOrder + 1;

    /// <summary>
    /// How much larger the fighting hero is drawn than its model: its body reads larger than a
    /// plain monster's and about an elite's, the one figure the player must find in a crowd. Only
    /// the look: the collider and the agent keep their own size, and the screens that show the
    /// model alone keep theirs.
    /// </summary>
    private const float FieldScale = 4f / 3f;

    /// <summary>
    /// The height shots fly at above the ground, which the units' colliders are built around. The
    /// weapon lies flat under the hand like the hero it belongs to; only its fire point is raised.
    /// </summary>
    private const float ShotHeight = 1f;

    /// <summary>A sprite's pixel (x right, y down from its top left) as a place beside it, lying flat at scale 1 facing +z.</summary>
    private static Vector3 OnSprite(float x, float y, int width, int height) => new((x - width / 2f) / 100f, 0, (height / 2f - y) / 100f);

    private static TemplateNode HeroModel(int model)
    {
        var root = Sprite(new TemplateNode("Role_" + model), "hero_" + model, 1.5f, HeroOrder);
        const int size = WorldSprites.HeroSize;
        root.Child("WeaponParent").At(OnSprite(HeroArt.Hand.X * size, HeroArt.Hand.Y * size, size, size));
        root.With<Animator>(a => a.Set("controllerName", "Hero"));
        root.With(Game + "RoleScript", c => c.Set("WeaponParent", TemplateValue.Ref("WeaponParent")));
        return root;
    }

    /// <summary>
    /// The weapon as mounted under the hero's hand (which carries the hero's scale): its sprite, at the
    /// hero sprite's pixel density, with the grip at the hand and the muzzle along the hero's facing,
    /// and the fire point over the muzzle.
    /// </summary>
    private static TemplateNode WeaponModel(int model)
    {
        var root = new TemplateNode("Weapon_" + model);
        var grip = OnSprite(WeaponSprites.GripX, WeaponSprites.GripY, WeaponSprites.Width, WeaponSprites.Height);
        Sprite(root.Child("Model"), WeaponSprites.Prefix + model, 1f, WeaponOrder).At(-grip);
        var muzzle = WeaponSprites.Muzzle(model);
        root.Child("FirePoint").At(OnSprite(muzzle.X, muzzle.Y, WeaponSprites.Width, WeaponSprites.Height) - grip + new Vector3(0, ShotHeight, 0));
        root.With(Game + "WeaponInfo", c => c.Set("firepoint", TemplateValue.Ref("FirePoint")));
        return root;
    }

    /// <summary>Monsters, elites and bosses told apart by sprite and size; every one has a fire point for its shots.</summary>
    private static TemplateNode MonsterModel(string skin, int type)
    {
        (string sprite, float size) = type switch
        {
            3 => ($"boss_{Stable(skin, 3)}", 3.5f),
            2 => ($"elite_{Stable(skin, 4)}", 2.1f),
            _ => ($"monster_{Stable(skin, 4)}", 1.4f),
        };
        var root = new TemplateNode(skin) { Layer = LayerMask.Monster, Tag = Tags.Monster };
        var model = Sprite(root.Child("Model"), sprite, size, 10);
        model.With<Animator>(a => a.Set("controllerName", "Monster"));
        model.With(Game + "MonsterScript");
        root.Child("FirePoint").At(new Vector3(0, 1f, size * 0.4f));
        var range = Sprite(root.Child("HitRange"), "zone_warning", size * 2.5f, 1);
        range.Active = false;
        var lockMark = Sprite(root.Child("LockSprite"), "zone_warning", size, 2, new Color(1f, 0.3f, 0.3f, 0.8f));
        lockMark.Active = false;
        Sprite(root.Child("Shadow"), "shadow", size * 0.9f, 0);
        float radius = size * 0.35f;
        root.With<NavMeshAgent>(a => a.Set("radius", radius));
        root.With<CapsuleCollider>(c => c.Set("radius", radius).Set("height", 2f).Set("center", new Vector3(0, 1, 0)));
        root.With(Game + "Monster", c => c
            .Set("monsterAni", TemplateValue.Ref("Model")).Set("selfMat", TemplateValue.Ref("Model"))
            .Set("mode", TemplateValue.Ref("Model")).Set("modeRootTransform", TemplateValue.Ref("Model"))
            .Set("firePoint", TemplateValue.Ref("FirePoint")).Set("hitRange", TemplateValue.Ref("HitRange"))
            .Set("locksprite", TemplateValue.Ref("LockSprite")));
        return root;
    }

    /// <summary>A number from 1 to <paramref name="count"/> that stays the same for a name from build to build.</summary>
    private static int Stable(string name, int count)
    {
        int sum = 0;
        foreach (char ch in name) sum = (sum * 31 + ch) % 9973;
        return sum % count + 1;
    }

    private static TemplateNode SpawnEffect(string name, string sprite, float life, bool boss)
    {
        var root = Sprite(new TemplateNode(name), sprite, boss ? 4f : 1.8f, 1);
        root.With<ParticleSystem>(p => p.Set("duration", life));
        root.With(Game + "AddMonsterEffect", c => c.Set("showTime", 0f));
        return root;
    }

    private static TemplateNode Effect(string name, string sprite, float life, Action<TemplateNode> more, float size = 3f, int order = 30)
    {
        var root = Sprite(new TemplateNode(name), sprite, size, order);
        root.With<ParticleSystem>(p => p.Set("duration", life));
        more(root);
        return root;
    }

    private static TemplateNode Bullet(string name, string sprite)
    {
        var root = Sprite(new TemplateNode(name), sprite, Across(BulletUnits, 48), 40);
        root.With<SphereCollider>(c => c.Set("radius", 0.3f).Set("isTrigger", true));
        root.With(Game + "LineBullet");
        return root;
    }
}
