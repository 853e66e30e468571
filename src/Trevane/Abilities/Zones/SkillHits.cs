using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// What projectiles and zones share when they touch a unit: which unit a collider belongs to,
/// the keys a hit pass records, where hit flashes go, and the buffs a hit leaves on a monster.
/// </summary>
public static class SkillHits
{
    public static GamePlayerControl? Control => GamePlayerControl.Current;

    public static GamePlayerInfoData? Run => Control?.gamePlayerInfoData;

    /// <summary>The run's hero component, when the run has one.</summary>
    public static Player? Hero => Control?.player is { } p && p != null ? p : null;

    /// <summary>The monster behind a collider tagged "Monster", with its run data.</summary>
    public static Monster? MonsterOf(Collider other)
    {
        if (!other.CompareTag(Tags.Monster)) return null;
        var monster = other.GetComponentInParent<Monster>();
        return monster?.monsterInfo is null ? null : monster;
    }

    /// <summary>The hero behind a collider tagged "Player", with its run data.</summary>
    public static Player? HeroOf(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return null;
        var player = other.GetComponentInParent<Player>();
        return player?.roleInfo is null ? null : player;
    }

    public static string MonsterKey(MonsterInfo info) => info.HitKey;

    public static string HeroKey(RoleInfo info) => info.HitKey;

    /// <summary>A monster's hit point: its position raised by its hit height.</summary>
    public static Vector3 HitPoint(Monster monster) =>
        monster.transform.position + new Vector3(0, monster.monsterInfo?.hitY ?? 0, 0);

    /// <summary>A pooled effect under the run controller at a point.</summary>
    public static Transform? SpawnUnderControl(string res, Vector3 point) =>
        string.IsNullOrEmpty(res) ? null : AssetMgr.Instance.LoadGameobjFromPool(res, point, Quaternion.Identity, Control?.transform);

    /// <summary>
    /// Offers a buff to a monster and, when it takes it, attaches the buff's effects. With
    /// <paramref name="bossNeedsFlag"/> a boss only takes rows marked for bosses.
    /// </summary>
    public static void MonsterAddBuff(Monster monster, int buffID, bool bossNeedsFlag = false)
    {
        if (monster.monsterInfo is not { } info || Buff_Data.GetDataByID(buffID) is not { } row) return;
        if (bossNeedsFlag && info.IsBoss && row.IsBoss != 1) return;
        if (!info.AddBuff(row)) return;
        foreach (string effect in row.TargetEffect) monster.AddBuffEffect(row.BuFFKey, effect);
    }

    /// <summary>A hero skill's blow on a monster: the damage rule, then the monster takes it.</summary>
    public static HitInfo? HeroStrike(SkillSendData context, Monster monster)
    {
        if (context.roleInfo is not { } hero || monster.monsterInfo is not { } info) return null;
        var hit = hero.HitMonster(info, context.skillData);
        monster.Hit(hit);
        return hit;
    }

    /// <summary>Returns a pooled object to its pool; objects the pool did not hand out are left alone.</summary>
    public static void Despawn(Transform? t)
    {
        if (t != null) PoolMgr.Instance.Despawn(t);
    }
}
