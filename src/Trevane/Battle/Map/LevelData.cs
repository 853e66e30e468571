using System.Globalization;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The component on the root of a map tile: on every set-up the tile takes a new ID from the
/// map and reports its monster points (by team and member) and its item points to the stage.
/// It can also build box colliders from tile layers, where a tile has them: a tile layer is an
/// object whose children mark its filled cells (each at its cell's world position), and its
/// scale in the world is the grid's cell size.
/// </summary>
public sealed class LevelData : Behaviour
{
    /// <summary>Parent of the tile's obstacles.</summary>
    public Transform? Obstacle;
    public Transform? tileMap_box, tilemap_roadblock, tilemap_car, tilemap_barrel, tilemap_metalbucket, tilemap_pool, tilemap_house;
    public GameObject? box, box_car, box_barrel, box_metalbucket, box_pool, box_house;
    /// <summary>The colliders made by the last layer processed.</summary>
    public List<Transform> boxs = new();
    public int mapId = 1;
    public Transform? MonsterPos;
    public List<Transform> monsterPointList = new();
    public List<PointMonsterInfo> pointMonsterInfoList = new();
    public Transform? MapRefreshPos;
    public List<Vector3> MapRefreshList = new();
    public Transform? RolePos;

    public string MapKey => mapId.ToString(CultureInfo.InvariantCulture);

    public void Init()
    {
        var map = LevelManager.Instance;
        mapId = map.mapId++;
        var stage = BattleContext.RunData?.levelInfo;

        if (MonsterPos != null)
        {
            // A tile back from the pool starts over: its points are listed once, not once per use.
            monsterPointList.Clear();
            pointMonsterInfoList = new List<PointMonsterInfo>();
            for (int i = 0; i < MonsterPos.childCount; i++)
            {
                var child = MonsterPos.GetChild(i);
                var parts = child.name.Split('_');
                if (parts.Length < 3)
                {
                    Debug.LogError("怪物点命名错误：" + child.name);
                    continue;
                }
                monsterPointList.Add(child);
                pointMonsterInfoList.Add(new PointMonsterInfo
                {
                    teamID = parts[1],
                    teamMembersID = parts[2],
                    createPoint = map.chackInHouse(child.position),
                    mapID = MapKey,
                });
            }
            stage?.AddTeamMonsterInfo(pointMonsterInfoList);
        }

        if (MapRefreshPos != null)
        {
            MapRefreshList = new List<Vector3>();
            for (int i = 0; i < MapRefreshPos.childCount; i++) MapRefreshList.Add(MapRefreshPos.GetChild(i).position);
            stage?.AddMapRefreshInfo(MapRefreshList);
        }
    }

    /// <summary>A uniformly drawn hero start point of the tile; the zero vector when it has none.</summary>
    public Vector3 GetRolePos()
    {
        if (RolePos == null || RolePos.childCount == 0) return Vector3.Zero;
        return RolePos.GetChild(Engine.Random.Range(0, RolePos.childCount)).position;
    }

    /// <summary>Box colliders under <see cref="Obstacle"/> for each tile layer and its template; a missing layer or template is skipped.</summary>
    public void CreateObstacleCol()
    {
        if (Obstacle == null) return;
        (Transform? Layer, GameObject? Box)[] pairs =
        [
            (tileMap_box, box), (tilemap_roadblock, box), (tilemap_car, box_car), (tilemap_barrel, box_barrel),
            (tilemap_metalbucket, box_metalbucket), (tilemap_pool, box_pool), (tilemap_house, box_house),
        ];
        foreach (var (layer, template) in pairs)
            if (layer != null && template != null) CreateTempBox(layer!, template!, Obstacle!);
    }

    private void CreateTempBox(Transform tilemap, GameObject cubePrefab, Transform parentTrans)
    {
        var cell = tilemap.lossyScale;
        var cells = new List<Vector3>();
        for (int i = 0; i < tilemap.childCount; i++) cells.Add(tilemap.GetChild(i).position);

        boxs = new List<Transform>();
        for (int i = 0; i < cells.Count; i++)
        {
            var copy = Instantiate(cubePrefab, parentTrans).transform;
            if (tilemap.name == "Tilemap_pool")
            {
                copy.localScale = new Vector3(cell.X, 1, cell.Z);
                // A pool's box covers its cell, resting on the ground.
                copy.position = cells[i] + new Vector3(cell.X / 2, 0, cell.Z / 2);
            }
            else
            {
                copy.position = cells[i] + new Vector3(cell.X / 2, copy.localScale.Y / 2, cell.Z / 4);
            }
            copy.name = cubePrefab.name + "_" + i.ToString(CultureInfo.InvariantCulture);
            boxs.Add(copy);
        }
    }
}
