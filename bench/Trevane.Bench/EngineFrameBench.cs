/*
 * Measures the engine's frame loop on a headless host, first with an empty scene and then with
 * 10,000 updating and 10,000 idle behaviours. One host serves both parts, so the empty scene has
 * to be timed before any object is created. Each timed stretch follows an untimed one, which keeps
 * start-up work out of the figures.
 */
using System.Diagnostics;
using Engine;

namespace Trevane.Bench;

/// <summary>Frames per second of an empty scene, and the per-frame cost of one behaviour among 10,000.</summary>
public sealed class EngineFrameBench : IBenchmark
{
    public string Name => "engine-frame";

    private sealed class Ticker : Behaviour
    {
        public int Count;
        protected override void Update() => Count++;
    }

    private sealed class Idle : Behaviour { }

    public void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "trevane-bench");
        var host = new HeadlessHost(new EngineOptions { WritableFolder = dir, DataFolder = dir });
        host.Runtime.Log.logEnabled = false;

        host.Run(1000); // warm up
        var sw = Stopwatch.StartNew();
        const int emptyFrames = 200_000;
        host.Run(emptyFrames);
        sw.Stop();
        Console.WriteLine($"empty scene: {emptyFrames / sw.Elapsed.TotalSeconds:N0} frames/s ({sw.Elapsed.TotalMilliseconds * 1000 / emptyFrames:F2} µs a frame)");

        const int components = 10_000;
        for (int i = 0; i < components; i++) new GameObject("t" + i).AddComponent<Ticker>();
        for (int i = 0; i < components; i++) new GameObject("i" + i).AddComponent<Idle>();
        host.Run(50);
        const int frames = 500;
        sw.Restart();
        host.Run(frames);
        sw.Stop();
        // The whole frame's time is shared out over the updating behaviours alone, so idle ones
        // and the loop itself are included: 5 ms a frame gives 5,000,000 / 10,000 = 500 ns.
        double perComponentNs = sw.Elapsed.TotalMilliseconds * 1e6 / frames / components;
        Console.WriteLine($"{components:N0} updating + {components:N0} idle behaviours: {sw.Elapsed.TotalMilliseconds / frames:F3} ms a frame, {perComponentNs:F1} ns per updating behaviour (target: well under 1000 ns)");
    }
}
