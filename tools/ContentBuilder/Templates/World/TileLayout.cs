using System.Numerics;

namespace ContentBuilder;

/// <summary>
/// Where things stand on a 120 x 120 map tile centred on its root: the hero's start points by
/// the centre, four monster teams, four item points, and obstacles on a grid of 10-unit cells
/// that keep clear of all of them and of the tile's outer ring, so neighbouring tiles always
/// join on open ground. The same tile number always gives the same layout.
/// </summary>
internal sealed class TileLayout
{
    public const float Size = 120f;
    public const float Cell = 10f;
    private const int Cells = (int)(Size / Cell);
    private const float ClearRadius = 7f;

    public static readonly Vector3[] RolePoints = [new(0, 0, 0), new(4, 0, -3), new(-4, 0, 3)];
    public static readonly Vector3[] ItemPoints = [new(22, 0, 4), new(-22, 0, -4), new(4, 0, 24), new(-4, 0, -24)];
    private static readonly Vector3[] TeamCentres = [new(32, 0, 30), new(-30, 0, 32), new(-32, 0, -30), new(30, 0, -32)];
    private static readonly Vector3[] MemberOffsets = [new(-1.5f, 0, -1.5f), new(1.5f, 0, -1.5f), new(-1.5f, 0, 1.5f), new(1.5f, 0, 1.5f)];

    public TileLayout(int number)
    {
        var rng = new System.Random(7919 * number + 17);
        var style = TileStyle.For(number);
        for (int team = 0; team < TeamCentres.Length; team++)
            for (int member = 0; member < MemberOffsets.Length; member++)
                MonsterPoints.Add(($"p_{team + 1}_{member + 1}", TeamCentres[team] + MemberOffsets[member]));

        var keepClear = RolePoints.Concat(ItemPoints).Concat(TeamCentres).ToList();
        for (int cx = 1; cx < Cells - 1; cx++)
        {
            for (int cz = 1; cz < Cells - 1; cz++)
            {
                var centre = new Vector3(-Size / 2 + (cx + 0.5f) * Cell, 0, -Size / 2 + (cz + 0.5f) * Cell);
                if (MathF.Abs(centre.X) < 14 && MathF.Abs(centre.Z) < 14) continue; // the start area
                if (rng.NextDouble() > 0.3) continue;
                var jitter = new Vector3((float)(rng.NextDouble() - 0.5) * 4, 0, (float)(rng.NextDouble() - 0.5) * 4);
                var kind = style.Obstacles[rng.Next(style.Obstacles.Length)];
                var at = centre + jitter;
                if (keepClear.Any(p => Vector3.Distance(p, at) < ClearRadius + Footprint(kind).X / 2)) continue;
                Obstacles.Add(new PlacedObstacle(kind, at, kind == ObstacleKind.Ruin && rng.Next(2) == 0 ? 90 : 0));
            }
        }
    }

    public List<(string Name, Vector3 At)> MonsterPoints { get; } = new();
    public List<PlacedObstacle> Obstacles { get; } = new();

    /// <summary>The collider box of an obstacle kind: width, height, depth in world units (before its turn).</summary>
    public static Vector3 Footprint(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Rock => new Vector3(3.6f, 2.6f, 3.2f),
        ObstacleKind.Crate => new Vector3(3f, 3f, 3f),
        ObstacleKind.Tree => new Vector3(2.4f, 5f, 2.4f),
        _ => new Vector3(8f, 3f, 2.2f),
    };
}

internal sealed record PlacedObstacle(ObstacleKind Kind, Vector3 At, float Yaw);
