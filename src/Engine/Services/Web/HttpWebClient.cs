using System.Net.Http.Headers;

namespace Engine.Services.Web;

/// <summary>
/// Web requests over <see cref="HttpClient"/>: http and https only, on the first address and on every redirect, at most
/// <see cref="MaxRedirects"/> of them and never from https down to http; one timeout for the whole request, redirects
/// included, and a cap on the size of each answer, read in the background. Every request ends, with its reason when it
/// fails. Disposing cancels what is still running.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(8);
    public const int MaxRedirects = 3;

    private readonly HttpClient _http;
    private readonly CancellationTokenSource _stop = new();

    public HttpWebClient(TimeSpan? timeout = null)
    {
        Timeout = timeout ?? DefaultTimeout;
        // Redirects are followed here, not by the handler, so each address is checked before anything is sent to it.
        _http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan, // each request carries its own
        };
        _http.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Testhalls", "1.0"));
    }

    public TimeSpan Timeout { get; }

    public WebRequest Get(string url, int maxBytes)
    {
        var request = new WebRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !IsFetchable(uri))
        {
            request.Fail(WebResult.ConnectionError, "only http and https addresses are fetched");
            return request;
        }
        _ = Run(request, uri, maxBytes);
        return request;
    }

    /// <summary>An http or https address with a host to ask.</summary>
    public static bool IsFetchable(Uri uri) =>
        uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;

    private async Task Run(WebRequest request, Uri uri, int maxBytes)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        timeout.CancelAfter(Timeout);
        try
        {
            using var response = await Fetch(request, uri, timeout.Token).ConfigureAwait(false);
            if (response == null) return;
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
        catch (Exception e)
        {
            // Whatever the connection throws, the request ends with it: a request that never ended would wait for ever.
            request.Fail(WebResult.ConnectionError, LogText.Clip(e.Message, 300));
        }
    }

    /// <summary>The answer at the end of the redirects, or null once the request has failed on one of them.</summary>
    private async Task<HttpResponseMessage?> Fetch(WebRequest request, Uri uri, CancellationToken token)
    {
        for (int hop = 0; ; hop++)
        {
            var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (status is not (301 or 302 or 303 or 307 or 308)) return response;
            var location = response.Headers.Location;
            // A Location the client cannot parse at all is kept as the server sent it, for the line.
            string sent = location?.OriginalString ?? (response.Headers.TryGetValues("Location", out var raw) ? string.Join(", ", raw) : "");
            response.Dispose();
            string? refused = NextHop(ref uri, location, sent, hop);
            if (refused == null) continue;
            request.Fail(WebResult.ConnectionError, refused, status);
            return null;
        }
    }

    /// <summary>Moves <paramref name="uri"/> on to where a redirect points; the reason instead when it may not go there.</summary>
    private static string? NextHop(ref Uri uri, Uri? location, string sent, int hop)
    {
        if (hop == MaxRedirects) return $"more than {MaxRedirects} redirects";
        if (location == null || !Uri.TryCreate(uri, location, out var next) || !IsFetchable(next))
            return $"redirected to '{LogText.Clip(sent, 200)}', which is not an http or https address";
        if (uri.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp)
            return $"redirected from https to '{LogText.Clip(next.OriginalString, 200)}', which is not encrypted";
        uri = next;
        return null;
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
            // Checked before the write, so the buffer never exceeds the cap. With a cap of 20000,
            // reads of 16384 and 3616 bytes pass; one more byte gives null.
            if (buffer.Length + n > maxBytes) return null;
            buffer.Write(chunk, 0, n);
        }
    }

    public void Dispose()
    {
        // Cancelling comes first, so running requests end as stopped rather than failing on a
        // disposed client.
        _stop.Cancel();
        _http.Dispose();
        _stop.Dispose();
    }
}
