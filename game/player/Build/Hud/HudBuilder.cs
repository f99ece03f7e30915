using OrvoEngine;
using OrvoEngine.Mobile;
using Platform;

namespace Tarnwood;

/// <summary>
/// Builds the in-game HUD canvas: aim zone, crosshair, health bar, ammunition, fire, reload and pause buttons,
/// quick bar, sniper slider and scope, pain overlay, messages, banners, black screens and the control hints.
/// </summary>
public static partial class HudBuilder
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Builds the HUD; the caller places it in the game scene and hands it to the player builder.</summary>
    public static CHud Build()
    {
        var root = new GameObject("HUD", typeof(RectTransform));
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        AddScaler(root);
        var hud = root.AddComponent<CHud>();
        var input = root.AddComponent<CInputController>();
        var t = root.transform;

        AimZone(hud, t);
        PainOverlay(hud, t);
        var scope = Scope(t);
        Crosshair(hud, t);
        HealthBar(hud, t);
        var keyCaptions = new List<GameObject>();
        Controls(hud, input, t, keyCaptions);
        QuickBar(hud, t);
        SniperSlider(hud, t);
        hud.sniperModeSliderController!.sniperViewImages = scope;
        // The first-game hints lie under the black screens; messages (the cut scenes' skip prompts) over them.
        Hints(hud, t);
        Screens(hud, t);
        Texts(hud, t);
        var desktop = root.AddComponent<CDesktopControls>();
        desktop.hud = hud;
        desktop.keyCaptions = keyCaptions.ToArray();
        // A captured mouse turns the view from anywhere: the tutorial's marking of where a thumb drags is not drawn.
        desktop.touchOnlyControls = [hud.rectSniperSlider!.GetComponent<CanvasGroup>()!, hud.rectTutorialAimZone!.GetComponent<CanvasGroup>()!];
        root.SetActive(true);
        return hud;
    }

    /// <summary>The HUD's scaling: its reference size, matched half by width and half by height.</summary>
    public static void AddScaler(GameObject pCanvas)
    {
        var scaler = pCanvas.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(ReferenceWidth, ReferenceHeight);
        scaler.matchWidthOrHeight = 0.5f;
    }

    /// <summary>Makes a rectangle cover its parent exactly, at the parent's scale.</summary>
    public static void StretchOverParent(RectTransform pRect)
    {
        pRect.anchorMin = Vector2.zero;
        pRect.anchorMax = Vector2.one;
        pRect.pivot = new Vector2(0.5f, 0.5f);
        pRect.sizeDelta = Vector2.zero;
        pRect.anchoredPosition = Vector2.zero;
        pRect.localScale = Vector3.one;
    }

    /// <summary>The look zone that the captured mouse and the thumb drag; hints tell the player the first time.</summary>
    private static void AimZone(CHud pHud, Transform pParent)
    {
        var zone = Ui.Fill(pParent, "Aim zone");
        Ui.Image(zone, Pictures.White, new Color(1f, 1f, 1f, 0f));
        zone.gameObject.AddComponent<CTouchDetector>();
        var gestures = zone.gameObject.AddComponent<CTouchControllerNew>();
        gestures.touchDetector = zone.GetComponent<CTouchDetector>();
        gestures.Enabled = true;
        var tutorialZone = Ui.Rect(pParent, "Tutorial aim zone", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(520f, 300f));
        // Only a marking: the look finger must go down on the aim zone beneath it.
        Ui.Image(tutorialZone, Pictures.White, new Color(1f, 1f, 1f, 0.08f)).raycastTarget = false;
        tutorialZone.gameObject.AddComponent<CanvasGroup>();
        pHud.rectTutorialAimZone = tutorialZone;
        tutorialZone.gameObject.SetActive(false);
    }

    public static CTouchDetector? LookZone(CHud pHud)
    {
        var zone = pHud.transform.Find("Aim zone");
        return zone == null ? null : zone.GetComponent<CTouchDetector>();
    }

    private static void PainOverlay(CHud pHud, Transform pParent)
    {
        var rect = Ui.Fill(pParent, "Pain");
        var image = Ui.Image(rect, Pictures.White, new Color(0.8f, 0f, 0f, 0f));
        image.raycastTarget = false;
        var pain = rect.gameObject.AddComponent<CPainHUD>();
        pain.painImage = image;
        var holder = Ui.Rect(rect, "Pain arrows", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(10f, 10f));
        pain.arrowHolder = holder;
        pain.arrowPrefab = PainArrow(rect);
        pain.defaultPainColor = new Color(0.8f, 0f, 0f, 0f);
    }

    private static GameObject PainArrow(Transform pParent)
    {
        var arrow = new GameObject("Pain arrow", typeof(RectTransform));
        arrow.SetActive(false);
        var rect = (RectTransform)arrow.transform;
        rect.SetParent(pParent, false);
        rect.sizeDelta = new Vector2(60f, 90f);
        rect.pivot = new Vector2(0.5f, -2.2f);
        var image = arrow.AddComponent<Image>();
        image.sprite = Pictures.Arrow;
        image.color = new Color(0.95f, 0.1f, 0.05f, 0.85f);
        image.raycastTarget = false;
        return arrow;
    }
}
