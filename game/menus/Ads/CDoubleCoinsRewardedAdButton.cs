using System.Globalization;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The evaluation's double-coins button: offered now and then after a new normal single-player day, it multiplies
/// the day's total by the remote factor once a rewarded video of its own has been watched. A failed video of any
/// source makes it pressable again.
/// </summary>
public partial class CDoubleCoinsRewardedAdButton : CExtendedBehaviour
{
    public Button? doubleCoinsButton;
    public CScaleAnimationComponent? highlight;
    public UIText? multiplyText;
    public UIText? multiplyTextShade;
    public bool buttonInitialized;
    public bool canCheckInteractability;
    private bool listening;

    /// <summary>Decides the offer for this evaluation: mobile, a video ready, a new level, a normal single-player day and a lucky roll.</summary>
    public void Init()
    {
        SetInteractable(false);
        gameObject.SetActive(false);
        var main = CTarnwood.Instance;
        var settings = main != null ? main.settings : null;
        var multiplier = settings != null ? settings.valueMultiplyCoins : 0f;
        if (main != null && settings != null && COrvoEngine.Platform.IsMobile() && Ads() is { } ads && ads.IsRewardedVideoAvailable()
            && main.GetPlayerData().IsPlayingNewLevel() && IsSensibleMultiplier(multiplier))
        {
            var roll = EngineRandom.Shared.Range(1, 101);
            // A remote chance outside 0..100 is clamped; the coded default of 120 still means always.
            var chance = Math.Clamp(settings.chanceToMultiplyCoins, 0, 100);
            if (roll <= chance && main.gameModeType == EGameModeType.SinglePlayerGameMode
                && main.levelController != null && main.levelController.GetCurrentLevelType() == ELevelType.Normal)
            {
                gameObject.SetActive(true);
                SetInteractable(true);
                buttonInitialized = false;
            }
        }
        var label = string.Format(CultureInfo.InvariantCulture, "{0:0.#}x", multiplier);
        if (multiplyText != null) multiplyText.text = label;
        if (multiplyTextShade != null) multiplyTextShade.text = label;
    }

    /// <summary>A multiplier the offer can stand on: finite and at least 1.</summary>
    public static bool IsSensibleMultiplier(float multiplier) => float.IsFinite(multiplier) && multiplier >= 1f;

    public void OnClickDoubleCoins()
    {
        if (Ads() is not { } ads) return;
        canCheckInteractability = false;
        Listen(true);
        SetInteractable(false);
        ads.ShowRewardedVideo(RewardedVideoSource.DoubleCoinsVideo);
    }

    protected override void OnDestroy() => Listen(false);

    protected override void Update()
    {
        if (!canCheckInteractability || !gameObject.activeInHierarchy || doubleCoinsButton == null || doubleCoinsButton.interactable) return;
        if (Ads() is { } ads && ads.IsRewardedVideoAvailable()) SetInteractable(true);
    }

    private void OnRewarded(AdMobRewarded.AdProvider provider, RewardedVideoSource source)
    {
        if (source != RewardedVideoSource.DoubleCoinsVideo) return;
        canCheckInteractability = false;
        gameObject.SetActive(false);
        var multiplier = CTarnwood.Instance is { settings: { } settings } ? settings.valueMultiplyCoins : 1f;
        var hud = CGameController.IsNull || CGameController.Instance is not { hud: { } h } ? null : h;
        if (CGameController.IsMatch && hud is { evaluationMultiplayerController: { } match })
        {
            match.MultiplyTotalReward(multiplier);
            match.RefreshText(true);
        }
        else if (hud is { evaluationController: { } evaluation })
        {
            evaluation.MultiplyTotalReward(multiplier);
            evaluation.RefreshText(true);
        }
        Listen(false);
    }

    private void OnClosed(AdMobRewarded.AdProvider provider, RewardedVideoSource source)
    {
        if (source != RewardedVideoSource.DoubleCoinsVideo) return;
        canCheckInteractability = true;
        Listen(false);
    }

    private void OnFailed(AdMobRewarded.AdProvider provider, RewardedVideoSource source)
    {
        SetInteractable(true);
        if (source != RewardedVideoSource.DoubleCoinsVideo) return;
        canCheckInteractability = true;
        Listen(false);
    }

    private void Listen(bool on)
    {
        var rewarded = Ads() is { adMobRewarded: { } front } ? front : null;
        if (rewarded == null || listening == on) return;
        listening = on;
        rewarded.Listen(on, OnRewarded, OnClosed, OnFailed);
    }

    private void SetInteractable(bool on)
    {
        if (doubleCoinsButton != null) doubleCoinsButton.interactable = on;
        if (highlight == null) return;
        if (on) highlight.StartPulse();
        else highlight.StopPulse(false);
    }

    private static CAdController? Ads() => CTarnwood.Instance is { adController: { } ads } ? ads : null;
}
