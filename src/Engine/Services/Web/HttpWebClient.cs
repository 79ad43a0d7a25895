using System.Net.Http.Headers;

namespace Engine.Services.Web;

/// <summary>
/// Web requests over <see cref="HttpClient"/>: http and https only, a timeout per request and a cap on the size of each
/// answer, read in the background. Disposing cancels what is still running.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(8);

    private readonly HttpClient _http;
    private readonly CancellationTokenSource _stop = new();

    public HttpWebClient(TimeSpan? timeout = null)
    {
        Timeout = timeout ?? DefaultTimeout;
        _http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 3 })
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan, // each request carries its own
        };
        _http.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Testhalls", "1.0"));
    }

    public TimeSpan Timeout { get; }

    public WebRequest Get(string url, int maxBytes)
    {
        var request = new WebRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Fail(WebResult.ConnectionError, "only http and https addresses are fetched");
            return request;
        }
        _ = Run(request, uri, maxBytes);
        return request;
    }

    private async Task Run(WebRequest request, Uri uri, int maxBytes)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        timeout.CancelAfter(Timeout);
        try
        {
            using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                request.Fail(WebResult.ProtocolError, $"HTTP/1.1 {status} {ReasonOf(response)}", status);
                return;
            }
            if (response.Content.Headers.ContentLength is long length && length > maxBytes)
            {
                request.Fail(WebResult.DataProcessingError, $"the answer is {length} bytes, more than the {maxBytes} allowed", status);
                return;
            }
            var body = await ReadCapped(response.Content, maxBytes, timeout.Token).ConfigureAwait(false);
            if (body == null) request.Fail(WebResult.DataProcessingError, $"the answer is more than the {maxBytes} bytes allowed", status);
            else request.Succeed(status, body);
        }
        catch (OperationCanceledException) when (_stop.IsCancellationRequested)
        {
            request.Fail(WebResult.ConnectionError, "the game stopped waiting");
        }
        catch (OperationCanceledException)
        {
            request.Fail(WebResult.ConnectionError, $"no answer within {Timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            request.Fail(WebResult.ConnectionError, LogText.Clip(e.Message, 300));
        }
    }

    private static string ReasonOf(HttpResponseMessage response) =>
        string.IsNullOrEmpty(response.ReasonPhrase) ? response.StatusCode.ToString() : LogText.Clip(response.ReasonPhrase, 100);

    /// <summary>The whole body, or null once it passes <paramref name="maxBytes"/>.</summary>
    private static async Task<byte[]?> ReadCapped(HttpContent content, int maxBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) return buffer.ToArray();
            if (buffer.Length + n > maxBytes) return null;
            buffer.Write(chunk, 0, n);
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _http.Dispose();
        _stop.Dispose();
    }
}
