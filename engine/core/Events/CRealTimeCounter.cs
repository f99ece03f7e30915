/*
 * Keeps a countdown's end under a preference key, so time spent away from the game counts. Awake
 * loads the end and starts a coroutine that polls it, calls the overridable finish hook and then
 * stops. Pause and quit write the end back, and resuming reads it again.
 */
using System.Collections;
using Platform;

namespace OrvoEngine;

/// <summary>A countdown to a stored end time on the wall clock, tested once per second of game time.</summary>
public class CRealTimeCounter : CExtendedBehaviour
{
    private static readonly WaitForSeconds OneSecond = new(1f);

    public DateTime timerEndTimestamp;
    public string key = "";
    public int timeToCountdown;

    private static DateTime Now => Platform.Clock.UtcNow;

    protected override void Awake()
    {
        ReadEnd();
        StartCoroutine(Tick());
    }

    /// <summary>
    /// Strictly negative, so a countdown with exactly 0 ticks left is still running.
    /// </summary>
    public bool CountdownFinished() => (timerEndTimestamp - Now).Ticks < 0;

    public TimeSpan GetTimeRemaining() => timerEndTimestamp - Now;

    public void ResetTimer()
    {
        DateTimePreference.Write(key, Now.AddSeconds(timeToCountdown));
        ReadEnd();
        StartCoroutine(Tick());
    }

    protected virtual void OnCountdownFinished() => Log.Info("countdown finished");

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            DateTimePreference.Write(key, timerEndTimestamp);
            CPlayerPrefsX.Save();
        }
        else
        {
            ReadEnd();
        }
    }

    protected override void OnApplicationQuit()
    {
        DateTimePreference.Write(key, timerEndTimestamp);
        CPlayerPrefsX.Save();
        base.OnApplicationQuit();
    }

    /// <summary>
    /// With nothing readable stored, a full countdown starts from now; that end lives only in the
    /// field until a pause, a quit or a reset writes it.
    /// </summary>
    private void ReadEnd() =>
        timerEndTimestamp = DateTimePreference.TryRead(key, out var stored) ? stored : Now.AddSeconds(timeToCountdown);

    private IEnumerator Tick()
    {
        while (true)
        {
            if (CountdownFinished())
            {
                OnCountdownFinished();
                yield break;
            }
            yield return OneSecond;
        }
    }
}
