namespace ContentBuilder;

/// <summary>The ground and the obstacle mix of one map tile: every tile shares the sprites and the palette, each lays them out its own way.</summary>
internal sealed record TileStyle(string Ground, string Accent, TileGround Pattern, ObstacleKind[] Obstacles)
{
    private static readonly TileStyle[] Styles =
    [
        new("tile_grass_1", "tile_grass_2", TileGround.Patches, [ObstacleKind.Rock, ObstacleKind.Tree, ObstacleKind.Tree, ObstacleKind.Rock, ObstacleKind.Crate]),
        new("tile_grass_2", "tile_dirt", TileGround.Roads, [ObstacleKind.Crate, ObstacleKind.Ruin, ObstacleKind.Rock, ObstacleKind.Crate, ObstacleKind.Tree]),
        new("tile_dirt", "tile_stone", TileGround.Plaza, [ObstacleKind.Ruin, ObstacleKind.Rock, ObstacleKind.Ruin, ObstacleKind.Crate, ObstacleKind.Rock]),
    ];

    /// <summary>Tile numbers past the authored styles take them again in turn.</summary>
    public static TileStyle For(int number) => Styles[(Math.Max(1, number) - 1) % Styles.Length];
}

internal enum TileGround
{
    /// <summary>Soft patches of the accent ground.</summary>
    Patches,
    /// <summary>Two crossing roads of the accent ground.</summary>
    Roads,
    /// <summary>A square of the accent ground round the centre and scattered slabs.</summary>
    Plaza,
}

internal enum ObstacleKind { Rock, Crate, Tree, Ruin }
