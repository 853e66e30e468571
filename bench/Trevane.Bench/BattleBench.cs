using System.Diagnostics;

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
            using var battle = BenchBattle.Start();
            if (battle is null) return;
            battle.Surround(count);
            battle.Host.Run(WarmFrames);
            int alive = BenchBattle.LiveMonsters().Count;
            long gc = GC.CollectionCount(0);
            var sw = Stopwatch.StartNew();
            battle.Host.Run(MeasuredFrames);
            sw.Stop();
            double ms = sw.Elapsed.TotalMilliseconds / MeasuredFrames;
            Console.WriteLine($"{alive} monsters alive: {ms:F3} ms a frame = {1000 / ms:N0} frames a second; "
                              + $"{GC.CollectionCount(0) - gc} gen-0 collections in {MeasuredFrames} frames"
                              + (count == 200 ? " (target under 2.2 ms)" : ""));
        }
    }
}
