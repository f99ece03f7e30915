using System.Collections;
using System.Globalization;
using Platform;

namespace OrvoEngine;

/// <summary>
/// A button for a reward that a persistent wall-clock countdown makes available: while the countdown runs the
/// button is disabled and shows the remaining time, refreshed every second; once it has ended the button pulses,
/// becomes clickable and shows a translated ready text. Claiming the reward restarts the countdown.
/// </summary>
public abstract class CHourBonusButton : CExtendedBehaviour
{
    public UIText? timeText;
    public string finalTextId = "";
    public CScaleAnimationComponent? scaleAnimation;
    public bool showHours = true;
    public bool showMinutes = true;
    public bool showSeconds = true;
    public string finalText = "";
    private CTranslation? subscribed;

    public Action? OnCountdownFinishedAction { get; set; }

    /// <summary>The controller that holds the countdown.</summary>
    public abstract CEventControllerNew GetEventController();

    public abstract int GetEventId();

    protected override void Awake()
    {
        subscribed = CTranslation.Instance;
        if (subscribed != null)
        {
            finalText = subscribed.GetText(finalTextId) ?? "";
            subscribed.OnLanguageChanged += OnLanguageChanged;
        }
        if (scaleAnimation == null) scaleAnimation = GetComponent<CScaleAnimationComponent>();
    }

    protected override void OnDestroy()
    {
        if (!CTranslation.IsNull && subscribed != null) subscribed.OnLanguageChanged -= OnLanguageChanged;
        subscribed = null;
    }

    protected override void OnEnable() => RefreshButton();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        var controller = GetEventController();
        if (controller.IsEventRegistered(GetEventId()) && controller.GetRemainingTime(GetEventId()) == 0) OnCountdownFinished();
    }

    /// <summary>
    /// Brings the button up to date. A finished countdown makes it ready at once (once: the text routine would
    /// otherwise find it finished too and announce it a second time).
    /// </summary>
    public void RefreshButton()
    {
        if (!gameObject.activeInHierarchy) return;
        StopAllCoroutines();
        if (GetEventController().HasEventCountdownFinished(GetEventId(), true))
        {
            OnCountdownFinished();
            return;
        }
        StartCoroutine(TextRoutine());
        StopAnimation();
        SetInteractable(false);
        UpdateText();
    }

    public long GetRemainingTime() => GetEventController().GetRemainingTime(GetEventId());

    public void UpdateText()
    {
        var remaining = GetRemainingTime();
        string shown;
        if (remaining > 0)
        {
            shown = FormatRemaining(remaining, showHours, showMinutes, showSeconds);
        }
        else
        {
            if (GetEventController().HasEventCountdownFinished(GetEventId(), true)) OnCountdownFinished();
            shown = finalText;
        }
        if (timeText != null) timeText.text = shown;
    }

    /// <summary>
    /// Hours, minutes and seconds with two digits each, ":" between shown neighbours. The hours are the whole
    /// hours left, so a countdown of more than a day reads 25:00:00 rather than wrapping to 01:00:00.
    /// </summary>
    public static string FormatRemaining(long seconds, bool hours, bool minutes, bool secs)
    {
        var span = TimeSpan.FromSeconds(seconds);
        var text = "";
        if (hours) text += ((long)span.TotalHours).ToString("D2", CultureInfo.InvariantCulture);
        if (minutes)
        {
            if (hours) text += ":";
            text += span.Minutes.ToString("D2", CultureInfo.InvariantCulture);
        }
        if (secs)
        {
            if (minutes) text += ":";
            text += span.Seconds.ToString("D2", CultureInfo.InvariantCulture);
        }
        return text;
    }

    public virtual void OnCountdownFinished()
    {
        StopAllCoroutines();
        StartAnimation();
        SetInteractable(true);
        if (timeText != null) timeText.text = finalText;
        OnCountdownFinishedAction?.Invoke();
    }

    /// <summary>The reward was claimed: the countdown starts again from now.</summary>
    public virtual void ResetClickAction()
    {
        StopAnimation();
        SetInteractable(false);
        GetEventController().Restart(GetEventId(), false);
        UpdateText();
        StopAllCoroutines();
        if (gameObject.activeInHierarchy) StartCoroutine(TextRoutine());
    }

    public void StartAnimation()
    {
        if (scaleAnimation != null) scaleAnimation.StartPulse();
    }

    public void StopAnimation()
    {
        if (scaleAnimation != null) scaleAnimation.StopPulse(false);
    }

    private void OnLanguageChanged(CTranslation pTranslation)
    {
        finalText = pTranslation.GetText(finalTextId) ?? "";
        UpdateText();
    }

    private IEnumerator TextRoutine()
    {
        while (true)
        {
            UpdateText();
            yield return new WaitForSeconds(1f);
        }
    }

    private void SetInteractable(bool state)
    {
        var uiButton = button;
        if (uiButton != null) uiButton.interactable = state;
    }
}
