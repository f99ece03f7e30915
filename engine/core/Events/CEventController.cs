using Platform;

namespace OrvoEngine;

/// <summary>
/// A repeating wall-clock interval (3 hours by default) whose start survives a restart; at its end it calls a user
/// action, through a component timer or through a per-frame check on the frame timer that runs even while this
/// object is inactive.
/// </summary>
public class CEventController : CExtendedBehaviour
{
    public DateTime eventStartTime;
    public long timeBetweenEvent = 10800;
    public string eventTimeData = "CEventControllerEventTime";
    protected Action? userAction;
    protected bool isInited;
    protected bool userActionInvoked;
    protected int userActionId = -1;

    protected static DateTime Now => Platform.Clock.UtcNow;

    /// <summary>Whole seconds to the end of the interval, cut toward zero (negative after the end).</summary>
    public long GetRemainingTime
    {
        get
        {
            Init();
            return (long)(eventStartTime.AddSeconds(timeBetweenEvent) - Now).TotalSeconds;
        }
    }

    public bool IsRunning => !CTimer.IsNull && CTimer.Instance!.ContainsEvent(userActionId);

    protected override void Awake() => Init();

    /// <summary>Reads the stored start once; with nothing stored the interval starts now.</summary>
    public void Init()
    {
        if (isInited) return;
        eventStartTime = DateTimePreference.TryRead(eventTimeData, out var stored) ? stored : Now;
        isInited = true;
    }

    public void StartEventTimer(Action pUserFunc, bool pCheckTime = true, bool pResetTime = false, bool pInvokeWhenInactive = false)
    {
        if (pCheckTime) ResetEventTime(pResetTime);
        if (IsRunning) return;
        userActionInvoked = false;
        userAction = pUserFunc;
        if (pInvokeWhenInactive) userActionId = CTimer.Instance!.AddUpdateEvent(() => CheckEndOfCountdown(pUserFunc));
        else this.Timer(pUserFunc, GetRemainingTime, pUseTimeScale: false);
    }

    /// <summary>Starts a new interval now, unless the current one is still running and no reset is forced.</summary>
    public void ResetEventTime(bool pResetAlways = false)
    {
        if (!pResetAlways && GetRemainingTime > 0) return;
        eventStartTime = Now;
        userActionInvoked = false;
    }

    public void CheckEndOfCountdown(Action pUserFunc)
    {
        if (userActionInvoked || GetRemainingTime >= 0) return;
        pUserFunc();
        userActionInvoked = true;
    }

    public void StopEventTimer()
    {
        if (!CTimer.IsNull) CTimer.Instance!.RemoveUpdateEvent(userActionId);
    }

    public void RestartEventTimer()
    {
        if (userAction is null)
        {
            Log.Warning("Casovac nebyl spusten predtim. Nemuze byt tedy restartovan.");
            return;
        }
        StopEventTimer();
        userActionInvoked = false;
        StopEventTimer();
        StartEventTimer(userAction, true, true, false);
    }

    public void ForceFinishCountdown()
    {
        if (!IsRunning) return;
        eventStartTime = Now.AddSeconds(-timeBetweenEvent);
        StopEventTimer();
        userAction?.Invoke();
    }

    public void SaveEventTime() => DateTimePreference.Write(eventTimeData, eventStartTime);

    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        SaveEventTime();
        CPlayerPrefsX.Save();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        SaveEventTime();
        // The stores were flushed before the pause hooks ran.
        CPlayerPrefsX.Save();
    }

    protected override void OnDestroy()
    {
        SaveEventTime();
        if (!CTimer.IsNull) CTimer.Instance!.RemoveUpdateEvent(userActionId);
    }
}
