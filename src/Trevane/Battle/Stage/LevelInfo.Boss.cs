
namespace Trevane;

/// <summary>Kills, phases and bosses of the stage.</summary>
public sealed partial class LevelInfo
{
    /// <summary>
    /// Counts a monster's death. True means that nothing further is counted: a slot already
    /// freed, any kill outside a battle, any kill once the run has ended, and the third boss.
    /// </summary>
    public bool KillMonster(MonsterInfo deadMonsterInfo)
    {
        int id = deadMonsterInfo.monsterID;
        cloneMonster.Remove(id);
        if (monsterPointDic.TryGetValue(id, out var slot))
        {
            if (slot.monsterKeyID == 0) return true;
            slot.MonsterDead();
            monsterPointDic.Remove(id);
            if (BattleContext.IsFighting) EventMgr.Instance.SendEvent(EventKeyData.KillMonster, null);
        }
        if (!BattleContext.IsFighting) return true;
        // After victory or defeat a late death (a burn, a clone) must not bring another boss.
        if (isStageWon || Run is { isEnd: true }) return true;

        CountKill();

        if (!isCreateBoss && proValue > PhaseEntry(checkPointData.SkillMonsterCount, proIndex))
        {
            isNeeedCreateBoss = true;
            TryCreateBoss();
        }
        return deadMonsterInfo.IsBoss && KillBOSS();
    }

    private void CountKill()
    {
        proValue += 1;
        if (levelProValue < GetProMonsterMaxCount()) levelProValue += 1;
        int shake = AppConst_Data.DataArray.KillMonsterShake;
        if (shake >= 1 && levelProValue % shake == 0) Ctx.cameraControl?.DoShakePos();
    }

    /// <summary>
    /// Places the due boss once no wave monster and no clone is alive and the map finds it a
    /// point; otherwise it stays due. Besides the counted kills, a monster leaving the run and
    /// the once-a-second wave check try again, so the boss comes even when the last monsters
    /// leave without being killed.
    /// </summary>
    public bool TryCreateBoss()
    {
        if (!isNeeedCreateBoss || isCreateBoss || isStageWon || Run is { isEnd: true }) return false;
        if (cloneMonster.Count > 0 || monsterPointDic.Count > 0) return false;
        var point = Ctx.levelMap?.GetBossPos() ?? default;
        if (point == default) return false;
        bossInfo = NewMonster(PhaseEntry(checkPointData.BOSS, proIndex));
        isCreateBoss = true;
        isNeeedCreateBoss = false;
        Ctx.control?.CreateBoss(bossInfo, point);
        return true;
    }

    /// <summary>A boss died: the next phase, or victory after the last one.</summary>
    public bool KillBOSS()
    {
        isCreateBoss = false;
        bool won = proIndex >= LastPhase;
        if (won)
        {
            isStageWon = true;
            Ctx.control?.WinGame();
        }
        else
        {
            proValue = 0;
            proIndex += 1;
        }
        EventMgr.Instance.SendEvent(EventKeyData.BossChange, null);
        return won;
    }

    /// <summary>A monster left the run without a kill: its clone mark or slot is freed and nothing is counted.</summary>
    public void DeleteMonster(MonsterInfo deadMonsterInfo)
    {
        int id = deadMonsterInfo.monsterID;
        cloneMonster.Remove(id);
        if (monsterPointDic.TryGetValue(id, out var slot) && slot.monsterKeyID != 0)
        {
            slot.MonsterDead();
            monsterPointDic.Remove(id);
        }
        TryCreateBoss();
    }
}
