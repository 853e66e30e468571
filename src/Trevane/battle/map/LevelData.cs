using System.Globalization;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The component on the root of a map tile: on every set-up the tile takes a new ID from the
/// map and reports its monster points (by team and member) and its item points to the stage.
/// </summary>
public sealed class LevelData : Behaviour
{
    /// <summary>Parent of the tile's obstacles.</summary>
    public Transform? Obstacle;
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
}
