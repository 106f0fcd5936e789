
/*
 * Fetches web addresses without blocking the caller. Get hands back a pending WebRequest straight
 * away: a refused address is already failed on return, while an accepted one is carried on by Run,
 * which is not awaited. Run streams the body into memory under a size cap and then completes or
 * fails that same request, so callers learn the outcome only by watching it.
 */
namespace Gearbeast.Engine.Net;

/// <summary>
/// The real web client: https only, one shared connection pool, a timeout per request and a cap on
/// the body size so a hostile or broken server cannot exhaust memory.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    private readonly HttpClient _http;

    /// <summary>Creates a client; bodies above <paramref name="maxBodyBytes"/> fail the request.</summary>
    public HttpWebClient(long maxBodyBytes = 16 * 1024 * 1024, bool allowLoopbackHttp = false)
    {
        MaxBodyBytes = maxBodyBytes;
        AllowLoopbackHttp = allowLoopbackHttp;
        _http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5 })
        {
            // HttpClient's built-in 100-second limit would cut off requests given a longer
            // timeout, so it is switched off and the token in Run does the timing.
            Timeout = Timeout.InfiniteTimeSpan,
        };
        _http.DefaultRequestHeaders.UserAgent.ParseAdd("Gearbeast/1.0");
    }

    /// <summary>Largest body accepted.</summary>
    public long MaxBodyBytes { get; }

    /// <summary>Whether plain http to the loopback address is allowed (tests only).</summary>
    public bool AllowLoopbackHttp { get; }

    /// <inheritdoc />
    public WebRequest Get(string url, TimeSpan timeout) => Get(url, timeout, MaxBodyBytes);

    /// <inheritdoc />
    public WebRequest Get(string url, TimeSpan timeout, long maxBodyBytes)
    {
        var request = new WebRequest(url);
        if (!IsAllowed(url, out var why))
        {
            request.Fail(why);
            return request;
        }
        // The smaller cap wins: with the default 16 MiB limit, asking for 32 MiB still stops at
        // 16777216 bytes.
        _ = Run(request, timeout, Math.Min(maxBodyBytes, MaxBodyBytes));
        return request;
    }

    private bool IsAllowed(string url, out string why)
    {
        why = "";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) { why = $"not an address: {url}"; return false; }
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        if (AllowLoopbackHttp && uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback) return true;
        why = $"refused: only https addresses are fetched ({uri.Scheme})";
        return false;
    }

    private async Task Run(WebRequest request, TimeSpan timeout, long maxBodyBytes)
    {
        // One token covers connecting, headers and body, so a server that trickles its body still
        // runs out of time.
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            // Returning at the headers leaves the body unread; the default option would buffer it
            // before the cap below could act.
            using var response = await _http.GetAsync(request.Url, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            // A missing Content-Length is null and compares false here, so such an answer goes on
            // to the counted loop.
            if (response.Content.Headers.ContentLength > maxBodyBytes)
            {
                request.Fail($"answer too large ({response.Content.Headers.ContentLength} bytes)");
                return;
            }
            await using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            while ((read = await stream.ReadAsync(chunk, cts.Token).ConfigureAwait(false)) > 0)
            {
                // Checked before writing, so the buffer never exceeds the cap; a body of exactly
                // the cap passes.
                if (buffer.Length + read > maxBodyBytes)
                {
                    request.Fail($"answer too large (over {maxBodyBytes} bytes)");
                    return;
                }
                buffer.Write(chunk, 0, read);
            }
            // Error statuses such as 404 complete too, with their body; Fail is for requests that
            // got no usable answer.
            request.Complete((int)response.StatusCode, buffer.ToArray());
        }
        catch (OperationCanceledException)
        {
            request.Fail($"timed out after {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException)
        {
            request.Fail(ex.Message);
        }
    }

    /// <summary>Closes the connection pool.</summary>
    public void Dispose() => _http.Dispose();
}
