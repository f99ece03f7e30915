using OrvoEngine;
using Platform;

namespace PelkoSdk;

/// <summary>How the simulated provider ends a shown advert.</summary>
public enum ESimulatedAdOutcome
{
    /// <summary>The player's buttons on the overlay decide (the window default).</summary>
    Ask = 0,
    Complete = 1,
    Fail = 2,
    Skip = 3,
}

/// <summary>
/// The local stand-in for an advert network. Rewarded videos and interstitials "play" on an overlay with a real-time
/// countdown; the callbacks come from a worker thread in a real provider's order (open, present, outcome, dismissed);
/// one advert at a time, a second request gets the error -1. Nothing is bought or paid for.
/// </summary>
public class PkSimulatedAdObject : IPkAdObject
{
    /// <summary>
    /// The outcome switch (tests set it too). Unset, the player decides on a real clock (the window) and adverts
    /// complete at once on a manual clock (headless runs, which have no one to press the buttons).
    /// </summary>
    public static ESimulatedAdOutcome? outcomeSetting;

    public static ESimulatedAdOutcome outcome
    {
        get => outcomeSetting ?? (Runtime.HasCurrent && Runtime.Current.Clock is ManualClock ? ESimulatedAdOutcome.Complete : ESimulatedAdOutcome.Ask);
        set => outcomeSetting = value;
    }

    public static int failCode = 3;
    public static bool adEnabled = true;
    public static float countdownSeconds = 3f;
    public static bool callbacksOnWorkerThread = true;

    public const int BusyErrorCode = -1;

    private static readonly object chainLock = new();
    private static Task chain = Task.CompletedTask;
    private bool canShow = true;
    private PkAdCallback? showing;

    /// <summary>An advert is on screen (or its outcome has not been delivered yet).</summary>
    public static bool IsShowing => SimulatedAdOverlay.Current != null && SimulatedAdOverlay.Current.IsShowing;

    public static void ResetSettings()
    {
        outcomeSetting = null;
        failCode = 3;
        adEnabled = true;
        countdownSeconds = 3f;
        callbacksOnWorkerThread = true;
    }

    public void showAd(string pPlacementId, PkAdCallback? pCallback)
    {
        var rewarded = pPlacementId == PkAdsManager.RewardPlacement;
        if (!rewarded && pPlacementId != PkAdsManager.InterstitialPlacement)
        {
            if (canShow) SimulatedAdOverlay.Ensure().ShowBadge(pPlacementId);
            return;
        }
        if (!rewarded && !canShow) return;
        if (showing != null)
        {
            Deliver(pCallback, static c => c.error(BusyErrorCode));
            return;
        }
        var callback = showing = pCallback ?? new PkAdCallback();
        Deliver(callback, static c => { c.open(); c.present(); });
        switch (outcome)
        {
            case ESimulatedAdOutcome.Complete: Finish(callback, rewarded ? SimulatedAdOverlay.EEnd.Complete : SimulatedAdOverlay.EEnd.Close); break;
            case ESimulatedAdOutcome.Fail: Finish(callback, SimulatedAdOverlay.EEnd.Fail); break;
            case ESimulatedAdOutcome.Skip: Finish(callback, rewarded ? SimulatedAdOverlay.EEnd.Skip : SimulatedAdOverlay.EEnd.Close); break;
            default:
                SimulatedAdOverlay.Ensure().Play(pPlacementId, rewarded, countdownSeconds, end => Finish(callback, end));
                break;
        }
    }

    private void Finish(PkAdCallback pCallback, SimulatedAdOverlay.EEnd pEnd)
    {
        showing = null;
        var code = failCode;
        Deliver(pCallback, c =>
        {
            switch (pEnd)
            {
                case SimulatedAdOverlay.EEnd.Complete: c.complete(); break;
                case SimulatedAdOverlay.EEnd.Skip: c.skip(); break;
                case SimulatedAdOverlay.EEnd.Fail: c.error(code); break;
            }
            c.dismissed();
        });
    }

    public void checkAdEnable(string pPlacementId, PkAdCallback pCallback)
    {
        var enabled = adEnabled;
        Deliver(pCallback, c => { if (enabled) c.loaded(); else c.error(failCode); });
    }

    public void removeAd(string pPlacementId)
    {
        if (SimulatedAdOverlay.Current is { } overlay) overlay.HideBadge(pPlacementId);
    }

    public void setAdCanShow(bool pCanShow)
    {
        canShow = pCanShow;
        if (!pCanShow && SimulatedAdOverlay.Current is { } overlay) overlay.HideAllBadges();
    }

    public void showToast(string pMessage) => SimulatedAdOverlay.Ensure().ShowToast(pMessage);

    /// <summary>Calls back on the provider's worker thread, one call after the other in request order.</summary>
    private static void Deliver(PkAdCallback? pCallback, Action<PkAdCallback> pCall)
    {
        if (pCallback == null) return;
        if (!callbacksOnWorkerThread)
        {
            pCall(pCallback);
            return;
        }
        lock (chainLock) chain = chain.ContinueWith(_ =>
        {
            try { pCall(pCallback); }
            catch (Exception e) { CDebug.LogError("Simulated advert callback failed: " + e.Message); }
        }, TaskScheduler.Default);
    }

    /// <summary>Waits until every callback handed to the worker so far has run (tests).</summary>
    public static void WaitForCallbacks()
    {
        Task pending;
        lock (chainLock) pending = chain;
        pending.Wait();
    }
}
