using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>A marker on a point of a map tile: a running ID from the map and where it stood when made.</summary>
public sealed class MonsterPoint : Behaviour
{
    public int pointId;
    public Vector3 pos;
    public int teamId;

    protected override void Awake()
    {
        if (LevelManager.HasInstance) pointId = LevelManager.Instance.monsterPointId++;
        pos = transform.position;
    }
}
