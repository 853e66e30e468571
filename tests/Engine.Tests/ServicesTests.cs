/*
 * Checks the smaller services: settings that persist, a clock that ignores the device's time, and
 * web requests with their kinds of failure. The web tests talk to a small HTTP server run inside
 * the test process, whose loop answers each request on a task of its own until Dispose closes the
 * listener. Requests are created first and waited for before their results are read.
 */
using System.Net;
using System.Net.Sockets;
using Engine;

namespace Engine.Tests;

public class ServicesTests : EngineFixture
{
    [Fact]
    public void Settings_survive_a_new_store()
    {
        var path = Path.Combine(TempDir, "prefs.json");
        var store = new SettingsStore(path);
        store.SetInt("PlayerGameTime", 125);
        store.SetString("PlayerGameDate", "2026/12/27");
        // Save was not called, so the setters themselves must have brought the values to the file.
        var again = new SettingsStore(path);
        Assert.Equal(125, again.GetInt("PlayerGameTime"));
        Assert.Equal("2026/12/27", again.GetString("PlayerGameDate"));
        Assert.Equal(7, again.GetInt("PlayerGameDate", 7)); // a text is no integer
    }

    [Fact]
    public void The_secure_clock_ignores_device_time_changes_during_play()
    {
        var wall = new ManualWallClock(new DateTime(2026, 5, 1, 12, 0, 0));
        var elapsed = TimeSpan.Zero;
        // The clock takes its starting time once and from then on adds the elapsed time. Turning
        // the wall clock back three days therefore changes nothing: 12:00 plus 5 minutes is 12:05.
        var clock = new SecureClock(wall.Now, () => elapsed);
        wall.Now = wall.Now.AddDays(-3); // the player turns the device clock back
        elapsed = TimeSpan.FromMinutes(5);
        Assert.Equal(new DateTime(2026, 5, 1, 12, 5, 0), clock.Now);
    }

    [Fact]
    public void Http_get_reports_body_http_errors_and_network_errors_apart()
    {
        using var server = new TinyServer();
        var ok = WebRequest.Get(server.Url + "/ok", 5);
        var missing = WebRequest.Get(server.Url + "/missing", 5);
        // Nothing listens on this port, so the connection is refused and no HTTP status ever
        // arrives. That makes it a network error, while the 404 is an answer and counts as an HTTP
        // error.
        var refused = WebRequest.Get($"http://127.0.0.1:{TinyServer.FreePort()}/x", 5);
        foreach (var r in new[] { ok, missing, refused }) r.Wait();

        Assert.False(ok.isNetworkError || ok.isHttpError);
        Assert.Equal("hello", ok.text);
        Assert.True(missing.isHttpError);
        Assert.False(missing.isNetworkError);
        Assert.Equal(404, missing.responseCode);
        Assert.True(refused.isNetworkError);
    }

    [Fact]
    public void A_download_is_streamed_into_its_file_and_leaves_none_past_its_limit_or_on_an_error()
    {
        using var server = new TinyServer();
        string Target(string name) => Path.Combine(TempDir, name);
        // "hello" is five bytes: a limit of 5 just fits, and a limit of 4 is one byte short.
        var fits = WebRequest.Download(server.Url + "/ok", 5, Target("fits"), maxBytes: 5);
        var over = WebRequest.Download(server.Url + "/ok", 5, Target("over"), maxBytes: 4);
        var missing = WebRequest.Download(server.Url + "/missing", 5, Target("missing"), maxBytes: 100);
        var inMemory = WebRequest.Get(server.Url + "/ok", 5, maxBytes: 4);
        foreach (var r in new[] { fits, over, missing, inMemory }) r.Wait();

        Assert.False(fits.failed);
        Assert.Equal("hello", File.ReadAllText(Target("fits")));
        // The body went to the file, so none of it is held in memory.
        Assert.Empty(fits.bytes);
        // Passing the limit is a failure of its own kind, kept apart from network errors, and the
        // partly written file is removed.
        Assert.True(over.isTooLarge && over.failed && !over.isNetworkError);
        Assert.False(File.Exists(Target("over")));
        Assert.True(missing.isHttpError);
        Assert.False(File.Exists(Target("missing")));
        Assert.True(inMemory.isTooLarge);
        Assert.Empty(inMemory.bytes);
    }

    [Fact]
    public void Http_get_times_out_as_a_network_error()
    {
        // The answer is held back for 3 s while the request allows 1 s.
        using var server = new TinyServer(delayMs: 3000);
        var slow = WebRequest.Get(server.Url + "/ok", 1);
        slow.Wait();
        Assert.True(slow.isNetworkError);
    }

    /// <summary>Serves "/ok" with "hello" and 404 for anything else, on a free loopback port.</summary>
    private sealed class TinyServer : IDisposable
    {
        private readonly HttpListener _listener = new();
        private readonly int _delayMs;

        public TinyServer(int delayMs = 0)
        {
            _delayMs = delayMs;
            Url = $"http://127.0.0.1:{FreePort()}";
            _listener.Prefixes.Add(Url + "/");
            _listener.Start();
            _ = Task.Run(Loop);
        }

        public string Url { get; }

        public static int FreePort()
        {
            // Port 0 makes the system choose a free port. The listener is stopped again so that
            // the number can be used by the server, or left without a listener for the refused
            // request.
            var l = new TcpListener(IPAddress.Loopback, 0);
            l.Start();
            int port = ((IPEndPoint)l.LocalEndpoint).Port;
            l.Stop();
            return port;
        }

        private async Task Loop()
        {
            while (_listener.IsListening)
            {
                HttpListenerContext ctx;
                // Closing the listener makes the pending wait throw, which is how the loop ends.
                try { ctx = await _listener.GetContextAsync(); } catch { return; }
                // Answering on a separate task lets the loop accept the next request while this
                // one is still being delayed.
                _ = Task.Run(async () =>
                {
                    await Task.Delay(_delayMs);
                    bool ok = ctx.Request.Url!.AbsolutePath == "/ok";
                    // The status must be set before the body is written, because the headers go
                    // out with the first bytes.
                    ctx.Response.StatusCode = ok ? 200 : 404;
                    var body = System.Text.Encoding.UTF8.GetBytes(ok ? "hello" : "no");
                    // A client that timed out may have closed its connection by now, and the
                    // failed write concerns nobody.
                    try { await ctx.Response.OutputStream.WriteAsync(body); ctx.Response.Close(); } catch { }
                });
            }
        }

        public void Dispose() => _listener.Close();
    }
}
