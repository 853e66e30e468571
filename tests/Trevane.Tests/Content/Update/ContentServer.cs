/*
 * Answers HTTP requests on a loopback port with whatever a test has registered for a path. Serve
 * and ServeStream fill the route tables, a background thread accepts requests, and a pool thread
 * answers each one after noting its path. The route tables share one lock and the request log has
 * its own, because tests change and read them while requests come in.
 */
using System.Net;
using System.Net.Sockets;

namespace Trevane.Tests.Content.Update;

/// <summary>A real HTTP server on 127.0.0.1 serving set bodies, statuses and delays by path.</summary>
internal sealed class ContentServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, (int status, byte[] body, int delayMs)> _routes = new();
    private readonly List<string> _requests = new();
    private readonly Thread _thread;

    public ContentServer()
    {
        // Binding to port 0 makes the system pick a free port. HttpListener needs a definite
        // number in its prefix, so the number is read from the probe, which must be stopped before
        // the listener can bind to it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}/data";
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _thread = new Thread(Serve) { IsBackground = true };
        _thread.Start();
    }

    public string BaseUrl { get; }

    /// <summary>
    /// Returns a copy taken under the lock, so a caller can go through it while more requests
    /// arrive. Entries are unescaped paths such as "/data/MD5.txt".
    /// </summary>
    public IReadOnlyList<string> Requests { get { lock (_requests) return _requests.ToList(); } }

    public void Serve(string name, string body, int status = 200, int delayMs = 0) => Serve(name, System.Text.Encoding.UTF8.GetBytes(body), status, delayMs);

    public void Serve(string name, byte[] body, int status = 200, int delayMs = 0)
    {
        // The key is escaped because Answer looks up the path as it came over the wire:
        // "sub/dir.json" is stored as "/data/sub%2Fdir.json".
        var path = "/data/" + Uri.EscapeDataString(name);
        lock (_routes)
        {
            _routes[path] = (status, body, delayMs);
            // Answer prefers a stream to a plain body, so an earlier stream on this path has to go
            // or the new body would not be sent.
            _streams.Remove(path);
        }
    }

    /// <summary>
    /// A body of filler bytes, <paramref name="length"/> long (endless when none), sent as it is
    /// written; <paramref name="announce"/> puts its length in the header, otherwise it is chunked.
    /// </summary>
    public void ServeStream(string name, long? length, bool announce)
    {
        lock (_routes) _streams["/data/" + Uri.EscapeDataString(name)] = (length, announce);
    }

    /// <summary>Filler bytes the server sent on streamed routes, before the client hung up.</summary>
    public long StreamedBytes => Interlocked.Read(ref _streamed);

    /// <summary>
    /// Guarded by the lock on _routes, like the plain routes.
    /// </summary>
    private readonly Dictionary<string, (long? length, bool announce)> _streams = new();
    private long _streamed;

    /// <summary>
    /// Announcing needs a length.
    /// </summary>
    private void Stream(HttpListenerResponse response, long? length, bool announce)
    {
        if (announce) response.ContentLength64 = length!.Value;
        else response.SendChunked = true;
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)'x');
        // The last piece is cut to what is left: 100,000 bytes go out as 65,536 and then 34,464.
        // With no length the loop runs until a write fails because the client has gone, and Answer
        // catches that.
        for (long left = length ?? long.MaxValue; left > 0; left -= chunk.Length)
        {
            int n = (int)Math.Min(chunk.Length, left);
            response.OutputStream.Write(chunk, 0, n);
            Interlocked.Add(ref _streamed, n);
        }
        response.Close();
    }

    private void Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            // GetContext blocks until a request comes; stopping the listener makes it throw, which
            // ends the thread.
            try { ctx = _listener.GetContext(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Handing the request over keeps a delayed or endless answer from holding up the next
            // one.
            ThreadPool.QueueUserWorkItem(_ => Answer(ctx));
        }
    }

    private void Answer(HttpListenerContext ctx)
    {
        var path = ctx.Request.Url!.AbsolutePath;
        lock (_requests) _requests.Add(Uri.UnescapeDataString(path));
        (int status, byte[] body, int delayMs) route;
        (long? length, bool announce) stream;
        bool streamed;
        // Only the lookup is done under the lock. Sending happens outside it, so a slow answer
        // does not block a test that registers another route.
        lock (_routes)
        {
            route = _routes.TryGetValue(path, out var r) ? r : (404, "missing"u8.ToArray(), 0);
            streamed = _streams.TryGetValue(path, out stream);
        }
        try
        {
            if (streamed)
            {
                Stream(ctx.Response, stream.length, stream.announce);
                return;
            }
            if (route.delayMs > 0) Thread.Sleep(route.delayMs);
            ctx.Response.StatusCode = route.status;
            ctx.Response.OutputStream.Write(route.body);
            ctx.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        // The catch lets Dispose run twice, as happens when a test shuts the server down before
        // its own cleanup.
        try { _listener.Stop(); _listener.Close(); } catch (ObjectDisposedException) { }
    }
}
