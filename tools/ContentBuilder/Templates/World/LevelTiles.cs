using System.Numerics;
using System.Text.Json;
using ContentBuilder.Art;
using Engine;

namespace ContentBuilder;

/// <summary>
/// The map tiles "LevelBg_" + n, one archive each, for every tile number the stage rows name: a
/// flat ground of "worldart" tiles, the walkable "Floor" box, the obstacles as boxes on the
/// obstacle layer with their sprites, the point groups of the stage, and the tile's walkable surface.
/// </summary>
public sealed class LevelTiles : IContentSource
{
    public const string Prefix = "LevelBg_";
    private const string Art = "worldart";
    private const float Patch = 6f;
    private const float SpriteUnits = 1.28f; // a 128-pixel sprite at 100 pixels a unit
    /// <summary>How much wider than its cell an accent patch lies: its faded rim overlaps the neighbours.</summary>
    private const float AccentSpread = 1.35f;

    /// <summary>Obstacles lie over the ground and zones and under every unit (monsters from 10).</summary>
    public const int ScenerySortingOrder = 5;

    /// <summary>Where the hero may start on every tile.</summary>
    public static IReadOnlyList<Vector3> RolePoints => TileLayout.RolePoints;

    public void Contribute(ContentSet content)
    {
        foreach (int n in TileNumbers(content.DataSourceFolder)) content.AddTemplate(Prefix + n, Build(n));
    }

    /// <summary>Every number of the stage rows' "Scene" lists; tiles 1 to 3 when the table is missing.</summary>
    public static IReadOnlyList<int> TileNumbers(string dataFolder)
    {
        var numbers = new SortedSet<int>();
        var file = Directory.Exists(dataFolder)
            ? Directory.EnumerateFiles(dataFolder, "CheckPoint_Data.*", SearchOption.AllDirectories).FirstOrDefault()
            : null;
        if (file is not null)
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                foreach (var row in doc.RootElement.EnumerateArray())
                    if (row.TryGetProperty("Scene", out var scene) && scene.ValueKind == JsonValueKind.Array)
                        foreach (var v in scene.EnumerateArray())
                            if (v.TryGetInt32(out int n) && n > 0) numbers.Add(n);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                Console.Error.WriteLine($"ContentBuilder: {file} does not parse ({e.Message}); map tiles 1 to 3 are built");
            }
        }
        return numbers.Count > 0 ? numbers.ToList() : [1, 2, 3];
    }

    public static TemplateNode Build(int number)
    {
        var style = TileStyle.For(number);
        var layout = new TileLayout(number);
        var root = new TemplateNode(Prefix + number);

        root.Child("Floor").OnLayer(LayerMask.Floor)
            .With<BoxCollider>(c => c.Set("size", new Vector3(TileLayout.Size, 1, TileLayout.Size)).Set("center", new Vector3(0, -0.5f, 0)));
        Ground(root.Child("Ground"), style, number);

        var obstacles = root.Child("Obstacle");
        int i = 0;
        foreach (var o in layout.Obstacles) Obstacle(obstacles, o, i++);

        var monsters = root.Child("MonsterPos");
        foreach (var (name, at) in layout.MonsterPoints) monsters.Child(name).At(at).With("Trevane.MonsterPoint");
        Points(root.Child("MapRefreshPos"), "item_", TileLayout.ItemPoints);
        Points(root.Child("RolePos"), "role_", TileLayout.RolePoints);

        root.With("Trevane.LevelData", c => c
            .Set("Obstacle", TemplateValue.Ref("Obstacle"))
            .Set("MonsterPos", TemplateValue.Ref("MonsterPos"))
            .Set("MapRefreshPos", TemplateValue.Ref("MapRefreshPos"))
            .Set("RolePos", TemplateValue.Ref("RolePos")));
        root.With<NavMeshSurface>();
        return root;
    }

    private static void Points(TemplateNode parent, string prefix, Vector3[] points)
    {
        for (int i = 0; i < points.Length; i++) parent.Child(prefix + (i + 1)).At(points[i]);
    }

    private static void Ground(TemplateNode ground, TileStyle style, int number)
    {
        int count = (int)(TileLayout.Size / Patch);
        float scale = Patch / SpriteUnits;
        var rng = new System.Random(number * 104729 + 3);
        float phaseA = (float)rng.NextDouble() * 6.28f, phaseB = (float)rng.NextDouble() * 6.28f;
        for (int x = 0; x < count; x++)
        {
            for (int z = 0; z < count; z++)
            {
                var at = new Vector3(-TileLayout.Size / 2 + (x + 0.5f) * Patch, 0, -TileLayout.Size / 2 + (z + 0.5f) * Patch);
                bool accent = style.Pattern switch
                {
                    TileGround.Patches => MathF.Sin(at.X * 0.09f + phaseA) + MathF.Sin(at.Z * 0.11f + phaseB) + MathF.Sin((at.X + at.Z) * 0.05f) > 1.3f,
                    TileGround.Roads => MathF.Abs(at.X - 9) < Patch / 2 || MathF.Abs(at.Z + 9) < Patch / 2,
                    _ => (MathF.Abs(at.X) < 16 && MathF.Abs(at.Z) < 16) || rng.NextDouble() < 0.08,
                };
                // Quarter turns break up the repeat of the same patch.
                float yaw = 90 * rng.Next(4);
                GroundCell(ground, $"g_{x}_{z}", at, yaw, scale, style.Ground, -10);
                // The accent lies over the ground, wider than its cell and soft at its edges, so
                // patches and roads meet the ground around them without square seams.
                if (accent) GroundCell(ground, $"a_{x}_{z}", at, yaw, scale * AccentSpread, style.Accent + WorldArt.PatchSuffix, -9);
                // The rim reaches over the neighbouring tile, whose own rim reaches back: two
                // different grounds fade into each other instead of meeting at a straight line.
                else if (x == 0 || z == 0 || x == count - 1 || z == count - 1)
                    GroundCell(ground, $"r_{x}_{z}", at, yaw, scale * AccentSpread, style.Ground + WorldArt.PatchSuffix, -9);
            }
        }
    }

    private static void GroundCell(TemplateNode ground, string name, Vector3 at, float yaw, float scale, string sprite, int order) =>
        ground.Child(name).At(at).Turned(new Vector3(0, yaw, 0)).Scaled(new Vector3(scale, 1, scale))
            .With<SpriteRenderer>(s => s
                .Set("sprite", TemplateValue.Asset(Art, sprite))
                .Set("mode", TemplateValue.Of(SpriteMode.Ground))
                .Set("sortingOrder", order));

    private static void Obstacle(TemplateNode parent, PlacedObstacle o, int index)
    {
        var box = TileLayout.Footprint(o.Kind);
        var node = parent.Child($"{o.Kind.ToString().ToLowerInvariant()}_{index}").OnLayer(LayerMask.ObstacleCollider)
            .At(o.At).Turned(new Vector3(0, o.Yaw, 0))
            .With<BoxCollider>(c => c.Set("size", box).Set("center", new Vector3(0, box.Y / 2, 0)));
        if (o.Kind == ObstacleKind.Ruin)
        {
            // A broken wall lies along the box: three flat stones, the middle one lower and darker.
            for (int s = -1; s <= 1; s++)
                node.Child("Art" + (s + 2)).At(new Vector3(s * box.X / 3, 0.01f, 0)).Scaled(new Vector3(box.X / 3 / SpriteUnits * 1.15f, 1, box.Z / SpriteUnits * 1.3f))
                    .With<SpriteRenderer>(r => r
                        .Set("sprite", TemplateValue.Asset(Art, "obstacle_wall"))
                        .Set("mode", TemplateValue.Of(SpriteMode.Ground))
                        .Set("sortingOrder", ScenerySortingOrder)
                        .Set("color", s == 0 ? new Color(0.85f, 0.85f, 0.85f) : Color.white));
            return;
        }
        string sprite = o.Kind switch { ObstacleKind.Rock => "obstacle_rock", ObstacleKind.Crate => "obstacle_crate", _ => "obstacle_tree" };
        // Seen from above like the units, and under them: standing up, a crown or a rock covered
        // whoever walked beside it. A little wider than the box, so that its outline meets the
        // units that stop against it.
        float scale = MathF.Max(box.X, box.Z) * 1.3f / SpriteUnits;
        node.Child("Art").At(new Vector3(0, 0.01f, 0)).Scaled(new Vector3(scale, 1, scale))
            .With<SpriteRenderer>(r => r
                .Set("sprite", TemplateValue.Asset(Art, sprite))
                .Set("mode", TemplateValue.Of(SpriteMode.Ground))
                .Set("sortingOrder", ScenerySortingOrder));
    }
}
