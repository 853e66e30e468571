/*
 * Brings units onto the map in two stages and passes kills on to the run state. CreateMonster and
 * the delayed AddBoss go through SpawnEffect, which places a pooled effect and hands it the unit's
 * record, point and boss flag. AddMonster makes the unit's own object, and the immediate AddBoss
 * wraps it to announce the boss. Questions about the boss are answered from levelInfo, which may
 * be null.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>Monsters and bosses: their spawn effects, their objects, their kills.</summary>
public sealed partial class GamePlayerControl
{
    public const int BossEffect1Row = 3008;
    private const float BossEntranceDelay = 0.1f;

    public void KillMonster(MonsterInfo monsterInfo)
    {
        if (monsterInfo.IsBoss && MusicMgr.HasInstance) MusicMgr.Instance.WeakenBGM("BGM_Fight");
        gamePlayerInfoData.KillMonster(monsterInfo);
    }

    public void DeleteMonster(MonsterInfo monsterInfo) => gamePlayerInfoData.DeleteMonster(monsterInfo);

    /// <summary>The stage's refill check, once for every present tile.</summary>
    public void CheckCreateMonster() => WaveCheck.CheckPass(this);

    public void CreateMonster(MonsterInfo monsterInfo, Vector3 point)
    {
        // The row test comes first, so row 3008 gets its own effect whatever IsBoss says. The flag
        // passed below is false even for a boss, so if the effect is missing the unit enters
        // through AddMonster and no BossChange is sent.
        string effect = monsterInfo.dataid == BossEffect1Row ? "AddBossEffect1" : monsterInfo.IsBoss ? "AddBossEffect2" : "AddMonsterEffect";
        SpawnEffect(effect, monsterInfo, point, false);
    }

    private void SpawnEffect(string name, MonsterInfo monsterInfo, Vector3 point, bool isBoss)
    {
        var effect = AssetMgr.Instance.LoadGameobjFromPool(name, point, Quaternion.Identity, transform);
        var spawn = effect?.GetComponentInChildren<AddMonsterEffect>();
        if (spawn is null)
        {
            // Without its effect the unit still enters, at once.
            if (isBoss) AddBoss(monsterInfo, point);
            else AddMonster(monsterInfo, point);
            return;
        }
        // The effect comes from a pool and may carry values from an earlier use, so all four
        // fields are written each time.
        spawn.monsterInfo = monsterInfo;
        spawn.point = point;
        spawn.isBoss = isBoss;
        spawn.isAddMonster = false;
    }

    public Monster? AddMonster(MonsterInfo monsterInfo, Vector3 point)
    {
        var obj = AssetMgr.Instance.LoadGameobjFromPool(monsterInfo.skinID, point, Quaternion.Identity, transform);
        var monster = obj?.GetComponent<Monster>();
        if (obj is null || monster is null)
        {
            Debug.LogError($"No monster template \"{monsterInfo.skinID}\"");
            return null;
        }
        if (player != null)
        {
            var look = player!.transform.position - point;
            // Dropping the height keeps the monster upright. If the hero is straight above the
            // point, as (3, 1, 4) over (3, 0, 4), nothing is left to look along and the spawn
            // rotation stays.
            look.Y = 0;
            if (look.LengthSquared() > 0) obj.rotation = Rotation.LookRotation(look);
        }
        monster.Init(monsterInfo, point);
        return monster;
    }

    /// <summary>The boss the stage made due: the first two enter at once, the third after the display's entrance animation.</summary>
    public void CreateBoss(MonsterInfo monsterInfo, Vector3 point)
    {
        // A null levelInfo also takes the delayed path. That wait is a coroutine of this
        // controller, so StopAllCoroutines in RestartWaveCheck cancels a boss still waiting.
        if (gamePlayerInfoData.levelInfo?.proIndex != 2 || screens is null) StartCoroutine(AddBoss(BossEntranceDelay, monsterInfo, point));
        else screens.ShowBossAnimation(monsterInfo, point);
    }

    public IEnumerator AddBoss(float time, MonsterInfo monsterInfo, Vector3 point)
    {
        yield return new WaitForSeconds(time);
        if (MusicMgr.HasInstance) MusicMgr.Instance.PlayMusicBG("BGM_Boss", true);
        SpawnEffect("AddMonsterEffect", monsterInfo, point, true);
    }

    public void AddBoss(MonsterInfo monsterInfo, Vector3 point)
    {
        AddMonster(monsterInfo, point);
        EventMgr.Instance.SendEvent(EventKeyData.BossChange, null);
    }

    /// <summary>
    /// True from the moment a boss is due, while BossInfo stays null until isCreateBoss is set, so
    /// callers can see true here and still get no record.
    /// </summary>
    public bool ExistBoss() => gamePlayerInfoData.levelInfo is { } level && (level.isCreateBoss || level.isNeeedCreateBoss);

    public MonsterInfo? BossInfo() => gamePlayerInfoData.levelInfo is { isCreateBoss: true } level ? level.bossInfo : null;

    public void CloneMonster(int dataid, Vector3 createPoint) => gamePlayerInfoData.levelInfo?.CloneMonster(dataid, createPoint);
}
