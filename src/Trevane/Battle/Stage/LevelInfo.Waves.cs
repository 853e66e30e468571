using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>The wave refill around the hero: the weighted draw, the elite rule and the tutorial's scripted waves.</summary>
public sealed partial class LevelInfo
{
    private const int SmallType = 1;
    private const int EliteType = 2;
    private const float TeamReach = 28f;
    private const float RefillMinRadius = 10f;
    private const float RefillRadius = 15f;

    private static readonly int[] FirstLessonWave = [3104, 3104];
    private static readonly int[] SecondLessonWave = [1001, 1002, 1001, 1001, 1001];

    /// <summary>
    /// A monster row of the stage's list, weighted by the rows' weights. Outside a battle every
    /// entry that is not a small monster names the stage's small monster. The generator is seeded
    /// with the clock's millisecond, so draws within one millisecond agree.
    /// </summary>
    public int RandomMonsterID()
    {
        bool fighting = BattleContext.IsFighting;
        var candidates = new List<RandomMonsterData>();
        int total = 0;
        foreach (int entry in checkPointData.MonsterArr)
        {
            var row = Monster_Data.DataDic.GetValueOrDefault(entry);
            int weight = row?.Weight ?? 0;
            int id = !fighting && row?.Type != SmallType ? checkPointData.SmallMonster : entry;
            candidates.Add(new RandomMonsterData { monsterID = id, beginRandom = total, endRandom = total + weight });
            total += weight;
        }
        if (candidates.Count == 0) return 0;
        // Weights of 0 or below own no draws; with nothing to draw the first candidate stands.
        if (total <= 0) return candidates[0].monsterID;
        int draw = new System.Random(EngineRuntime.Current.WallClock.Now.Millisecond).Next(0, total);
        var hit = candidates.FirstOrDefault(c => draw >= c.beginRandom && draw < c.endRandom);
        return (hit ?? candidates[0]).monsterID;
    }

    private static bool TryHeroPoint(out Vector3 point)
    {
        point = default;
        return BattleContext.Current.control?.TryGetPlayerPoint(out point) ?? false;
    }

    private static Vector3 RandPos(Vector3 center, float minRadius, float radius) =>
        Ctx.levelMap?.GetRandPos(center, minRadius, radius) ?? center;

    private static Vector3? RefillPos(Vector3 hero) =>
        Ctx.levelMap is { } map && map.TryGetRandPos(hero, RefillMinRadius, RefillRadius, out var point) ? point : null;

    /// <summary>
    /// Moves the monsters that stand inside the refill ring out onto it, each where a refill could
    /// have placed it; one with no free ground there stays where it is.
    /// </summary>
    public static void StepBackToRefillRing(IEnumerable<Monster> monsters, Vector3 hero)
    {
        foreach (var monster in monsters)
        {
            var at = monster.transform.position;
            if (Vector3.DistanceSquared(new Vector3(at.X, hero.Y, at.Z), hero) >= RefillMinRadius * RefillMinRadius) continue;
            if (RefillPos(hero) is not { } point) continue;
            if (monster.agent is { } agent) agent.Warp(point);
            else monster.transform.position = point;
        }
    }

    /// <summary>
    /// The refill check, once a second while no boss is present or due: the tutorial's scripted
    /// waves while it runs, otherwise the wave is filled up to its limit once it has shrunk to
    /// the phase's minimum. Every refill of a battle opens with the stage's elite monster.
    /// </summary>
    public void CheckCreateMonster(string mapID, Vector3 point)
    {
        if (Run is { isEnd: true } || isStageWon || !TryHeroPoint(out var hero)) return;

        var guide = Guide;
        if (guide is { steps: 1 })
        {
            GreenHandWave(guide, hero);
            return;
        }
        if (guide is { steps: 2, branches: 2 or 3 }) return;
        if (cloneMonster.Count > 0 || Time.time < createMonsterTime) return;
        int alive = monsterPointDic.Count;
        if (alive > PhaseEntry(checkPointData.minMonsterCount, proIndex)) return;

        var constants = AppConst_Data.DataArray;
        int limit = levelID == FirstStageID ? constants.NewPlayerMaxMonsterCount : constants.MaxMonsterCount;
        int count = limit - alive;
        if (count < 1) return;

        bool fighting = BattleContext.IsFighting;
        int eliteCount = 0;
        for (int i = 0; i < count; i++)
        {
            if (!fighting) eliteCount = 10000;
            int row = RandomMonsterID();
            if (eliteCount == 0) row = checkPointData.EliteMonster;
            if (Monster_Data.DataDic.GetValueOrDefault(row)?.Type == EliteType)
            {
                eliteCount += 1;
                if (eliteCount > constants.EliteMonsterCount) row = checkPointData.SmallMonster;
            }
            // With no ground around the hero the spawn waits for the next check instead of landing on the hero.
            if (row != 0 && RefillPos(hero) is { } at)
            {
                var info = NewMonster(row);
                monsterPointDic[info.monsterID] = new PointMonsterInfo { monsterKeyID = -1 };
                Ctx.control?.CreateMonster(info, at);
            }
        }
        createMonsterTime = Time.time + PhaseEntry(checkPointData.addMonsterTime, proIndex);
    }

    private void GreenHandWave(GreenHandData guide, Vector3 hero)
    {
        switch (guide.branches)
        {
            case 5:
                PlaceLessonWave(FirstLessonWave, hero);
                guide.branches = 6;
                break;
            case 9:
                PlaceLessonWave(SecondLessonWave, hero);
                guide.branches = 10;
                break;
            case 6 or 10 when monsterPointDic.Count == 0:
                // The wave of the lesson is cleared: the hero stops for the next lesson.
                Ctx.control?.PlayerStand();
                if (guide.branches == 6) Ctx.gamePlayPanel?.AddGreenHandExpMask();
                else Ctx.gamePlayPanel?.AddGreenHandExpBeanMask();
                break;
        }
    }

    private void PlaceLessonWave(int[] wave, Vector3 hero)
    {
        foreach (int mid in wave) CreateGreenHandMonster(mid, RandPos(hero, 0, 5));
    }

    /// <summary>
    /// Places the first point team of the tile near the point (not the one placed last) on its
    /// fixed points, once no wave monster is alive.
    /// </summary>
    public void CheckAddMonster(string mapID, Vector3 point)
    {
        if (monsterPointDic.Count > 0 || !checkPointTeam.TryGetValue(mapID, out var teams)) return;
        foreach (var (teamKey, members) in teams)
        {
            if (teamKey == lastTimeMonsterTeamKey) continue;
            if (!members.Values.Any(m => Vector3.Distance(m.createPoint, point) < TeamReach)) continue;
            lastTimeMonsterTeamKey = teamKey;
            foreach (var member in members.Values)
            {
                int row = RandomMonsterID();
                if (row == 0) continue;
                var info = NewMonster(row);
                member.monsterKeyID = info.monsterID;
                monsterPointDic[info.monsterID] = member;
                Ctx.control?.CreateMonster(info, member.createPoint);
            }
            return;
        }
    }
}
