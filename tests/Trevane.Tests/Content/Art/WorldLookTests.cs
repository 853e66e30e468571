using ContentBuilder.Art;
using Engine;
using SkiaSharp;

namespace Trevane.Tests.Content.Art;

/// <summary>What a player must be able to pick out on the battle ground, checked on the built archives and sprites.</summary>
public sealed class WorldLookTests : ShippedArtFixture
{
    public WorldLookTests()
    {
        new GameObject("Main Camera") { tag = Tags.MainCamera }.AddComponent<Camera>();
    }

    [Fact]
    public void The_hero_is_drawn_over_every_map_tile_piece_and_every_monster_and_larger_than_a_plain_monster()
    {
        var tiles = CheckPoint_Data.DataArray.SelectMany(r => r.Scene).Distinct()
            .Select(n => AssetMgr.Instance.LoadGameobjFromPool("LevelBg_" + n)!).ToList();
        Assert.NotEmpty(tiles);
        var monsters = Monster_Data.DataArray.Where(r => r.Skin.Length > 0).GroupBy(r => r.Type).Select(g => g.First())
            .ToDictionary(r => r.Type, r => AssetMgr.Instance.LoadGameobjFromPool(r.Skin)!);
        // The fighting hero as the hero component puts it together: its model under the hero object's model node.
        var fighter = AssetMgr.Instance.LoadGameobjFromPool("Player")!;
        var hero = AssetMgr.Instance.LoadGameobjFromPool("Role_" + RoleObject_Data.DataArray[0].Model)!;
        hero.SetParent(fighter.Find("roleNode"), false);

        Rt.Frame(1 / 45f, new NullGraphics());

        var drawn = Rt.Service<WorldRenderPass>().LastDrawn.ToList();
        int heroAt = drawn.IndexOf(hero.GetComponent<SpriteRenderer>()!);
        Assert.True(heroAt >= 0, "the hero was not drawn");
        var under = tiles.Concat(monsters.Values).SelectMany(t => t.GetComponentsInChildren<Renderer>()).ToList();
        Assert.True(under.Count > tiles.Count, "the tiles and monsters drew nothing");
        foreach (var r in under)
            Assert.True(drawn.IndexOf(r) < heroAt, $"{r.gameObject.name} ({r.group}, order {r.sortingOrder}) is drawn over the hero");

        float HeroWidth(SpriteRenderer r) => r.worldSize.X * OpaqueWidth(r.sprite!.texture.Png);
        var plain = monsters[1].Find("Model")!.GetComponent<SpriteRenderer>()!;
        float heroWidth = HeroWidth(hero.GetComponent<SpriteRenderer>()!), plainWidth = HeroWidth(plain);
        Assert.True(heroWidth > plainWidth * 1.4f, $"the hero is {heroWidth:F2} units across, a plain monster {plainWidth:F2}");
    }

    [Fact]
    public void A_plain_shot_is_a_long_streak_and_the_gold_pick_up_a_round_gold_coin()
    {
        var sprites = ArtCatalog.Build(Path.Combine(WritableDir, "no-tables")).Where(s => s.Archive == "worldart")
            .ToDictionary(s => s.Name, s => s.Render());

        // Round and gold-rimmed, the shots once read as coins lying about: a shot is at least twice as long as wide.
        var (shotWidth, shotHeight) = OpaqueSize(sprites["bullet"]);
        Assert.True(shotHeight >= 2 * shotWidth, $"the shot is {shotWidth} x {shotHeight} pixels");

        var (coinWidth, coinHeight) = OpaqueSize(sprites["pickup_gold"]);
        Assert.InRange(coinHeight, coinWidth * 0.8f, coinWidth * 1.2f);
        using var coin = SKBitmap.Decode(sprites["pickup_gold"]);
        var solid = coin.Pixels.Where(p => p.Alpha > 200).ToList();
        int gold = solid.Count(p => p.Red > 180 && p.Green > 100 && p.Blue < p.Green * 0.6f);
        Assert.True(gold > solid.Count / 2, $"{gold} of {solid.Count} solid pixels of the coin are gold");
    }

    private static float OpaqueWidth(byte[] png)
    {
        using var bmp = SKBitmap.Decode(png);
        return OpaqueSize(png).Width / (float)bmp.Width;
    }

    /// <summary>The size of the box round the pixels that are mostly opaque (glows and soft shadows left out).</summary>
    private static (int Width, int Height) OpaqueSize(byte[] png)
    {
        using var bmp = SKBitmap.Decode(png);
        int minX = bmp.Width, minY = bmp.Height, maxX = -1, maxY = -1;
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
            {
                if (bmp.GetPixel(x, y).Alpha <= 160) continue;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
        return maxX < 0 ? (0, 0) : (maxX - minX + 1, maxY - minY + 1);
    }
}
