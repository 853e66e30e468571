/*
 * Compares the memory of a normal start-up with that of a start-up whose content server sends one
 * data file without end. Run boots the game three times in one process: a discarded warm-up, the
 * normal start, then the start against EndlessServer. Boot prepares a save folder, installs the
 * game and steps it until the lobby shows and any update has ended. The server answers on its own
 * threads meanwhile and shares a byte counter with Run.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Engine;

namespace Trevane.Bench;

/// <summary>
/// The process's memory through a start-up to the lobby, first with no content server, then with a
/// server that answers the changed data file with a body that never ends: the download must stay
/// on disk and within its limit, not in memory.
/// </summary>
public sealed class ContentUpdateBench : IBenchmark
{
    public string Name => "content-update";

    public void Run()
    {
        // The first start warms the process up; the second is the normal start compared against.
        Boot(serverUrl: null, out _);
        // The peak working set is a high-water mark for the whole life of the process, so the
        // normal start must be read before the endless one. The later difference is growth above
        // the earlier peak: 300 MB and then 310 MB print as +10.0.
        var normal = Boot(serverUrl: null, out _);
        Console.WriteLine($"normal start: peak working set {Mb(normal.peak)} MB, managed heap after {Mb(normal.heap)} MB");

        using var server = new EndlessServer();
        var hostile = Boot(server.Url, out var updateSeconds);
        Console.WriteLine($"start with an endless data file: peak working set {Mb(hostile.peak)} MB (+{Mb(hostile.peak - normal.peak)} MB over the normal start; "
            + $"limit 50 MB), managed heap after {Mb(hostile.heap)} MB");
        // Sent counts what the server wrote, which can exceed what the game took in, since sockets
        // buffer data in between.
        Console.WriteLine($"the server sent {Mb(server.Sent)} MB before the game cut it off; the update ended {updateSeconds:F2} s after start-up began");
    }

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("F1");

    /// <summary>A returning player's start-up to the lobby (and, with a server, until the update ends).</summary>
    private static (long peak, long heap) Boot(string? serverUrl, out double updateSeconds)
    {
        // Clears garbage from the previous Boot, so that it weighs less on this one's heap figure.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var dir = Path.Combine(Path.GetTempPath(), "trevane-bench-update", Guid.NewGuid().ToString("N"));
        PastTutorialSave.WriteTo(dir);
        // The local list says "old" where the server's list says "new", so this one file counts as
        // changed and gets requested.
        File.WriteAllText(Path.Combine(dir, JsonDataLoaderMgr.md5FileName), Md5List.Write(new() { ["Skill_Data.json"] = "old" }));
        var host = new HeadlessHost(GameBoot.Options(dir));
        host.Runtime.Log.logEnabled = false;
        // Without a server there is no update to wait for, so only the lobby decides when the loop
        // ends.
        bool updateEnded = serverUrl is null;
        host.Runtime.Log.MessageReceived += e =>
        {
            // With a server, this log line is the sole signal that the update is over. The prefix
            // must match the game's message exactly, or the loop runs on to its frame cap.
            if (e.Message.StartsWith("下载JsonAB包出错:", StringComparison.Ordinal)) updateEnded = true;
        };
        // Stored before Install so that the start-up finds the address.
        if (serverUrl is not null) host.Runtime.Settings.SetString(ContentServerSetting.Key, serverUrl);
        GameStatics.Reset();
        var sw = Stopwatch.StartNew();
        GameBoot.Install(host.Runtime);
        for (int frames = 0; frames < 200_000; frames++)
        {
            // Both conditions must hold, so the time taken below runs to whichever came last.
            if (updateEnded && UIMgr.GetUI<MainPanel>() is { } home && home.gameObject.activeInHierarchy) break;
            host.Step();
        }
        updateSeconds = sw.Elapsed.TotalSeconds;
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        // Passing false reads the heap without forcing a collection, so garbage not yet collected
        // is included.
        var figures = (self.PeakWorkingSet64, GC.GetTotalMemory(false));
        try { Directory.Delete(dir, true); } catch (IOException) { }
        return figures;
    }

    /// <summary>Lists one changed data file and sends it without end.</summary>
    private sealed class EndlessServer : IDisposable
    {
        private readonly HttpListener _listener = new();
        private long _sent;

        public EndlessServer()
        {
            // HttpListener needs a definite port, so a socket bound to port 0 has the system pick
            // a free one and is closed before the listener takes that number.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Url = $"http://127.0.0.1:{port}";
            // HttpListener accepts only prefixes that end in a slash, while Url is kept without
            // one.
            _listener.Prefixes.Add(Url + "/");
            _listener.Start();
            // A background thread does not keep the process alive while it waits for a request.
            new Thread(Loop) { IsBackground = true }.Start();
        }

        public string Url { get; }
        /// <summary>
        /// Pool threads add to the counter while Run reads it, and a plain 64-bit read is not
        /// atomic on every platform.
        /// </summary>
        public long Sent => Interlocked.Read(ref _sent);

        private void Loop()
        {
            var list = System.Text.Encoding.UTF8.GetBytes(Md5List.Write(new() { ["Skill_Data.json"] = "new" }));
            var chunk = new byte[64 * 1024];
            while (_listener.IsListening)
            {
                HttpListenerContext ctx;
                // Dispose stops the listener, which makes a waiting GetContext throw; that
                // exception is the normal way out of this loop.
                try { ctx = _listener.GetContext(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
                // Each reply runs on a pool thread, so an endless one does not stop the loop from
                // accepting further requests.
                ThreadPool.QueueUserWorkItem(_ =>
                {
                    try
                    {
                        if (ctx.Request.Url!.AbsolutePath.EndsWith(JsonDataLoaderMgr.md5FileName, StringComparison.Ordinal))
                            ctx.Response.OutputStream.Write(list);
                        else
                        {
                            // A chunked reply declares no length, so the client cannot refuse it
                            // up front and has to enforce its limit while reading.
                            ctx.Response.SendChunked = true;
                            while (true)
                            {
                                // The loop ends only when a write throws, once the client hangs up
                                // or the listener closes; the catch below absorbs that, and just
                                // the list reply reaches Close.
                                ctx.Response.OutputStream.Write(chunk);
                                Interlocked.Add(ref _sent, chunk.Length);
                            }
                        }
                        ctx.Response.Close();
                    }
                    catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { }
                });
            }
        }

        public void Dispose()
        {
            try { _listener.Stop(); _listener.Close(); } catch (ObjectDisposedException) { }
        }
    }
}
