using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>A weapon that can put a pooled bullet at its fire point for 3 s; nothing calls it yet.</summary>
public class WeaponBase : Behaviour
{
    private const float BulletLife = 3f;

    public Transform? firePoint;
    public Transform? bulletPre;

    public virtual void CreateBullet()
    {
        if (bulletPre == null) return;
        var bullet = AssetMgr.Instance.LoadGameobjFromPool(bulletPre!.name, firePoint?.position ?? transform.position, Quaternion.Identity, transform);
        if (bullet is null) return;
        if (firePoint != null) bullet.position = firePoint!.position;
        bullet.localRotation = Quaternion.Identity;
        PoolMgr.Instance.Despawn(bullet, BulletLife);
    }
}
