using Platform;

namespace OrvoEngine;

public partial class CEventControllerNew
{
    /// <summary>Arms the component timer for the end; an end already passed calls the action before this returns.</summary>
    public RoutineHandle StartEvent(SEvent e)
    {
        var delay = (float)GetDelayFromNow(e.EndTimeTimestamp);
        var finished = e.OnCountdownFinished;
        Action onEnd = () => finished?.Invoke();
        return e.Repeat == -1
            ? this.Timer(onEnd, delay, (float)e.Duration, e.UseTimescale)
            : this.Timer(onEnd, delay, e.Repeat, e.Duration, e.UseTimescale);
    }

    /// <summary>Writes the start (real-time countdowns) or the remaining seconds; does not flush.</summary>
    public void SaveEventTime(SEvent e)
    {
        if (!e.UseCache) return;
        var value = e.CountdownInRealTime ? e.StartTimeTimestamp : GetDelayFromNow(e.EndTimeTimestamp);
        CPlayerPrefsX.SetLong(GetEventPrefsKey(e.Id), value);
    }

    /// <summary>
    /// Takes the start from the stored form. Nothing stored changes nothing. A real-time countdown stores its start
    /// (never negative); a game-time one its remaining seconds, negative when it was saved after its end, and such a
    /// countdown comes back as ended, not as a fresh one at full length.
    /// </summary>
    public void LoadEventTime(ref SEvent e)
    {
        if (!e.UseCache) return;
        var stored = CPlayerPrefsX.GetLong(GetEventPrefsKey(e.Id), NothingStored);
        if (stored == NothingStored) return;
        if (e.CountdownInRealTime)
        {
            if (stored >= 0) e.StartTimeTimestamp = stored;
            return;
        }
        e.StartTimeTimestamp = stored + Now - e.Duration;
    }

    private const long NothingStored = long.MinValue;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Freeze();
        else Thaw();
    }

    protected override void OnApplicationQuit()
    {
        SaveRunning();
        // The stores were flushed before the quit hooks ran; these writes must reach the disk too.
        CPlayerPrefsX.Save();
    }

    protected override void OnDestroy() => SaveRunning();

    private void Freeze()
    {
        foreach (var (eventId, record) in runningEvents.ToArray())
        {
            SaveEventTime(record);
            StopTimer(record);
            frozenEvents[eventId] = record;
        }
        runningEvents.Clear();
        // The stores were flushed before the pause hooks ran; these writes must reach the disk too.
        CPlayerPrefsX.Save();
    }

    private void Thaw()
    {
        var frozenNow = frozenEvents.ToArray();
        frozenEvents.Clear();
        foreach (var (eventId, frozen) in frozenNow)
        {
            // A countdown registered again while the app was away is the newer word on it: it stays, the frozen copy goes.
            if (runningEvents.ContainsKey(eventId) || pausedEvents.ContainsKey(eventId)) continue;
            var record = frozen;
            LoadEventTime(ref record);
            Arm(record);
        }
    }

    private void SaveRunning()
    {
        foreach (var record in runningEvents.Values) SaveEventTime(record);
    }
}
