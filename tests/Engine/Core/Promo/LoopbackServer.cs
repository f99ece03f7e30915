using System.Net;
using System.Net.Sockets;
using System.Text;

namespace OrvoEngine.Tests.Core.Promo;

/// <summary>A small HTTP server on 127.0.0.1 that answers every request with whatever the test sets.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly List<string> paths = new();

    public LoopbackServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Host => "127.0.0.1:" + Port;

    /// <summary>The answer to a request path: status, body and how long to wait before answering.</summary>
    public Func<string, (int Status, byte[] Body, TimeSpan Delay)> Respond { get; set; } = _ => (404, Array.Empty<byte>(), TimeSpan.Zero);

    public IReadOnlyList<string> Paths
    {
        get { lock (paths) return paths.ToList(); }
    }

    /// <summary>When set, a body is sent in two parts: this many bytes at once, the rest after the given wait.</summary>
    public (int Bytes, TimeSpan Wait)? StallAfter { get; set; }

    /// <summary>Whether the server went on to send the whole of the last body (for a stalled one: the wait ended and the rest went out).</summary>
    public bool SentWhole { get; private set; }

    public void Reply(string xml) => Respond = _ => (200, Encoding.UTF8.GetBytes(xml), TimeSpan.Zero);

    public void Dispose()
    {
        stopping.Cancel();
        try { listener.Stop(); }
        catch (ObjectDisposedException) { }
        listener.Close();
    }

    private async Task ServeAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        lock (paths) paths.Add(path);
        var (status, body, delay) = Respond(path);
        try
        {
            if (delay > TimeSpan.Zero) await Task.Delay(delay, stopping.Token);
            context.Response.StatusCode = status;
            SentWhole = false;
            if (StallAfter is { } stall && stall.Bytes < body.Length)
            {
                // Sent without a length, so the client only learns the size by reading.
                context.Response.SendChunked = true;
                await context.Response.OutputStream.WriteAsync(body.AsMemory(0, stall.Bytes), stopping.Token);
                await context.Response.OutputStream.FlushAsync(stopping.Token);
                await Task.Delay(stall.Wait, stopping.Token);
                SentWhole = true; // from here on the rest is on its way
                await context.Response.OutputStream.WriteAsync(body.AsMemory(stall.Bytes), stopping.Token);
            }
            else
            {
                context.Response.ContentLength64 = body.Length;
                await context.Response.OutputStream.WriteAsync(body, stopping.Token);
            }
            context.Response.Close();
            SentWhole = true;
        }
        catch (Exception)
        {
            context.Response.Abort();
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
