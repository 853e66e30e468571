using Engine;

namespace Trevane;

/// <summary>Returns its pooled object to its pool a fixed time of game time after every spawn.</summary>
public sealed class AutoDespawn : Behaviour
{
    public float DespawnTime = 10f;

    protected override void OnEnable() => PoolMgr.Instance.Despawn(transform, DespawnTime);
}
