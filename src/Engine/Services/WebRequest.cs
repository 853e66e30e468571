using System.Net.Http;

namespace Engine;

/// <summary>
/// An HTTP GET of a body with a time-out and a size limit. A routine yields it and reads the
/// result once done: a network error (no connection, time-out), an HTTP error (a status other
/// than success) and a body over its limit are reported apart. The body is kept in memory or
/// streamed into a file; either way no more than the limit is ever taken in.
/// </summary>
public sealed class WebRequest : IYieldInstruction
{
    /// <summary>The limit of <see cref="Get(string, int)"/>, for small answers kept in memory.</summary>
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly Task _task;
    private readonly long _maxBytes;
    private readonly string? _filePath;

    private WebRequest(string url, int timeoutSeconds, long maxBytes, string? filePath)
    {
        this.url = url;
        _maxBytes = Math.Max(0, maxBytes);
        _filePath = filePath;
        _task = Run(url, timeoutSeconds);
    }

    public static WebRequest Get(string url, int timeoutSeconds) => new(url, timeoutSeconds, DefaultMaxBytes, null);

    /// <summary>A body of at most <paramref name="maxBytes"/>, kept in memory.</summary>
    public static WebRequest Get(string url, int timeoutSeconds, long maxBytes) => new(url, timeoutSeconds, maxBytes, null);

    /// <summary>
    /// A body of at most <paramref name="maxBytes"/> (and never more than the length the server
    /// announces), streamed into <paramref name="filePath"/>. The file exists only after a
    /// success; any failure removes what was written.
    /// </summary>
    public static WebRequest Download(string url, int timeoutSeconds, string filePath, long maxBytes) =>
        new(url, timeoutSeconds, maxBytes, filePath);

    public string url { get; }
    public bool isDone => _task.IsCompleted;
    public bool keepWaiting => !isDone;
    public bool isNetworkError { get; private set; }
    public bool isHttpError { get; private set; }

    /// <summary>The body (or the length the server announced) went past the limit; the transfer was cut off.</summary>
    public bool isTooLarge { get; private set; }

    public bool failed => isNetworkError || isHttpError || isTooLarge;
    public long responseCode { get; private set; }
    public string error { get; private set; } = "";

    /// <summary>The body when it is kept in memory; empty for a download into a file.</summary>
    public byte[] bytes { get; private set; } = [];

    /// <summary>Bytes taken in from the body.</summary>
    public long bytesReceived { get; private set; }

    public string text => System.Text.Encoding.UTF8.GetString(bytes);

    /// <summary>Blocks until done (for tools and tests off the frame loop).</summary>
    public void Wait() => _task.Wait();

    private async Task Run(string url, int timeoutSeconds)
    {
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(1, timeoutSeconds)));
        try
        {
            using var response = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            responseCode = (long)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                // An error page is not read: nothing uses it, and it could be as long as the server likes.
                isHttpError = true;
                error = $"HTTP/1.1 {responseCode} {response.ReasonPhrase}";
                return;
            }
            long? announced = response.Content.Headers.ContentLength;
            if (announced > _maxBytes)
            {
                TooLarge($"announced {announced} bytes, over the limit of {_maxBytes}");
                return;
            }
            long limit = announced ?? _maxBytes;
            await using var body = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            if (_filePath is null)
            {
                using var memory = new MemoryStream();
                if (await Copy(body, memory, limit, announced, cts.Token).ConfigureAwait(false)) bytes = memory.ToArray();
            }
            else
            {
                bool complete;
                await using (var file = new FileStream(_filePath, FileMode.Create, FileAccess.Write, FileShare.None, 81920, useAsync: true))
                    complete = await Copy(body, file, limit, announced, cts.Token).ConfigureAwait(false);
                if (!complete) DeleteFile();
            }
        }
        catch (OperationCanceledException)
        {
            isNetworkError = true;
            error = "Request timeout";
            DeleteFile();
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or UriFormatException or UnauthorizedAccessException)
        {
            isNetworkError = true;
            error = e.Message;
            DeleteFile();
        }
    }

    /// <summary>Copies the body until it ends; false (the transfer cut off) as soon as it passes the limit.</summary>
    private async Task<bool> Copy(Stream body, Stream to, long limit, long? announced, CancellationToken token)
    {
        var buffer = new byte[81920];
        while (true)
        {
            int n = await body.ReadAsync(buffer, token).ConfigureAwait(false);
            if (n == 0) return true;
            bytesReceived += n;
            if (bytesReceived > limit)
            {
                TooLarge(announced is null
                    ? $"body longer than the limit of {limit} bytes"
                    : $"body longer than the announced {announced} bytes");
                return false;
            }
            await to.WriteAsync(buffer.AsMemory(0, n), token).ConfigureAwait(false);
        }
    }

    private void TooLarge(string why)
    {
        isTooLarge = true;
        error = why;
    }

    private void DeleteFile()
    {
        if (_filePath is null) return;
        try { File.Delete(_filePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
