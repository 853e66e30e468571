/*
 * Checks how a tile turns the filled cells of its tile layers into box obstacles.
 * CreateObstacleCol pairs each layer with a box template and adds one box per cell under Obstacle,
 * after the children already there. The test calls it once with no layers and once with complete
 * and incomplete pairs, then looks only at the children past the first count.
 */
using System.Numerics;
using ContentBuilder;
using Engine;

namespace Trevane.Tests.Battle.World;

public sealed class ObstacleColliderTests : GameFixture
{
    [Fact]
    public void Tile_layers_build_boxes_under_the_obstacles_in_order_and_missing_pairs_are_skipped()
    {
        var tile = EngineObject.Instantiate(new Template(LevelTiles.Prefix + 1, LevelTiles.Build(1))).GetComponent<LevelData>()!;
        var obstacles = tile.Obstacle!;
        var before = Children(obstacles);
        tile.CreateObstacleCol(); // a tile as shipped has no tile layers: nothing is built
        Assert.Equal(before, Children(obstacles));

        var cell = new Vector3(2, 1, 4);
        tile.tileMap_box = Layer("Tilemap_box", cell, Vector3.Zero, new Vector3(3, 0, 1));
        tile.tilemap_car = Layer("Tilemap_car", cell, new Vector3(5, 0, 5)); // no car template
        tile.tilemap_pool = Layer("Tilemap_pool", cell, new Vector3(1, 0, 2));
        tile.box = Box("box", height: 3);
        tile.box_pool = Box("box_pool", height: 1);
        tile.box_house = Box("box_house", height: 1); // no house layer

        tile.CreateObstacleCol();

        var made = Children(obstacles).Skip(before.Count).ToList();
        // Numbering restarts for each template, and the car and house pairs, each lacking one
        // half, leave nothing behind.
        Assert.Equal(["box_0", "box_1", "box_pool_0"], made);
        var boxes = Enumerable.Range(0, obstacles.childCount).Select(obstacles.GetChild).Skip(before.Count).ToList();
        Assert.Equal(new Vector3(1, 1.5f, 1), boxes[0].position);
        // Cell (3, 0, 1) times size (2, 1, 4) is (6, 0, 4); 1 is added on x and z, and y is half
        // the template's height of 3.
        Assert.Equal(new Vector3(7, 1.5f, 5), boxes[1].position);
        Assert.Equal(new Vector3(2, 1, 4), boxes[2].localScale);
        // A pool box takes the cell's size as its scale and is centred on the cell: (1, 0, 2)
        // becomes (2, 0, 8), plus half of 2 and 4. Its y stays 0.
        Assert.Equal(new Vector3(3, 0, 10), boxes[2].position);
        Assert.NotNull(boxes[0].GetComponent<BoxCollider>());
        // Only the pool box is listed in boxs.
        Assert.Equal([boxes[2]], tile.boxs);
    }

    private static List<string> Children(Transform t) => Enumerable.Range(0, t.childCount).Select(i => t.GetChild(i).name).ToList();

    /// <summary>A tile layer of the given cell size with one child per filled cell, at whole cell coordinates.</summary>
    private static Transform Layer(string name, Vector3 cell, params Vector3[] cells)
    {
        var layer = new GameObject(name).transform;
        layer.localScale = cell;
        foreach (var c in cells)
        {
            var mark = new GameObject("cell").transform;
            mark.SetParent(layer, false);
            // Local to the scaled layer, so whole cell numbers become world positions through its
            // scale.
            mark.localPosition = c;
        }
        return layer;
    }

    private static GameObject Box(string name, float height)
    {
        var go = new GameObject(name) { layer = LayerMask.ObstacleCollider };
        go.transform.localScale = new Vector3(1, height, 1);
        go.AddComponent<BoxCollider>();
        return go;
    }
}
