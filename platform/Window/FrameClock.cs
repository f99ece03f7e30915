using System.Diagnostics;

namespace Platform.Window;

/// <summary>The real time between one frame's start and the next's: what the game steps by when it runs in real time.</summary>
internal sealed class FrameClock
{
    private readonly Stopwatch clock = new();

    /// <summary>The seconds since the last call; zero at the first, as nothing has run before it.</summary>
    public float Next()
    {
        var seconds = clock.IsRunning ? (float)clock.Elapsed.TotalSeconds : 0f;
        clock.Restart();
        return seconds;
    }
}
