using System.Diagnostics;
using System.Numerics;
using Engine;

namespace Trevane.Bench;

/// <summary>
/// Game frames of a battle, headless, in the real lobby scene: the hero fighting with 50, 200 and
/// 500 monsters alive around it (they chase, attack and take its shots but do not die, and no wave
/// refills them, so the count holds). Target: 200 monsters in under 2.2 ms a frame.
/// </summary>
public sealed class BattleBench : IBenchmark
{
    private const int WarmFrames = 90, MeasuredFrames = 450;

    public string Name => "battle";

    public void Run()
    {
        foreach (int count in new[] { 50, 200, 500 })
        {
            var dir = Path.Combine(Path.GetTempPath(), "trevane-bench-battle", Guid.NewGuid().ToString("N"));
            PastTutorialSave.WriteTo(dir);
            var host = new HeadlessHost(GameBoot.Options(dir));
            host.Runtime.Log.logEnabled = false;
            AB_ResFilePath.Reset();
            GameBoot.Install(host.Runtime);
            if (!host.RunUntil(() => UIMgr.GetUI<MainPanel>() is { } home && home.gameObject.activeInHierarchy, 1000))
            {
                Console.WriteLine("the lobby never opened");
                return;
            }
            var control = StartBattle();
            host.Run(WarmFrames); // the stage's first refill enters
            Surround(control, count);
            host.Run(WarmFrames);
            int alive = LiveMonsters();
            long gc = GC.CollectionCount(0);
            var sw = Stopwatch.StartNew();
            host.Run(MeasuredFrames);
            sw.Stop();
            double ms = sw.Elapsed.TotalMilliseconds / MeasuredFrames;
            Console.WriteLine($"{alive} monsters alive: {ms:F3} ms a frame = {1000 / ms:N0} frames a second; "
                              + $"{GC.CollectionCount(0) - gc} gen-0 collections in {MeasuredFrames} frames"
                              + (count == 200 ? " (target under 2.2 ms)" : ""));
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>The battle as the heads-up display starts it, past the tutorial, with a hero that takes no harm.</summary>
    private static GamePlayerControl StartBattle()
    {
        if (PlayerDataMgr.m_playerDataMain?.greenHandData is { } guide) guide.steps = 4;
        var control = GamePlayerControl.Current!;
        UIMgr.HideUI<MainPanel>();
        control.InitInMain();
        control.InitInFight(null);
        control.Play();
        control.StopAllCoroutines(); // no wave check: the bench sets the count itself
        control.player!.roleInfo!.isUnbeatable = true;
        return control;
    }

    /// <summary>Monsters of a plain kind on rings 3 to 15 around the hero up to the count (the stage's first refill included), none of them able to die in the measured time.</summary>
    private static void Surround(GamePlayerControl control, int count)
    {
        foreach (var m in EngineObject.FindObjectsOfType<Monster>())
            if (m.monsterInfo is { } existing) existing.HP = existing.maxHP = 1_000_000_000;
        int dataId = Monster_Data.DataArray.First(r => r.Type == 1 && r.Skin.Length > 0).ID;
        var random = new System.Random(7);
        for (int i = LiveMonsters(); i < count; i++)
        {
            var info = new MonsterInfo();
            info.Init(dataId);
            info.HP = info.maxHP = 1_000_000_000;
            float angle = (float)(random.NextDouble() * Math.PI * 2), radius = 3 + (float)random.NextDouble() * 12;
            control.AddMonster(info, new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius));
        }
    }

    private static int LiveMonsters() => EngineObject.FindObjectsOfType<Monster>().Count(m => m.isActiveAndEnabled && m.monsterInfo is not null);
}
