using System.Diagnostics;
using Engine;

namespace Trevane.Bench;

/// <summary>
/// Start-up from the splash to the lobby's home panel of a returning player, headless: the pacing
/// the game imposes (one second of splash, then the loading bar's frames at 45 a second) apart from
/// our own work.
/// </summary>
public sealed class StartupBench : IBenchmark
{
    public string Name => "startup";

    public void Run()
    {
        var sinceProcessStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        for (int run = 0; run < 3; run++)
        {
            var dir = Path.Combine(Path.GetTempPath(), "trevane-bench-startup", Guid.NewGuid().ToString("N"));
            PastTutorialSave.WriteTo(dir);
            var sw = Stopwatch.StartNew();
            var host = new HeadlessHost(GameBoot.Options(dir));
            host.Runtime.Log.logEnabled = false;
            GameStatics.Reset();
            GameBoot.Install(host.Runtime);
            int frames = 0;
            while (!(UIMgr.GetUI<MainPanel>() is { } home && home.gameObject.activeInHierarchy) && frames < 1000)
            {
                host.Step();
                frames++;
            }
            sw.Stop();
            double pacing = frames / 45.0;
            Console.WriteLine($"run {run + 1}: lobby after {frames} frames = {pacing:F2} s of fixed pacing; our own work {sw.Elapsed.TotalSeconds:F3} s (target under 0.5 s)");
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        Console.WriteLine($"process start to the first run: {sinceProcessStart.TotalSeconds:F2} s (runtime start-up, not the game)");
    }
}
