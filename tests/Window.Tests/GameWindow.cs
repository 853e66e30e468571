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
    private readonly Queue<string> _errors = new();

    /// <param name="seed">Writes a save into the game's writable folder before the game starts; none for a brand-new player.</param>
    public GameWindow(Action<string>? seed = null)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "trevane-window", Guid.NewGuid().ToString("N"));
        ShotDir = Path.Combine(RepoRoot, "artifacts", "screenshots");
        Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(ShotDir);
        seed?.Invoke(DataDir);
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
            if (_game.HasExited) throw new InvalidOperationException("the game exited: " + ErrorOutput);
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

    /// <summary>A click as a hand makes it: pressed for a moment, long enough for a frame to see it.</summary>
    public void Click(int x, int y)
    {
        X("xdotool", $"mousemove --window {_windowId} {x} {y} mousedown 1");
        Thread.Sleep(80);
        X("xdotool", "mouseup 1");
    }

    /// <summary>
    /// Clicks until the screen answers: a frame that came too late to see a click misses it, so a
    /// click whose screen has not come within <paramref name="seconds"/> is made again. Only for
    /// clicks that do no harm when the first one was seen after all.
    /// </summary>
    public string ClickUntil((int X, int Y) point, string name, Func<string, bool> test, double seconds, int clicks)
    {
        for (int click = 1; ; click++)
        {
            Click(point.X, point.Y);
            try
            {
                return ShotWhen(name, test, seconds);
            }
            catch (TimeoutException) when (click < clicks)
            {
            }
        }
    }

    /// <summary>Resizes the window as a player dragging its border would, at the screen's corner so that all of it shows.</summary>
    public void Resize(int width, int height)
    {
        X("xdotool", $"windowmove --sync {_windowId} 0 0");
        X("xdotool", $"windowsize --sync {_windowId} {width} {height}");
        Thread.Sleep(500);
    }

    /// <summary>The part of a screenshot inside a rectangle, scaled to a size: a letterboxed picture as the game made it.</summary>
    public static string Crop(string png, int x, int y, int width, int height, int toWidth, int toHeight)
    {
        var path = Path.ChangeExtension(png, null) + "-picture.png";
        Run("convert", $"\"{png}\" -crop {width}x{height}+{x}+{y} +repage -resize {toWidth}x{toHeight}! \"{path}\"");
        return path;
    }

    public void Key(string key, double holdSeconds = 0)
    {
        if (holdSeconds <= 0) { X("xdotool", $"key --window {_windowId} {key}"); return; }
        KeyDown(key);
        Thread.Sleep(TimeSpan.FromSeconds(holdSeconds));
        KeyUp(key);
    }

    /// <summary>Holds a key down until <see cref="KeyUp"/>: the game sees it held on every frame between.</summary>
    public void KeyDown(string key) => X("xdotool", $"keydown --window {_windowId} {key}");

    public void KeyUp(string key) => X("xdotool", $"keyup --window {_windowId} {key}");

    public bool HasExited => _game.HasExited;

    /// <summary>The last lines the game and the screen wrote to their error output.</summary>
    private string ErrorOutput
    {
        get { lock (_errors) return string.Join("\n", _errors); }
    }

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

    /// <summary>The colour of one pixel (0-255 each).</summary>
    public static (int R, int G, int B) Pixel(string png, int x, int y)
    {
        var (rgb, width) = Pixels(png);
        int i = (y * width + x) * 3;
        return (rgb[i], rgb[i + 1], rgb[i + 2]);
    }

    private static (string Path, DateTime Written, long Length, byte[] Rgb, int Width)? _lastPicture;

    /// <summary>
    /// The picture's pixels, read once per screenshot: a screen is judged by several of its pixels,
    /// and reading each by itself took long enough to fall behind the game.
    /// </summary>
    private static (byte[] Rgb, int Width) Pixels(string png)
    {
        var file = new FileInfo(png);
        if (_lastPicture is { } last && last.Path == png && last.Written == file.LastWriteTimeUtc && last.Length == file.Length)
            return (last.Rgb, last.Width);
        var psi = new ProcessStartInfo("convert", $"\"{png}\" -depth 8 ppm:-") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.Environment["DISPLAY"] = "";
        using var p = Process.Start(psi)!;
        using var bytes = new MemoryStream();
        p.StandardOutput.BaseStream.CopyTo(bytes);
        p.WaitForExit(15000);
        // "P6 <width> <height> 255" and one whitespace, then the pixels as r, g, b bytes.
        var data = bytes.ToArray();
        int pos = 0;
        string Field()
        {
            while (char.IsWhiteSpace((char)data[pos])) pos++;
            int start = pos;
            while (!char.IsWhiteSpace((char)data[pos])) pos++;
            return System.Text.Encoding.ASCII.GetString(data, start, pos - start);
        }
        if (Field() != "P6") throw new InvalidDataException($"{png} did not convert to a picture");
        int width = int.Parse(Field(), CultureInfo.InvariantCulture);
        Field(); // height
        Field(); // the largest value, 255 at depth 8
        var rgb = data[(pos + 1)..];
        _lastPicture = (png, file.LastWriteTimeUtc, file.Length, rgb, width);
        return (rgb, width);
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
        // Both pipes are read as they fill: a process whose pipe is full stops at its next write.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (_errors)
            {
                _errors.Enqueue(e.Data);
                if (_errors.Count > 200) _errors.Dequeue();
            }
        };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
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
