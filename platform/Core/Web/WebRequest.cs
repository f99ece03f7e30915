namespace Platform.Web;

/// <summary>
/// One HTTP(S) GET running in the background, polled from the frame loop: check <see cref="isDone"/> each frame,
/// then read <see cref="error"/> (null on success), <see cref="text"/>, <see cref="bytes"/> and <see cref="responseCode"/>.
/// The result is published as one immutable object, so a poll from the main thread never sees half of it.
/// </summary>
public sealed class WebRequest
{
    private volatile WebResponseData? _result;
    private readonly TaskCompletionSource _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal WebRequest(string url)
    {
        this.url = url;
    }

    /// <summary>Starts a GET through the shared client with its default timeout.</summary>
    public static WebRequest Get(string? url) => WebRequestClient.Shared.Get(url);

    public string url { get; }

    public bool isDone => _result is not null;

    /// <summary>Null while running and on success; a readable failure text otherwise ("HTTP 404 Not Found", a timeout, a bad URL).</summary>
    public string? error => _result?.Error;

    /// <summary>The HTTP status code, or 0 while running and when no response arrived.</summary>
    public long responseCode => _result?.ResponseCode ?? 0;

    /// <summary>The body as text ("" while running or when nothing arrived); an error response's body is kept too.</summary>
    public string text => _result?.Text ?? "";

    /// <summary>The body's bytes (empty while running or when nothing arrived).</summary>
    public byte[] bytes => _result?.Bytes ?? [];

    /// <summary>Completes when the result is published; lets tests wait without polling on the wall clock.</summary>
    internal Task Completion => _completion.Task;

    internal void Publish(WebResponseData result)
    {
        _result = result;
        _completion.TrySetResult();
    }
}

/// <summary>The finished state of a request, built off the main thread and then published in one write.</summary>
internal sealed record WebResponseData(string? Error, long ResponseCode, string Text, byte[] Bytes)
{
    public static WebResponseData Failure(string error, long responseCode = 0) => new(error, responseCode, "", []);
}
