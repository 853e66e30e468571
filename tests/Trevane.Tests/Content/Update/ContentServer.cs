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

    public IReadOnlyList<string> Requests { get { lock (_requests) return _requests.ToList(); } }

    public void Serve(string name, string body, int status = 200, int delayMs = 0) => Serve(name, System.Text.Encoding.UTF8.GetBytes(body), status, delayMs);

    public void Serve(string name, byte[] body, int status = 200, int delayMs = 0)
    {
        lock (_routes) _routes["/data/" + Uri.EscapeDataString(name)] = (status, body, delayMs);
    }

    private void Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = _listener.GetContext(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            ThreadPool.QueueUserWorkItem(_ => Answer(ctx));
        }
    }

    private void Answer(HttpListenerContext ctx)
    {
        var path = ctx.Request.Url!.AbsolutePath;
        lock (_requests) _requests.Add(Uri.UnescapeDataString(path));
        (int status, byte[] body, int delayMs) route;
        lock (_routes) route = _routes.TryGetValue(path, out var r) ? r : (404, "missing"u8.ToArray(), 0);
        try
        {
            if (route.delayMs > 0) Thread.Sleep(route.delayMs);
            ctx.Response.StatusCode = route.status;
            ctx.Response.OutputStream.Write(route.body);
            ctx.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        try { _listener.Stop(); _listener.Close(); } catch (ObjectDisposedException) { }
    }
}
