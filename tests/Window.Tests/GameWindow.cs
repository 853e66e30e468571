using System.Diagnostics;
using System.Globalization;

namespace Window.Tests;

/// <summary>
/// The real game in a real window on a virtual X screen of its own, driven by a real X client:
/// screenshots with ImageMagick's import, clicks and keys with xdotool.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly Process _xvfb;
    private readonly Process _game;
    private readonly string _display;
    private string? _windowId;

    public GameWindow()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "trevane-window", Guid.NewGuid().ToString("N"));
        ShotDir = Path.Combine(RepoRoot, "artifacts", "screenshots");
        Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(ShotDir);
        int n = 150;
        while (File.Exists($"/tmp/.X{n}-lock")) n++;
        _display = ":" + n;
        _xvfb = Start("Xvfb", $"{_display} -screen 0 1280x1024x24 -nolisten tcp", null);
        WaitFor(() => File.Exists($"/tmp/.X11-unix/X{n}"), 10, "the virtual screen");
        _game = Start("dotnet", $"\"{GameDll}\"", new Dictionary<string, string> { ["TREVANE_DATA_DIR"] = DataDir });
    }

    public string DataDir { get; }
    public string ShotDir { get; }

    public static string RepoRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Trevane.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
        }
    }

    /// <summary>The game built in the same configuration as these tests.</summary>
    public static string GameDll
    {
        get
        {
            var config = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd('/')).Parent!.Name; // bin/<config>/net10.0
            return Path.Combine(RepoRoot, "src", "Trevane", "bin", config, "net10.0", "Trevane.dll");
        }
    }

    /// <summary>Waits for the game's window to appear (the runtime's start-up takes a moment).</summary>
    public void WaitForWindow(double seconds = 20)
    {
        WaitFor(() =>
        {
            if (_game.HasExited) throw new InvalidOperationException("the game exited: " + _game.StandardError.ReadToEnd());
            // The screen is ours alone, so the one window titled after the game is it.
            _windowId = X("xdotool", "search --onlyvisible --name Trevane").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            return _windowId is not null;
        }, seconds, "the game window");
    }

    public string Screenshot(string name)
    {
        var path = Path.Combine(ShotDir, name + ".png");
        X("import", $"-window {_windowId} \"{path}\"");
        return path;
    }

    /// <summary>A click as a hand makes it: pressed for a moment, long enough for a frame to see it.</summary>
    /// <summary>Takes screenshots until one satisfies the test (the game paces itself, the test does not guess).</summary>
    public string ShotWhen(string name, Func<string, bool> test, double seconds = 10)
    {
        var sw = Stopwatch.StartNew();
        while (true)
        {
            var shot = Screenshot(name);
            if (test(shot)) return shot;
            if (sw.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"the screen never showed {name}");
            Thread.Sleep(150);
        }
    }

    public void Click(int x, int y)
    {
        X("xdotool", $"mousemove --window {_windowId} {x} {y} mousedown 1");
        Thread.Sleep(80);
        X("xdotool", "mouseup 1");
    }

    public void Key(string key, double holdSeconds = 0)
    {
        if (holdSeconds <= 0) { X("xdotool", $"key --window {_windowId} {key}"); return; }
        X("xdotool", $"keydown --window {_windowId} {key}");
        Thread.Sleep(TimeSpan.FromSeconds(holdSeconds));
        X("xdotool", $"keyup --window {_windowId} {key}");
    }

    public bool HasExited => _game.HasExited;

    /// <summary>How much the picture varies: 0 for a blank (single-colour) image.</summary>
    public static double Variation(string png) =>
        double.Parse(Run("convert", $"\"{png}\" -colorspace Gray -format %[fx:standard_deviation] info:"), CultureInfo.InvariantCulture);

    /// <summary>The variation inside a rectangle of the picture (window pixels).</summary>
    public static double Variation(string png, int x, int y, int width, int height) =>
        double.Parse(Run("convert", $"\"{png}\" -crop {width}x{height}+{x}+{y} +repage -colorspace Gray -format %[fx:standard_deviation] info:"), CultureInfo.InvariantCulture);

    /// <summary>How different two pictures are inside a rectangle: 0 for the same, up to 1.</summary>
    public static double Difference(string a, string b, int x, int y, int width, int height)
    {
        var region = $"[{width}x{height}+{x}+{y}]";
        var psi = new ProcessStartInfo("compare", $"-metric RMSE \"{a}{region}\" \"{b}{region}\" null:")
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var p = Process.Start(psi)!;
        var text = p.StandardError.ReadToEnd();
        p.WaitForExit(15000);
        // "1234.5 (0.0188)": the normalised figure is in brackets.
        int open = text.IndexOf('('), close = text.IndexOf(')');
        return open >= 0 && close > open ? double.Parse(text[(open + 1)..close], CultureInfo.InvariantCulture) : 1;
    }

    /// <summary>The colour of one pixel as "r,g,b" (0-255).</summary>
    public static (int R, int G, int B) Pixel(string png, int x, int y)
    {
        var text = Run("convert", $"\"{png}\" -format \"%[fx:int(255*p{{{x},{y}}}.r)],%[fx:int(255*p{{{x},{y}}}.g)],%[fx:int(255*p{{{x},{y}}}.b)]\" info:");
        var parts = text.Trim('"').Split(',').Select(int.Parse).ToArray();
        return (parts[0], parts[1], parts[2]);
    }

    /// <summary>An X client on this window's screen.</summary>
    private string X(string file, string args) => RunIn(file, args, _display);

    /// <summary>A tool that needs no screen (image measurements).</summary>
    private static string Run(string file, string args) => RunIn(file, args, "");

    private static string RunIn(string file, string args, string display)
    {
        var psi = new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(15000);
        return output.Trim();
    }

    private Process Start(string file, string args, Dictionary<string, string>? env)
    {
        var psi = new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment["DISPLAY"] = _display;
        if (env is not null) foreach (var (k, v) in env) psi.Environment[k] = v;
        var p = Process.Start(psi) ?? throw new InvalidOperationException($"{file} did not start");
        p.OutputDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        return p;
    }

    private static void WaitFor(Func<bool> condition, double seconds, string what)
    {
        var sw = Stopwatch.StartNew();
        while (!condition())
        {
            if (sw.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"timed out waiting for {what}");
            Thread.Sleep(100);
        }
    }

    public void Dispose()
    {
        foreach (var p in new[] { _game, _xvfb })
        {
            try { if (!p.HasExited) { p.Kill(true); p.WaitForExit(5000); } } catch (InvalidOperationException) { }
            p.Dispose();
        }
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
