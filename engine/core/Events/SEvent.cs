using Platform;

namespace OrvoEngine;

/// <summary>One wall-clock countdown: start and duration in Unix seconds, what to call at its end, and how it is kept.</summary>
public struct SEvent
{
    public int Id;
    public long StartTimeTimestamp;
    /// <summary>Seconds from start to end; also the interval between repeated calls.</summary>
    public long Duration;
    /// <summary>-1: call at the end and then every <see cref="Duration"/> seconds; N: N calls in all (0 and 1 mean one).</summary>
    public int Repeat;
    public Action? OnCountdownFinished;
    public RoutineHandle? TimerHandler;
    /// <summary>True: the start time is stored, so time away counts; false: the remaining time is stored.</summary>
    public bool CountdownInRealTime;
    public bool UseTimescale;
    public bool UseCache;

    /// <summary>Which store of the record in the controller this is, so a finish action that changes it while its timer starts is not overwritten.</summary>
    internal int Edit;

    public SEvent(int pId, long pStartTimeTimestamp, long pDuration, int pRepeat, Action? pOnCountdownFinished,
        bool pCountdownInRealtime = true, bool pUseTimescale = false, bool pUseCache = true)
    {
        Id = pId;
        StartTimeTimestamp = pStartTimeTimestamp;
        Duration = pDuration;
        Repeat = pRepeat;
        OnCountdownFinished = pOnCountdownFinished;
        TimerHandler = null;
        CountdownInRealTime = pCountdownInRealtime;
        UseTimescale = pUseTimescale;
        UseCache = pUseCache;
        Edit = 0;
    }

    public readonly long EndTimeTimestamp => StartTimeTimestamp + Duration;
}
