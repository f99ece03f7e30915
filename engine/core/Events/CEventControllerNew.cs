using System.Globalization;
using Platform;

namespace OrvoEngine;

/// <summary>
/// The game's wall-clock countdowns (hour bonus, gift, offers, consumables). Each waits for its end on a component
/// timer of this controller; start times (or remaining times) are kept in the preferences when the app pauses or
/// quits and when the controller goes, and are read back when a countdown is added again.
/// </summary>
public partial class CEventControllerNew : Behaviour
{
    /// <summary>The preference key prefix; it must never change between versions, or stored countdowns are lost.</summary>
    public string id = "";

    protected readonly Dictionary<int, SEvent> runningEvents = new(IntDictionaryComparer.Default);
    protected readonly Dictionary<int, SEvent> pausedEvents = new(IntDictionaryComparer.Default);
    protected readonly Dictionary<int, SEvent> frozenEvents = new(IntDictionaryComparer.Default);

    private int editClock;

    private static long Now => COrvoEngine.UnixTimeNow64;

    /// <summary>Registers and starts a countdown; a new id takes its start from the preferences. Its action may run before this returns.</summary>
    public void Add(SEvent pEvent)
    {
        if (runningEvents.TryGetValue(pEvent.Id, out var running))
        {
            StopTimer(running);
        }
        else if (!pausedEvents.Remove(pEvent.Id))
        {
            LoadEventTime(ref pEvent);
        }
        Arm(pEvent);
    }

    public void Remove(int pId, bool pSilent = true)
    {
        if (runningEvents.Remove(pId, out var running)) StopTimer(running);
        else Warn(pSilent, "Odpocet k odstraneni nenalezen");
    }

    public void UpdateDuration(int pId, long pDuration, bool pSilent = true)
    {
        if (pDuration < 0)
        {
            Warn(pSilent, "Nastavuje se zaporny odpocet!");
            return;
        }
        if (runningEvents.TryGetValue(pId, out var running))
        {
            StopTimer(running);
            running.Duration = pDuration;
            Arm(running);
        }
        else if (pausedEvents.TryGetValue(pId, out var paused))
        {
            paused.Duration = pDuration;
            pausedEvents[pId] = paused;
        }
        else
        {
            Warn(pSilent, "Odpocet k aktualizaci nebyl nalezen");
        }
    }

    public void Restart(int pId, bool pSilent = true)
    {
        if (!runningEvents.TryGetValue(pId, out var running))
        {
            Warn(pSilent, "Odpocet k resetovani nenalezen");
            return;
        }
        running.StartTimeTimestamp = Now;
        StopTimer(running);
        Arm(running);
    }

    /// <summary>Ends a running countdown now and calls its action; the record stays registered without a timer.</summary>
    public void Finish(int pId)
    {
        if (!runningEvents.TryGetValue(pId, out var running))
        {
            Log.Warning("Odpocet nelze ukoncit, protoze nebyl nenalezen");
            return;
        }
        StopTimer(running);
        running.StartTimeTimestamp = Now - running.Duration;
        running.TimerHandler = null;
        running.Edit = ++editClock;
        runningEvents[pId] = running;
        running.OnCountdownFinished?.Invoke();
    }

    public void SetPause(int pId, bool pPause, bool pSilent = true)
    {
        if (pPause)
        {
            if (!runningEvents.Remove(pId, out var running))
            {
                Warn(pSilent, "Odpocet nelze zapazuzovat, protoze nebezi");
                return;
            }
            SaveEventTime(running);
            StopTimer(running);
            running.TimerHandler = null;
            pausedEvents[pId] = running;
        }
        else
        {
            if (!pausedEvents.Remove(pId, out var paused))
            {
                Warn(pSilent, "Odpocet nelze zapazuzovat, protoze nebezi");
                return;
            }
            LoadEventTime(ref paused);
            Arm(paused);
        }
    }

    public string GetEventPrefsKey(int pId) => id + pId.ToString(CultureInfo.InvariantCulture);

    public long GetDelayFromNow(long pTime, bool pOnlyPositive = false)
    {
        var delay = pTime - Now;
        return pOnlyPositive && delay <= 0 ? 0 : delay;
    }

    /// <summary>
    /// Registers the record as running, then starts its timer. An end already passed calls the finish action before
    /// the timer's handle is known; the record is registered by then, so an action that restarts, updates or removes
    /// its own countdown (as the timed bonuses do) finds it, and what the action did is kept: the timer started here
    /// is dropped in favour of the one the action started.
    /// </summary>
    private void Arm(SEvent record)
    {
        record.TimerHandler = null;
        record.Edit = ++editClock;
        runningEvents[record.Id] = record;
        var handle = StartEvent(record);
        if (runningEvents.TryGetValue(record.Id, out var current) && current.Edit == record.Edit)
        {
            current.TimerHandler = handle;
            runningEvents[record.Id] = current;
        }
        else StopRoutine(handle);
    }

    private void StopTimer(SEvent record) => this.StopTimer(record.TimerHandler);

    private static void Warn(bool pSilent, string message)
    {
        if (!pSilent) Log.Warning(message);
    }
}
