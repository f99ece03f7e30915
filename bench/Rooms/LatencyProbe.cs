using System.Diagnostics;

namespace Benchmarks.Rooms;

/// <summary>
/// Two clients in a room of their own, pumped by a thread that never sleeps, so what their events take from one to
/// the other is the relay's added time (plus loopback) rather than the load harness's pumping. A sends a stamped
/// event every 20 ms; B records how long each took.
/// </summary>
internal sealed class LatencyProbe : IDisposable
{
    private readonly ManualPeer a;
    private readonly ManualPeer b;
    private readonly List<double> samples = new();
    private Thread? thread;
    private volatile bool running;

    public LatencyProbe(int port)
    {
        a = new ManualPeer(port, "probe", "probe-a");
        b = new ManualPeer(port, "probe", "probe-b", onEvent: Received);
        Pump(() => a.Welcomed && b.Welcomed);
        a.CreateRoom("probe", isVisible: false);
        Pump(() => a.InRoom);
        b.JoinRoom("probe");
        Pump(() => b.InRoom);
    }

    public void Start()
    {
        running = true;
        thread = new Thread(Run) { IsBackground = true, Name = "LatencyProbe" };
        thread.Start();
    }

    /// <summary>Stops the probe; returns the median one-way time in milliseconds and the sample count.</summary>
    public (double MedianMs, int Samples) Stop()
    {
        running = false;
        thread?.Join();
        lock (samples)
        {
            if (samples.Count == 0) return (double.NaN, 0);
            samples.Sort();
            return (samples[samples.Count / 2], samples.Count);
        }
    }

    private void Run()
    {
        var next = Stopwatch.GetTimestamp();
        var interval = Stopwatch.Frequency / 50;
        while (running)
        {
            if (Stopwatch.GetTimestamp() >= next)
            {
                next += interval;
                var stamp = Stopwatch.GetTimestamp();
                a.Send(w => ManualPeer.WriteEvent(w, 9, BitConverter.GetBytes(stamp)));
            }
            a.Pump();
            b.Pump();
        }
    }

    /// <summary>Records a stamped event's one-way time: kind, sender, code, length and the eight bytes of the stamp.</summary>
    private void Received(ReadOnlySpan<byte> message)
    {
        if (message.Length != 1 + 4 + 1 + 2 + 8) return;
        var ms = (Stopwatch.GetTimestamp() - BitConverter.ToInt64(message[8..])) * 1000.0 / Stopwatch.Frequency;
        lock (samples) samples.Add(ms);
    }

    private void Pump(Func<bool> until)
    {
        var deadline = Stopwatch.StartNew();
        while (!until())
        {
            if (deadline.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException("Latency probe did not get ready.");
            a.Pump();
            b.Pump();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        running = false;
        thread?.Join();
        a.Dispose();
        b.Dispose();
    }
}
