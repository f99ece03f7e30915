/*
 * Shows the current day on the gun-select page and shifts five panels when a banner of a given
 * size appears. Awake subscribes to language changes, fills the label and records the panels'
 * resting offsets, which MovePanels needs later. OnBannerLoaded picks the speed, MovePanels
 * converts the banner's height to menu units, and TweenPanel moves each panel.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The gun-select page's day label and wallet, and the panels' shift when a banner takes the bottom of the screen.</summary>
public partial class CGunSelectController : CExtendedBehaviour
{
    public const string DayKey = "GunSelected.Day";

    public UIText? dayText;
    public CGunSelectMenuManager? gunSelectMenuManager;
    public CCoinsController? coinsController;
    public RectTransform? panelBelow, lockedBlock, gunsBlock, gunsLeft, gunsRight;
    /// <summary>
    /// These are the resting offsets taken in Awake; every shift is computed from them and not from
    /// the current place, so repeated banners do not add up.
    /// </summary>
    public float panelBelowOrigOffsetMinY, panelBelowOrigOffsetMaxY;
    public float lockedBlockOrigOffsetMinY, lockedBlockOrigOffsetMaxY;
    public float gunsBlockOrigOffsetMinY, gunsBlockOrigOffsetMaxY;
    public float gunsLeftOrigOffsetMinY, gunsLeftOrigOffsetMaxY;
    public float gunsRightOrigOffsetMinY, gunsRightOrigOffsetMaxY;

    protected override void Awake()
    {
        if (coinsController == null) coinsController = GetComponent<CCoinsController>();
        if (CTranslation.Instance is { } translation) translation.OnLanguageChanged += OnLanguageChanged;
        Refresh();
        Record(panelBelow, out panelBelowOrigOffsetMinY, out panelBelowOrigOffsetMaxY);
        Record(lockedBlock, out lockedBlockOrigOffsetMinY, out lockedBlockOrigOffsetMaxY);
        Record(gunsBlock, out gunsBlockOrigOffsetMinY, out gunsBlockOrigOffsetMaxY);
        Record(gunsLeft, out gunsLeftOrigOffsetMinY, out gunsLeftOrigOffsetMaxY);
        Record(gunsRight, out gunsRightOrigOffsetMinY, out gunsRightOrigOffsetMaxY);
    }

    protected override void OnDestroy()
    {
        // The singleton may already be gone when the scene is torn down, so it is tested before
        // Instance is read.
        if (!CSingleton<CTranslation>.IsNull && CTranslation.Instance is { } translation) translation.OnLanguageChanged -= OnLanguageChanged;
    }

    private void OnLanguageChanged(CTranslation _) => Refresh();

    public void Refresh()
    {
        // Without the game object the label keeps its old text.
        if (dayText == null || CTarnwood.Instance is not { } main) return;
        dayText.text = MenuUi.Tr(DayKey) + " " + main.GetPlayerData().GetDay();
    }

    public void OnBannerLoaded(Vector2 pBannerSize) => MovePanels(pBannerSize, CTarnwood.Instance is { movePanelsOnBannerFast: true } ? 0f : 0.5f);

    public void MovePanels(Vector2 pBannerSize, float time)
    {
        // Screen pixels become menu units by proportion: a banner of 100 pixels on a screen 2000
        // high gives a twentieth of ReferenceHeight. A height of zero puts the panels back at
        // rest.
        var h = Screen.height <= 0 ? 0f : pBannerSize.y / Screen.height * MenuUi.ReferenceHeight;
        TweenPanel(panelBelow, panelBelowOrigOffsetMinY, panelBelowOrigOffsetMaxY, h, time);
        TweenPanel(lockedBlock, lockedBlockOrigOffsetMinY, lockedBlockOrigOffsetMaxY, h, time);
        TweenPanel(gunsBlock, gunsBlockOrigOffsetMinY, gunsBlockOrigOffsetMaxY, h, time);
        // The side blocks go the other way by half: for h = 120 the first three panels rise by 120
        // and these two sink by 60.
        TweenPanel(gunsLeft, gunsLeftOrigOffsetMinY, gunsLeftOrigOffsetMaxY, -h / 2f, time);
        TweenPanel(gunsRight, gunsRightOrigOffsetMinY, gunsRightOrigOffsetMaxY, -h / 2f, time);
    }

    public void TweenPanel(RectTransform? rect, float origMinOffsetY, float origMaxOffsetY, float referenceHeight, float time)
    {
        if (rect == null) return;
        if (time <= 0.01f)
        {
            // Bottom and top move by the same amount, so the panel shifts without changing its
            // height. Very short times are applied directly, with no tween.
            SetBottom(rect, origMinOffsetY + referenceHeight);
            SetTop(rect, origMaxOffsetY + referenceHeight);
            return;
        }
        Tween.Value(rect.gameObject, v => SetBottom(rect, v), origMinOffsetY, origMinOffsetY + referenceHeight, time);
        Tween.Value(rect.gameObject, v => SetTop(rect, v), origMaxOffsetY, origMaxOffsetY + referenceHeight, time);
    }

    public static void SetBottom(RectTransform rect, float y) => rect.offsetMin = new Vector2(rect.offsetMin.x, y);

    public static void SetTop(RectTransform rect, float y) => rect.offsetMax = new Vector2(rect.offsetMax.x, y);

    private static void Record(RectTransform? rect, out float min, out float max)
    {
        // A missing panel records zeros, which are never used because TweenPanel skips it.
        min = rect != null ? rect.offsetMin.y : 0f;
        max = rect != null ? rect.offsetMax.y : 0f;
    }
}
