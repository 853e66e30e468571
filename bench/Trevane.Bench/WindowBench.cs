using System.Diagnostics;
using Engine;
using Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Trevane.Bench;

/// <summary>
/// The game in a real window in a busy battle (the hero unharmed among a crowd that chases and
/// takes its shots, the run's display up), beside a bare Raylib loop drawing each measured frame's
/// sprites, shapes and texts again with textures of its own and the window's fonts, all uncapped,
/// frame by frame in one run. Prints the frame times and their ratio (target: the game's frame at
/// most 1.3 times the bare loop's). Needs a display: run it under a virtual screen,
/// `xvfb-run -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Trevane.Bench -- window`;
/// with TREVANE_BENCH_SHOTS set to a folder it also saves the first frame as the back end and as
/// the bare loop drew it, and prints how much the two pictures differ.
/// </summary>
public sealed class WindowBench : IBenchmark
{
    public const int Monsters = 200, WarmFrames = 120, MeasuredFrames = 300;

    public string Name => "window";

    public void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("no display: run under a virtual screen (xvfb-run)");
            return;
        }
        var dir = Path.Combine(Path.GetTempPath(), "trevane-bench-window", Guid.NewGuid().ToString("N"));
        PastTutorialSave.WriteTo(dir);
        GameStatics.Reset();
        var host = new DesktopHost(GameBoot.Options(dir, seed: 7), GameBoot.Title + " bench");
        var bench = new Frames(host, Environment.GetEnvironmentVariable("TREVANE_BENCH_SHOTS"));
        host.AddModule(bench);
        host.Run(GameBoot.Install);
        bench.Report();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>Runs after every frame of the window: boots into the battle, times the game, then the bare loop.</summary>
    private sealed class Frames(DesktopHost host, string? shots) : IDesktopModule
    {
        private EngineRuntime? _rt;
        private int _battleFrames = -1;
        private readonly Stopwatch _clock = new();
        private readonly List<double> _game = new(), _passes = new(), _backEnd = new(), _bare = new();
        private DrawRecording? _last;
        private int _alive;

        public void Start(EngineRuntime runtime) => _rt = runtime;

        public void Frame()
        {
            var rt = _rt!;
            double elapsed = _clock.Elapsed.TotalMilliseconds;
            // Uncapped, the frames take what they cost.
            rt.Time.targetFrameRate = -1;
            if (_battleFrames < 0)
            {
                if (UIMgr.GetUI<MainPanel>() is not { } home || !home.gameObject.activeInHierarchy) return;
                // As the play button starts it, with the run's display over the field.
                UIMgr.HideUI<MainPanel>();
                UIMgr.ShowPanel<GamePlayPanel>(null, 0, []);
                var control = GamePlayerControl.Current!;
                control.StopAllCoroutines(); // no wave check: the bench sets the count itself
                control.player!.roleInfo!.isUnbeatable = true;
                BenchBattle.Surround(control, Monsters);
                _battleFrames = 0;
                return;
            }
            _battleFrames++;
            Steer(GamePlayerControl.Current!);
            if (_battleFrames < WarmFrames) return;
            if (_battleFrames == WarmFrames)
            {
                _alive = BenchBattle.LiveMonsters().Count;
            }
            else if (_game.Count < MeasuredFrames)
            {
                _game.Add(elapsed);
                // The frame's drawing again, into a recording, then drawn once through the back end
                // and once by bare Raylib calls: three figures of the same picture, taken side by side.
                _last = new DrawRecording(host.Graphics.Width, host.Graphics.Height) { Measure = host.Graphics };
                var sw = Stopwatch.StartNew();
                rt.Render(_last);
                _passes.Add(sw.Elapsed.TotalMilliseconds);
                bool look = _game.Count == 1 && shots is not null;
                _backEnd.Add(Draw(() => _last.ReplayThrough(host.Graphics), look ? Path.Combine(shots!, "window-bench-back-end.png") : null));
                _bare.Add(Draw(_last.ReplayBare, look ? Path.Combine(shots!, "window-bench-bare.png") : null));
            }
            else
            {
                rt.App.Quit();
            }
            // The game's next frame is timed from here: the recording is not part of it.
            _clock.Restart();
        }

        /// <summary>As a player's hand on the stick keeps the run's time going: the run started, never at rest.</summary>
        private static void Steer(GamePlayerControl control)
        {
            control.isNeedClickPlay = false;
            control.LetGoTime = 0;
            EventMgr.Instance.SendEvent(EventKeyData.ShowPauseMask, true);
        }

        /// <summary>One frame drawn by a replay between the window's own begin and end, timed as the game's are; saved when asked.</summary>
        private static double Draw(Action draw, string? picture)
        {
            var sw = Stopwatch.StartNew();
            RL.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.Black);
            draw();
            if (picture is not null)
            {
                Raylib_cs.Rlgl.DrawRenderBatchActive();
                var image = RL.LoadImageFromScreen();
                RL.ExportImage(image, picture);
                RL.UnloadImage(image);
            }
            RL.EndDrawing();
            return sw.Elapsed.TotalMilliseconds;
        }

        public void Stop() { }

        public void Report()
        {
            if (_last is null)
            {
                Console.WriteLine("the battle never started");
                return;
            }
            var last = _last;
            Console.WriteLine($"{_alive} monsters alive; the last frame drew {last.Sprites} sprites, {last.TriangleBatches} triangle batches, "
                              + $"{last.Shapes} shapes, {last.Texts} texts under {last.Clips} clips; "
                              + $"the image changes {last.ImageSwitches} times, the window's texture {last.WindowTextureSwitches} times");
            double game = Median(_game), backEnd = Median(_backEnd), bare = Median(_bare);
            Console.WriteLine($"game window frame:             {game:F2} ms median, {Percentile(_game, 0.95):F2} ms p95");
            Console.WriteLine($"  of which the engine's render passes, drawing nothing: {Median(_passes):F2} ms median");
            Console.WriteLine($"its drawing again through the back end: {backEnd:F2} ms median");
            Console.WriteLine($"bare Raylib loop, same drawing: {bare:F2} ms median, {Percentile(_bare, 0.95):F2} ms p95");
            Console.WriteLine($"ratio game / bare: {game / bare:F2} (target at most 1.3, aim 1.1)");
            if (shots is not null)
                Console.WriteLine($"the first frame through the back end and bare differ by {Difference(Path.Combine(shots, "window-bench-back-end.png"), Path.Combine(shots, "window-bench-bare.png")):P2} (RMS), pictures in {shots}");
        }

        /// <summary>The root-mean-square difference of two pictures of one size, 0 to 1.</summary>
        private static unsafe double Difference(string a, string b)
        {
            var x = RL.LoadImage(a);
            var y = RL.LoadImage(b);
            RL.ImageFormat(ref x, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            RL.ImageFormat(ref y, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            double sum = 0;
            long n = (long)x.Width * x.Height * 4;
            if (x.Width == y.Width && x.Height == y.Height)
                for (long i = 0; i < n; i++)
                {
                    double d = (((byte*)x.Data)[i] - ((byte*)y.Data)[i]) / 255.0;
                    sum += d * d;
                }
            RL.UnloadImage(x);
            RL.UnloadImage(y);
            return x.Width == y.Width && x.Height == y.Height ? Math.Sqrt(sum / n) : 1;
        }

        private static double Median(List<double> xs) => Percentile(xs, 0.5);

        private static double Percentile(List<double> xs, double q)
        {
            var sorted = xs.Order().ToList();
            return sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
        }
    }
}
