/*
 * Runs WebRequestClient against a real HTTP server on the loopback address. A test registers a
 * route, starts a Get and awaits it through Finished, then reads the outcome from the request.
 * Failures have to arrive as text in its error field, not as exceptions, with responseCode 0 when
 * no answer came. The charset test replaces the network with an in-memory handler.
 */
using System.Text;
using Platform.Web;

namespace Platform.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    // Generous: loopback answers in milliseconds, but a loaded CI machine may stall.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so routes and connections are
    /// not shared between cases.
    /// </summary>
    private readonly LoopbackHttpServer _server = new();
    private readonly WebRequestClient _client = new(timeout: Patience);

    /// <summary>
    /// Disposing the server also releases a request that is still held at "/hang".
    /// </summary>
    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Completion is awaited with a limit of its own, so a request that never finishes fails the
    /// test instead of blocking the run.
    /// </summary>
    private static async Task<WebRequest> Finished(WebRequest request)
    {
        await request.Completion.WaitAsync(Patience);
        Assert.True(request.isDone);
        return request;
    }

    [Fact]
    public async Task A_successful_get_delivers_text_bytes_and_status()
    {
        byte[] body = Encoding.UTF8.GetBytes("<xml>Příliš žluťoučký</xml>");
        _server.Route("/list", 200, body);

        WebRequest request = await Finished(_client.Get(_server.Url("/list")));

        Assert.Null(request.error);
        Assert.Equal(200, request.responseCode);
        Assert.Equal("<xml>Příliš žluťoučký</xml>", request.text);
        Assert.Equal(body, request.bytes);
    }

    [Fact]
    public async Task Binary_bodies_arrive_unchanged()
    {
        // A PNG starts with byte 0x89, which is not valid UTF-8 there, so a detour through text
        // would corrupt the body.
        byte[] png = Png.Encode(2, 1, [255, 0, 0, 255, 0, 0, 255, 128]);
        _server.Route("/image.png", 200, png, "image/png");

        WebRequest request = await Finished(_client.Get(_server.Url("/image.png")));

        Assert.Null(request.error);
        Assert.Equal(png, request.bytes);
        Assert.True(Png.TryDecode(request.bytes, out PngImage? image));
        Assert.Equal(2, image.Width);
    }

    [Fact]
    public async Task A_body_over_the_size_limit_is_refused_and_one_at_the_limit_arrives()
    {
        // The same 5000-byte body is tried one byte over the limit and exactly at it, which shows
        // that the limit is inclusive.
        _server.Route("/big", 200, new byte[5000]);

        WebRequest refused = await Finished(_client.Get(_server.Url("/big"), Patience, maxResponseBytes: 4999));
        WebRequest accepted = await Finished(_client.Get(_server.Url("/big"), Patience, maxResponseBytes: 5000));

        Assert.StartsWith("Response larger than 4999 bytes", refused.error);
        Assert.Null(accepted.error);
        Assert.Equal(5000, accepted.bytes.Length);
    }

    /// <summary>
    /// The 302 is sent without a Location header, so there is nowhere to follow it and the status
    /// itself is reported.
    /// </summary>
    [Theory]
    [InlineData(404, "HTTP 404")]
    [InlineData(500, "HTTP 500")]
    [InlineData(302, "HTTP 302")]
    public async Task A_status_outside_2xx_is_an_error_with_the_code(int status, string prefix)
    {
        _server.Route("/status", status, Encoding.UTF8.GetBytes("body of the error"));

        WebRequest request = await Finished(_client.Get(_server.Url("/status")));

        Assert.NotNull(request.error);
        Assert.StartsWith(prefix, request.error);
        Assert.Equal(status, request.responseCode);
        // The body stays readable beside the error, so a caller can still show what the server
        // said.
        Assert.Equal("body of the error", request.text);
    }

    [Fact]
    public async Task A_server_that_never_answers_ends_in_a_timeout_error()
    {
        // The 300 ms passed here must win over the client's own 30 seconds, or the request would
        // outlast the wait in Finished.
        WebRequest request = await Finished(_client.Get(_server.Url("/hang"), TimeSpan.FromMilliseconds(300)));

        Assert.Contains("timed out", request.error);
        Assert.Equal(0, request.responseCode);
        Assert.Equal("", request.text);
    }

    [Fact]
    public async Task A_refused_connection_is_an_error_not_an_exception()
    {
        // The port was opened and closed again a moment ago, so a connection to it should be
        // refused.
        int closedPort = LoopbackHttpServer.FreePort();

        WebRequest request = await Finished(_client.Get($"http://127.0.0.1:{closedPort}/x"));

        Assert.StartsWith("Cannot connect", request.error);
        Assert.Equal(0, request.responseCode);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("no url at all")]
    [InlineData("/relative/path")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_http_and_https_fails_at_once_without_throwing(string? url)
    {
        // Nothing is awaited: the request must already be finished when Get returns, for null and
        // relative addresses too.
        WebRequest request = _client.Get(url);

        Assert.True(request.isDone);
        Assert.False(string.IsNullOrEmpty(request.error));
        Assert.Equal(0, request.responseCode);
        Assert.Empty(request.bytes);
    }

    [Fact]
    public async Task The_charset_the_server_names_decodes_the_text()
    {
        // 0xE9 is "é" in ISO-8859-1 but an incomplete sequence in UTF-8, so ignoring the named
        // charset would spoil the last letter.
        using var client = new WebRequestClient(new FixedHandler([0x63, 0x61, 0x66, 0xE9], "text/plain; charset=iso-8859-1"));

        WebRequest request = await Finished(client.Get("https://example.invalid/x"));

        Assert.Null(request.error);
        Assert.Equal("café", request.text);
    }

    /// <summary>
    /// Answers every request with status 200 and the given body from memory, so the host name in
    /// the address is never looked up.
    /// </summary>
    private sealed class FixedHandler(byte[] body, string contentType) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var content = new ByteArrayContent(body);
            content.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(contentType);
            return Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = content });
        }
    }
}
