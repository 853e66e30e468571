using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>The hero model's relay: forwards its animation moments to the hero and mounts the weapon model.</summary>
public sealed class RoleScript : Behaviour
{
    public Transform? WeaponParent;
    public Transform? firepoint;
    public Player? player;

    protected override void Start() => FindPlayer();

    /// <summary>The hero two levels up: model, then its role node, then the hero object.</summary>
    private Player? FindPlayer()
    {
        if (player == null) player = transform.parent?.parent?.GetComponent<Player>();
        return player;
    }

    public void Shot() => FindPlayer()?.AttackPlayEvent();

    public void ShotComplete() => FindPlayer()?.AttackComplete();

    public void DeadComplete() => FindPlayer()?.DeadComplete();

    /// <summary>
    /// Mounts the weapon model of that ID. The old one goes back to its pool; destroying a pooled
    /// weapon would leave the pool holding a dead object.
    /// </summary>
    public void ChangeWeapon(int WeaponID)
    {
        if (WeaponParent == null) return;
        foreach (var child in WeaponParent.Children.ToArray()) ReleaseChild(child);
        var weapon = AssetMgr.Instance.LoadGameobjFromPool("Weapon_" + WeaponID);
        if (weapon is null) return;
        firepoint = weapon.GetComponent<WeaponInfo>()?.firepoint;
        GlobeFunction.SetLayerRecursively(weapon.gameObject, LayerMask.Weapon);
        weapon.SetParent(WeaponParent, false);
        weapon.localPosition = Vector3.Zero;
        weapon.localScale = Vector3.One;
        weapon.localRotation = Quaternion.Identity;
    }

    /// <summary>Returns pooled children to their pool (out from under this model first) and destroys the rest.</summary>
    internal static void ReleaseChild(Transform child)
    {
        var pools = PoolMgr.Instance;
        if (pools.Pool.IsSpawned(child))
        {
            child.SetParent(null);
            pools.Despawn(child);
        }
        else EngineObject.Destroy(child.gameObject);
    }
}
