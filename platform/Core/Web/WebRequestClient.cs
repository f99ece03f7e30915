using System.Globalization;
using System.Net;
using System.Text;

namespace Platform.Web;

/// <summary>
/// Starts polled GET requests on one HttpClient. Only http and https URLs are fetched; anything else, a bad URL,
/// a transport failure, a non-2xx status or a timeout ends as a request with an error text, never an exception.
/// </summary>
public sealed class WebRequestClient : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Bodies larger than this are refused while downloading, so a hostile server cannot fill memory.</summary>
    public const long DefaultMaxResponseBytes = 16L * 1024 * 1024;

    /// <summary>The client behind <see cref="WebRequest.Get"/>, kept for the whole run so connections are reused.</summary>
    public static WebRequestClient Shared { get; } = new();

    private readonly HttpClient _http;
    private TimeSpan _timeout;

    /// <param name="handler">A message handler to send through instead of the network (tests inject one).</param>
    public WebRequestClient(HttpMessageHandler? handler = null, TimeSpan? timeout = null)
    {
        // Connections are recycled so that DNS changes are picked up by a long-running game.
        handler ??= new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) };
        // Each request carries its own deadline, so the client's own timeout is switched off.
        _http = new HttpClient(handler, disposeHandler: true) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        Timeout = timeout ?? DefaultTimeout;
    }

    /// <summary>The deadline of each request started after it is set: connection, headers and body together.</summary>
    public TimeSpan Timeout
    {
        get => _timeout;
        set
        {
            if (value <= TimeSpan.Zero && value != System.Threading.Timeout.InfiniteTimeSpan)
                throw new ArgumentOutOfRangeException(nameof(value), "The timeout must be positive or infinite.");
            _timeout = value;
        }
    }

    public WebRequest Get(string? url) => Get(url, Timeout);

    public WebRequest Get(string? url, TimeSpan timeout) => Get(url, timeout, DefaultMaxResponseBytes);

    /// <param name="maxResponseBytes">The largest body accepted; a larger one ends the request with an error.</param>
    public WebRequest Get(string? url, TimeSpan timeout, long maxResponseBytes)
    {
        if (maxResponseBytes <= 0) throw new ArgumentOutOfRangeException(nameof(maxResponseBytes), "The size limit must be positive.");
        var request = new WebRequest(url ?? "");
        if (!TryValidate(url, out Uri? uri, out string? problem))
        {
            request.Publish(WebResponseData.Failure(problem));
            return request;
        }
        _ = RunAsync(request, uri, timeout, maxResponseBytes);
        return request;
    }

    public void Dispose() => _http.Dispose();

    private static bool TryValidate(string? url, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri, [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out string? problem)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            problem = "No URL given.";
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed))
        {
            problem = $"Invalid URL '{url}'.";
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            problem = $"Unsupported URL scheme '{parsed.Scheme}'; only http and https are allowed.";
            return false;
        }
        uri = parsed;
        problem = null;
        return true;
    }

    private async Task RunAsync(WebRequest request, Uri uri, TimeSpan timeout, long maxResponseBytes)
    {
        WebResponseData result;
        using var deadline = new CancellationTokenSource();
        if (timeout != System.Threading.Timeout.InfiniteTimeSpan) deadline.CancelAfter(timeout);
        try
        {
            using HttpResponseMessage response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            byte[]? body = await ReadLimitedAsync(response.Content, maxResponseBytes, deadline.Token).ConfigureAwait(false);
            if (body is null)
            {
                request.Publish(WebResponseData.Failure($"Response larger than {maxResponseBytes} bytes refused."));
                return;
            }
            string text = DecodeText(body, response.Content.Headers.ContentType?.CharSet);
            int code = (int)response.StatusCode;
            string? error = response.IsSuccessStatusCode ? null : StatusError(response);
            result = new WebResponseData(error, code, text, body);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            result = WebResponseData.Failure(string.Create(CultureInfo.InvariantCulture, $"Request timed out after {timeout.TotalSeconds:0.###} s."));
        }
        catch (HttpRequestException e)
        {
            result = WebResponseData.Failure("Cannot connect: " + e.Message);
        }
        catch (Exception e)
        {
            // Whatever goes wrong stays in the request: nothing may escape into the frame loop or go unobserved.
            result = WebResponseData.Failure("Request failed: " + e.Message);
        }
        request.Publish(result);
    }

    /// <summary>The body, or null when it is (or announces itself as) larger than the limit.</summary>
    private static async Task<byte[]?> ReadLimitedAsync(HttpContent content, long limit, CancellationToken token)
    {
        if (content.Headers.ContentLength is long announced && announced > limit) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > limit) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static string StatusError(HttpResponseMessage response)
    {
        int code = (int)response.StatusCode;
        string reason = string.IsNullOrWhiteSpace(response.ReasonPhrase) ? DefaultReason(response.StatusCode) : response.ReasonPhrase;
        return reason.Length > 0 ? $"HTTP {code} {reason}" : $"HTTP {code}";
    }

    private static string DefaultReason(HttpStatusCode status) =>
        Enum.IsDefined(status) ? status.ToString() : "";

    // The charset named by the server wins; otherwise a byte-order mark, otherwise UTF-8.
    private static string DecodeText(byte[] body, string? charset)
    {
        Encoding encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"', ' '));
            }
            catch (ArgumentException)
            {
                encoding = Encoding.UTF8;
            }
        }
        using var reader = new StreamReader(new MemoryStream(body), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
