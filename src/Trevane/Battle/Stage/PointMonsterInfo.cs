using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// One monster slot of the stage: a fixed point of a map tile (its map, team and member), or the
/// slot of a wave or tutorial monster. The key is the placed monster's ID, −1 for a wave or
/// tutorial monster, and 0 once the monster died or left.
/// </summary>
public sealed class PointMonsterInfo
{
    public string mapID = "";
    public string teamID = "";
    public string teamMembersID = "";
    public int monsterKeyID;
    public Vector3 createPoint;

    public void Init(Vector3 checkPoint)
    {
        Debug.Log("初始化");
        monsterKeyID = 0;
        createPoint = checkPoint;
    }

    public void MonsterDead() => monsterKeyID = 0;
}
