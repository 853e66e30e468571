using System.Net.Http;

namespace Engine;

/// <summary>
/// An HTTP GET of a body with a time-out. A routine yields it and reads the result once done:
/// a network error (no connection, time-out) and an HTTP error (a status other than success)
/// are reported apart.
/// </summary>
public sealed class WebRequest : IYieldInstruction
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly Task _task;

    private WebRequest(string url, int timeoutSeconds)
    {
        this.url = url;
        _task = Run(url, timeoutSeconds);
    }

    public static WebRequest Get(string url, int timeoutSeconds) => new(url, timeoutSeconds);

    public string url { get; }
    public bool isDone => _task.IsCompleted;
    public bool keepWaiting => !isDone;
    public bool isNetworkError { get; private set; }
    public bool isHttpError { get; private set; }
    public long responseCode { get; private set; }
    public string error { get; private set; } = "";
    public byte[] bytes { get; private set; } = [];
    public string text => System.Text.Encoding.UTF8.GetString(bytes);

    /// <summary>Blocks until done (for tools and tests off the frame loop).</summary>
    public void Wait() => _task.Wait();

    private async Task Run(string url, int timeoutSeconds)
    {
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(1, timeoutSeconds)));
        try
        {
            using var response = await Client.GetAsync(url, HttpCompletionOption.ResponseContentRead, cts.Token).ConfigureAwait(false);
            responseCode = (long)response.StatusCode;
            bytes = await response.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                isHttpError = true;
                error = $"HTTP/1.1 {responseCode} {response.ReasonPhrase}";
            }
        }
        catch (OperationCanceledException)
        {
            isNetworkError = true;
            error = "Request timeout";
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or UriFormatException)
        {
            isNetworkError = true;
            error = e.Message;
        }
    }
}
