using System.Diagnostics;
using System.Globalization;
using Platform;

namespace Tarnwood.App;

/// <summary>
/// The real time between frame starts in a run, kept for its last frames (the run before them is warm-up), and their
/// median and 99th percentile.
/// </summary>
public sealed class FrameTimes : IDisposable
{
    private readonly IDisposable registration;
    private readonly List<double> milliseconds;
    private readonly int warmUp;
    private long last;
    private int frames;

    /// <summary>The most frames measured: ten seconds at 60 a second.</summary>
    public const int MostMeasured = 600;

    /// <param name="totalFrames">The frames the run steps; the last third, at most <see cref="MostMeasured"/>, are measured.</param>
    public FrameTimes(Runtime runtime, int totalFrames)
    {
        warmUp = totalFrames - Measured(totalFrames);
        milliseconds = new List<double>(totalFrames - warmUp + 1);
        registration = runtime.AddSystem(FramePhase.Poll, OnFrame, int.MinValue);
    }

    public int count => milliseconds.Count;

    public static int Measured(int totalFrames) => Math.Clamp(totalFrames / 3, 1, MostMeasured);

    private void OnFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (last != 0 && ++frames > warmUp) milliseconds.Add((now - last) * 1000.0 / Stopwatch.Frequency);
        last = now;
    }

    /// <summary>The median and the 99th percentile (nearest rank) in milliseconds; zeros before any frame was measured.</summary>
    public (double Median, double P99) Summary()
    {
        if (milliseconds.Count == 0) return (0, 0);
        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        var p99 = sorted[Math.Clamp((int)Math.Ceiling(0.99 * sorted.Length) - 1, 0, sorted.Length - 1)];
        return (sorted[sorted.Length / 2], p99);
    }

    public string Report()
    {
        var (median, p99) = Summary();
        return string.Format(CultureInfo.InvariantCulture, "Frame times over the last {0} frames: median {1:F2} ms, 99th percentile {2:F2} ms.", count, median, p99);
    }

    public void Dispose() => registration.Dispose();
}
