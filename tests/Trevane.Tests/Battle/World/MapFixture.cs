using System.Numerics;
using ContentBuilder;
using Engine;

namespace Trevane.Tests.Battle.World;

/// <summary>
/// The battle fixture with the real map manager on the real tile templates (held in the pool
/// up front, so no archive is read) and a hero the test puts where it likes.
/// </summary>
public abstract class MapFixture : BattleFixture
{
    protected readonly LevelManager Manager;

    protected MapFixture()
    {
        foreach (int n in new[] { 1, 2, 3 })
            PoolMgr.Instance.CreatePool(new Template(LevelTiles.Prefix + n, LevelTiles.Build(n)));
        Manager = new GameObject("LevelManager").AddComponent<LevelManager>();
    }

    /// <summary>The lobby run: the stage, the first tile at the origin, the hero on its start point.</summary>
    protected LevelInfo Begin()
    {
        var level = StartRun(fight: false);
        Control.Hero = Run.playerPoint;
        return level;
    }

    protected void HeroAt(Vector3 point) => Control.Hero = point;

    /// <summary>The present tiles' positions, rounded to whole units.</summary>
    protected List<(int X, int Z)> TilePositions() =>
        Manager.levelDataList.Select(l => ((int)MathF.Round(l.transform.position.X), (int)MathF.Round(l.transform.position.Z))).ToList();

    protected int PooledTileCount() =>
        new[] { 1, 2, 3 }.Sum(n => PoolMgr.Instance.Pool.GetPool(LevelTiles.Prefix + n) is { } p ? p.spawnedCount + p.despawnedCount : 0);

    /// <summary>A box on the obstacle layer, synced for rays at once.</summary>
    protected static GameObject Block(Vector3 centre, Vector3 size)
    {
        var go = new GameObject("block") { layer = LayerMask.ObstacleCollider };
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
        Physics.SyncTransforms();
        return go;
    }
}
