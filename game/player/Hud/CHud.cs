using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The in-game HUD canvas: health, ammunition and wave counters, loading curtain, message box, black screens,
/// banners, crosshair, quick bar and sniper slider, and the list of overlays bosses put over it.
/// </summary>
public partial class CHud : CExtendedBehaviour
{
    public List<GameObject> hudComponents = new();
    public List<EHudEffect> hudEffects = new();
    public GameObject? debugButtons;
    public CEvaluationController? evaluationController;
    public CEvaluationMultiplayerController? evaluationMultiplayerController;
    public CEvaluationBonusController? evaluationBonusController;
    public CTooltipController? tooltipController;
    public GameObject? curtianLoading;
    public UIText? loadingTextPercent;
    public CInGameMessage? inGameMessage;
    public Image? inGameMessageBackground;
    public UIText? inGameMessageText;
    public CInGameMessage? sniperHint;
    public CLevelWelcome? levelWelcome;
    public CLevelCompleted? levelCompleted;
    public CCrosshairControllerTW? crosshair;
    public CPlayerHealthBar? healthBar;
    public UIText? ammoText;
    public UIText? waveText;
    public UIText? timeText;
    public Button? pauseButton;
    public CScaleAnimationComponent? reloadPulse;
    public CGameQuickBar? gameQuickBar;
    public CSniperModeSlider? sniperModeSliderController;
    public CEnemyIndicatorManager? enemyIndicatorManager;
    public Image? blackScreenAds;
    public GameObject? blackScreenCutscene;
    public GameObject? blackScreenCutsceneFadeOut;
    public CTextTranslation? blackScreenCutsceneTranslation;
    public Button? blackScreenSkipCutSceneButton;

    /// <summary>Parents the overlay under the HUD and records its effect once (None is never recorded).</summary>
    public void AttachToHud(GameObject pGO, EHudEffect pHudEffect)
    {
        ArgumentNullException.ThrowIfNull(pGO);
        pGO.transform.SetParent(trans, false);
        if (pHudEffect != EHudEffect.None && !hudEffects.Contains(pHudEffect)) hudEffects.Add(pHudEffect);
    }

    public bool IsHudAffectedBy(EHudEffect pHudEffect) => hudEffects.Contains(pHudEffect);

    public void RemoveHudEffect(EHudEffect pHudEffect)
    {
        if (!hudEffects.Remove(pHudEffect)) CDebug.LogError("hudEffects neobsahuje " + pHudEffect);
    }
}
