/*
 * Arms the base class's timer with OnIntervalEnd, which raises a stored count, calls the menu
 * action and then the optional callback. RestartTimer is held back until OnMenuAction clears the
 * waiting flag.
 */
using Platform;

namespace OrvoEngine;

/// <summary>Runs a menu action (a rate-the-app prompt) at the end of each interval, at most MaxMenuShow − 1 times over the app's life.</summary>
public class CRateController : CEventController
{
    public string menuShownStringX = "CRateControllerRateMenuShown";
    public string rateTimeDataX = "CRateControllerRateTime";
    public bool IsPaused;
    public int MaxMenuShow = 7;
    protected Action? menuAction;
    protected bool waitForMenuActionEnd;
    /// <summary>
    /// Hides the base field of the same name: that one holds OnIntervalEnd, this one the caller's
    /// callback.
    /// </summary>
    private new Action? userAction;

    public long RateMenuTime
    {
        get => timeBetweenEvent;
        set => timeBetweenEvent = value;
    }

    protected override void Awake()
    {
        // Must precede base.Awake, which reads the stored start under this key.
        eventTimeData = rateTimeDataX;
        waitForMenuActionEnd = false;
        base.Awake();
    }

    public bool StartTimer(Action pMenuAction, Action? pUserCallback = null)
    {
        if (IsPaused) return false;
        // With a limit of 7, a stored count of 5 still starts (6 < 7), but 6 does not.
        if (CPlayerPrefsX.GetInt(menuShownStringX, 0) + 1 >= MaxMenuShow) return false;
        menuAction = pMenuAction;
        userAction = pUserCallback;
        StartEventTimer(OnIntervalEnd, true, false, false);
        return true;
    }

    /// <summary>Call once the menu shown by the menu action has been handled.</summary>
    public void OnMenuAction()
    {
        waitForMenuActionEnd = false;
        RestartTimer();
    }

    public void RestartTimer()
    {
        if (menuAction is not null && !IsRunning && !waitForMenuActionEnd) StartTimer(menuAction, userAction);
    }

    protected override void OnDestroy() => waitForMenuActionEnd = false;

    private void OnIntervalEnd()
    {
        CPlayerPrefsX.SetInt(menuShownStringX, CPlayerPrefsX.GetInt(menuShownStringX, 0) + 1);
        if (menuAction is not null)
        {
            // Set before the call, so a menu action that calls OnMenuAction at once leaves the
            // flag cleared.
            waitForMenuActionEnd = true;
            menuAction();
        }
        else
        {
            CDebug.LogWarning("Nebyla nastavena zadna reakce menuManageru!");
        }
        userAction?.Invoke();
    }
}
