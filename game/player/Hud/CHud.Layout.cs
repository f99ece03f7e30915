/*
 * Shows and hides the HUD, trims it to the game mode, level and weapon, and lays it out for the
 * chosen hand. Awake stores the starting positions and scales, and RefreshGameControlOrientation
 * computes both layouts from them, so it has to run after Awake. SetHudComponentsVisible fades or
 * switches the listed components, then calls ShowPlayerAids and CheckHudForGameTypeOrMode, which
 * set the parts that follow their own rules. AdjustHudForWeaponType works on the reload button,
 * ammo block and sniper slider for one weapon type.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

// Showing and hiding the HUD, the parts that depend on mode, level and weapon, and the control orientation.
public partial class CHud
{
    private static readonly CPlatform Device = new();

    public RectTransform? rectReloadButton;
    public RectTransform? rectShotButton;
    public RectTransform? rectAmmoBlock;
    public RectTransform? rectQuickBarHolder;
    public RectTransform? rectSniperSlider;
    /// <summary>
    /// The cached values are the unmirrored layout and are written only in Awake. Place and Mirror
    /// start from them, so switching hands back and forth cannot add up errors or flip a block
    /// twice.
    /// </summary>
    public Vector2 cachedReloadPosition;
    public Vector2 cachedShotPosition;
    public Vector2 cachedAmmoBlockPosition;
    public Vector2 cachedQuickBarHolderPosition;
    public Vector2 cachedSniperSliderPosition;
    public Vector2 cachedAimLocalScale;
    public Vector2 cachedShotButtonScale;
    public Vector2 cachedReloadButtonScale;
    public Vector2 cachedQuickBarHolderScale;
    public RectTransform? rectTutorialReloadText;
    public RectTransform? rectTutorialShotText;
    public RectTransform? rectTutorialAimZoneText;
    public RectTransform? rectTutorialAimZone;
    public Vector2 cachedShotTutorialTextScale;
    public Vector2 cachedReloadTutorialTextScale;
    public Vector2 cacheAimZoneTutorialTextScale;

    /// <summary>The fire button (the reload button is <see cref="rectReloadButton"/>); hidden on desktop builds.</summary>
    public Button? shotButton;
    public Button? reloadButton;

    protected override void Awake()
    {
        // The desktop move of the ammo block comes before the caching below, so the cached
        // position is the moved one and a later layout keeps it.
        if (Device.IsStandalone() && rectAmmoBlock != null)
        {
            var p = rectAmmoBlock.localPosition;
            rectAmmoBlock.localPosition = new Vector3(p.x, -300f, p.z);
        }
        cachedShotPosition = Anchored(rectShotButton);
        cachedReloadPosition = Anchored(rectReloadButton);
        cachedAmmoBlockPosition = Anchored(rectAmmoBlock);
        cachedQuickBarHolderPosition = Anchored(rectQuickBarHolder);
        cachedSniperSliderPosition = Anchored(rectSniperSlider);
        cachedAimLocalScale = Scale2(rectTutorialAimZone);
        cachedReloadButtonScale = Scale2(rectReloadButton);
        cachedShotButtonScale = Scale2(rectShotButton);
        cachedQuickBarHolderScale = Scale2(rectQuickBarHolder);
        cachedShotTutorialTextScale = Scale2(rectTutorialShotText);
        cachedReloadTutorialTextScale = Scale2(rectTutorialReloadText);
        cacheAimZoneTutorialTextScale = Scale2(rectTutorialAimZoneText);
        var debug = CConfigDebug.Switches;
        if (debug.debugButtons && debugButtons != null) Instantiate(debugButtons, trans, false);
    }

    /// <summary>
    /// The callbacks that end the components' fades, made once per component (the game's set-up shows the HUD at once,
    /// so they are made before play) rather than per fade.
    /// </summary>
    private void MakeFadeEnds()
    {
        // Starting at the current count makes repeated calls cheap: only components added since
        // the last call get callbacks. Empty slots get an entry too, which keeps the indices of
        // both lists equal. An entry holds the component that was in the slot when it was made, so
        // replacing or reordering components later would leave callbacks pointing at the old ones.
        for (var i = fadeEnds.Count; i < hudComponents.Count; i++)
        {
            var component = hudComponents[i];
            fadeEnds.Add((() => component.SetActive(true), () => component.SetActive(false)));
        }
    }

    /// <summary>
    /// The index is that of the component in hudComponents; MakeFadeEnds must have run for it, or
    /// the lookup throws.
    /// </summary>
    private Action FadeEnd(int pIndex, bool pShown) => pShown ? fadeEnds[pIndex].Shown : fadeEnds[pIndex].Hidden;

    private readonly List<(Action Shown, Action Hidden)> fadeEnds = new();

    /// <summary>
    /// Shows or hides the HUD: over 0.1 s the components fade (activated first when shown, deactivated at the end
    /// when hidden); under it they switch at once.
    /// </summary>
    public void SetHudComponentsVisible(bool pValue, float pFadeTime)
    {
        MakeFadeEnds();
        for (var i = 0; i < hudComponents.Count; i++)
        {
            var component = hudComponents[i];
            if (component == null) continue;
            // A fade time of 0.5 takes the tween, 0.05 or 0 the immediate switch.
            if (Math.Abs(pFadeTime) >= 0.1f)
            {
                // A hidden object would not draw its fade-in, so it is switched on before the tween.
                if (pValue) component.SetActive(true);
                Tween.Alpha(component, pValue ? 1f : 0f, pFadeTime).SetOnComplete(FadeEnd(i, pValue));
            }
            else
            {
                var image = component.GetComponent<Image>();
                // The alpha is set as well as the active flag, because an earlier fade-out leaves
                // the image at alpha 0 and it would come back invisible.
                if (image != null) image.color = WithAlpha(image.color, pValue ? 1f : 0f);
                component.SetActive(pValue);
            }
        }
        if (enemyIndicatorManager != null) enemyIndicatorManager.Init(pValue);
        if (healthBar != null) healthBar.Init();
        ShowPlayerAids(pValue);
        // This follows the loop because it sets some parts by mode and level regardless of what
        // the loop did. The extra 0.02 s makes the quick bar's own timer end just after the
        // component fades: a fade of 0.5 passes 0.52.
        CheckHudForGameTypeOrMode(pValue, pFadeTime + 0.02f);
        if (Device.IsStandalone())
        {
            if (pauseButton != null) pauseButton.gameObject.SetActive(false);
            if (shotButton != null) shotButton.gameObject.SetActive(false);
            if (reloadButton != null) reloadButton.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The crosshair, the wave and time counters and the first game's hints belong to play: hidden with the HUD
    /// (intros, cut scenes, the end of a game) and back with it, except that a blinding overlay keeps the crosshair away.
    /// </summary>
    private void ShowPlayerAids(bool pShown)
    {
        if (crosshair != null) crosshair.gameObject.SetActive(pShown && !IsHudAffectedBy(EHudEffect.SpiderWeb));
        if (waveText != null) waveText.gameObject.SetActive(pShown);
        if (timeText != null) timeText.gameObject.SetActive(pShown);
        var hints = GetComponent<CGameControlTutorial>();
        if (hints != null) hints.SetControlsShown(pShown);
    }

    /// <summary>
    /// Goes from the special cases to the general one: the first tutorial has its own layout and
    /// returns, then other modes are filtered, then the level type decides. Bonus and Sniper levels
    /// switch the ammo block and quick bar off even when the HUD is being shown.
    /// </summary>
    public void CheckHudForGameTypeOrMode(bool pValue, float pFadeTime)
    {
        var mode = PlayerGame.Mode;
        if (pValue && mode == EGameModeType.TutorialGameMode) SetActive(healthBar, false);
        var main = PlayerGame.Main;
        var tutorialLayout = main != null && !main.playedInitialTutorial && !CConfigDebug.Switches.dontShowTutorial && mode == EGameModeType.TutorialGameMode;
        if (tutorialLayout)
        {
            SetActive(rectTutorialAimZone, pValue && !Device.IsStandalone());
            SetActive(gameQuickBar, false);
            SetActive(sniperModeSliderController, false);
            sniperModeSliderController?.ShowSniperModeSlider(false, pFadeTime);
            return;
        }
        // A tutorial that has been played before, or is turned off by the debug switch, also ends
        // here, with at most its health bar hidden.
        if (mode != EGameModeType.MultiplayerGameMode && mode != EGameModeType.SinglePlayerGameMode) return;
        switch (PlayerGame.LevelType)
        {
            case ELevelType.Bonus:
                SetActive(rectAmmoBlock, false);
                SetActive(gameQuickBar, false);
                SetActive(sniperModeSliderController, false);
                sniperModeSliderController?.ShowSniperModeSlider(false, pFadeTime);
                return;
            case ELevelType.Sniper:
                SetActive(rectAmmoBlock, false);
                SetActive(gameQuickBar, false);
                // In a multiplayer Sniper level the slider is left as it was.
                if (mode == EGameModeType.SinglePlayerGameMode)
                {
                    SetActive(sniperModeSliderController, pValue);
                    sniperModeSliderController?.ShowSniperModeSlider(pValue, pFadeTime);
                }
                return;
            default:
                SetActive(sniperModeSliderController, false);
                sniperModeSliderController?.ShowSniperModeSlider(pValue, pFadeTime);
                gameQuickBar?.ShowQuickBar(pValue, pFadeTime);
                return;
        }
    }

    /// <summary>
    /// Weapon types without a case leave the HUD unchanged. The Shooter case undoes what the other
    /// group did, so changing from a melee weapon to an ordinary gun brings the ammo block and the
    /// reload button back.
    /// </summary>
    public void AdjustHudForWeaponType(EWeaponType pWeaponType, bool pIsShopItem, ELevelType pLevelType)
    {
        switch (pWeaponType)
        {
            case EWeaponType.Melee:
            case EWeaponType.Tools:
            case EWeaponType.Throwable:
            case EWeaponType.Usable:
                if (reloadButton != null) reloadButton.interactable = false;
                SetActive(rectAmmoBlock, false);
                break;
            case EWeaponType.Shooter:
                // A gun that is a shop item cannot be reloaded from the button.
                if (reloadButton != null) reloadButton.interactable = !pIsShopItem;
                if (pLevelType == ELevelType.Sniper)
                {
                    SetActive(rectAmmoBlock, false);
                    // CGameQuickBar.QuickbarWeaponSwitch turns the slider off at a weapon switch,
                    // so a shooter in a Sniper level turns it on again here.
                    sniperModeSliderController?.EnableSlider(true, true);
                }
                else
                {
                    SetActive(rectAmmoBlock, true);
                }
                break;
        }
    }

    /// <summary>Lays the five control blocks out for the chosen hand: Left as authored, Right mirrored.</summary>
    public void RefreshGameControlOrientation()
    {
        var settings = PlayerGame.Main?.settings;
        var orientation = settings == null ? CGameSettings.EControlOrientation.None : settings.ControlOrientation;
        // With no settings or no chosen hand the blocks stay where they are; only the quick bar is
        // checked below.
        if (orientation != CGameSettings.EControlOrientation.None)
        {
            var right = orientation == CGameSettings.EControlOrientation.Right;
            // The corner is the anchor: shot, reload and ammo use x 0 for Left and x 1 for Right,
            // while the quick bar and the slider take the opposite side.
            Place(rectShotButton, cachedShotPosition, right ? new Vector2(1f, 0f) : Vector2.zero, right);
            Place(rectReloadButton, cachedReloadPosition, right ? new Vector2(1f, 0f) : Vector2.zero, right);
            Place(rectAmmoBlock, cachedAmmoBlockPosition, right ? new Vector2(1f, 0f) : Vector2.zero, right);
            Place(rectQuickBarHolder, cachedQuickBarHolderPosition, right ? Vector2.zero : new Vector2(1f, 0f), right);
            Place(rectSniperSlider, cachedSniperSliderPosition, right ? Vector2.zero : new Vector2(1f, 0f), right);
            Mirror(rectTutorialAimZone, cachedAimLocalScale, right);
            Mirror(rectQuickBarHolder, cachedQuickBarHolderScale, right);
            Mirror(rectReloadButton, cachedReloadButtonScale, right);
            Mirror(rectShotButton, cachedShotButtonScale, right);
            Mirror(rectTutorialShotText, cachedShotTutorialTextScale, right);
            Mirror(rectTutorialReloadText, cachedReloadTutorialTextScale, right);
            Mirror(rectTutorialAimZoneText, cacheAimZoneTutorialTextScale, right);
        }
        // This has to come after the holder is mirrored. Mirror gives the texts under the holder a
        // negative x scale, but the quick bar's buttons are flipped back themselves, so their
        // texts need a positive one: holder -1, button -1 and text 1 multiply to 1. In the reverse
        // order the key numbers would read backwards.
        gameQuickBar?.CheckButtonsOrientation();
    }

    private static void Place(RectTransform? pRect, Vector2 pCached, Vector2 pCorner, bool pMirrored)
    {
        if (pRect == null) return;
        pRect.anchorMin = pCorner;
        pRect.anchorMax = pCorner;
        // Offsets count from the anchor, so negating x keeps the same distance from the opposite
        // edge: (120, 80) from x 0 becomes (-120, 80) from x 1.
        pRect.anchoredPosition = pMirrored ? new Vector2(-pCached.x, pCached.y) : pCached;
    }

    /// <summary>Mirrors a block for the other hand; its words are turned back so they still read left to right.</summary>
    private static void Mirror(RectTransform? pRect, Vector2 pCached, bool pMirrored)
    {
        if (pRect == null) return;
        // The sign comes from the cached scale and not the current one, so a repeated call gives
        // the same result. The z scale becomes 1.
        pRect.localScale = new Vector3(pMirrored ? -pCached.x : pCached.x, pCached.y, 1f);
        foreach (var text in pRect.GetComponentsInChildren<UIText>(true))
        {
            var scale = text.transform.localScale;
            // A block at -1 and a text at -1 multiply to 1, so the words read normally. Math.Abs
            // drops the sign left by an earlier call, which keeps a second call from flipping the
            // text again.
            text.transform.localScale = new Vector3(pMirrored ? -Math.Abs(scale.x) : Math.Abs(scale.x), scale.y, scale.z);
        }
    }

    private static Vector2 Anchored(RectTransform? pRect) => pRect == null ? Vector2.zero : pRect.anchoredPosition;

    /// <summary>
    /// A missing block gives a scale of 1 by 1, and a missing position above gives zero; Place and
    /// Mirror skip such blocks anyway.
    /// </summary>
    private static Vector2 Scale2(RectTransform? pRect) => pRect == null ? Vector2.one : new Vector2(pRect.localScale.x, pRect.localScale.y);

    private static void SetActive(Component? pComponent, bool pActive)
    {
        if (pComponent != null) pComponent.gameObject.SetActive(pActive);
    }
}
