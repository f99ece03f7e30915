using Platform;

namespace OrvoEngine;

/// <summary>Milliseconds of game time since the last restart.</summary>
public class CLoadStopwatch
{
    public float startTime;

    public void Restart() => startTime = Time.time;

    public long GetTime() => (long)((Time.time - startTime) * 1000f);
}
