using System.Collections;
using System.Globalization;
using Engine;

namespace Trevane;

/// <summary>
/// The run controller's once-a-second wave check. Each pass that finds no hero, an ended run
/// or a dead hero only waits for the next pass. While a boss is due it retries the boss's
/// entrance instead of refilling; otherwise it runs the stage's refill check once per present
/// map tile. All waits are in game time.
/// </summary>
public static class WaveCheck
{
    public const float Interval = 1f;

    public static IEnumerator IECheckCreateMonster(IRunControl control)
    {
        while (true)
        {
            CheckPass(control);
            yield return new WaitForSeconds(Interval);
        }
    }

    /// <summary>One pass of the check.</summary>
    public static void CheckPass(IRunControl control)
    {
        var run = control.gamePlayerInfoData;
        var level = run.levelInfo;
        if (level is null || run.isEnd || control.IsPlayerDead || !control.TryGetPlayerPoint(out var hero)) return;
        if (level.isNeeedCreateBoss)
        {
            level.TryCreateBoss();
            return;
        }
        if (level.isCreateBoss) return;
        foreach (int mapId in BattleContext.Current.levelMap?.PresentMapIds ?? [])
            level.CheckCreateMonster(mapId.ToString(CultureInfo.InvariantCulture), hero);
    }
}
