using OrvoEngine;
using OrvoEngine.Mobile;
using Platform;

namespace Tarnwood;

// Counters, messages, banners, tooltips, black screens, the loading curtain and the first-game hints.
public static partial class HudBuilder
{
    private static readonly Color Ink = new(1f, 0.96f, 0.85f);

    private static void Texts(CHud pHud, Transform pParent)
    {
        // The counters stand on the map itself: the outline keeps them readable on a pale wall or a bright sky.
        pHud.waveText = Ui.Outlined(Ui.Text(pParent, "Wave", "", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(300f, 40f), 26, Ink));
        pHud.timeText = Ui.Outlined(Ui.Text(pParent, "Time", "", new Vector2(0.5f, 1f), new Vector2(0f, -64f), new Vector2(300f, 34f), 22, Ink));

        // Below the centre: an intro's skip offer comes while the day banner still fills the upper middle.
        pHud.inGameMessage = MessageBox(pParent, "In-game message", new Vector2(0f, -60f), out pHud.inGameMessageBackground, out pHud.inGameMessageText);
        pHud.sniperHint = MessageBox(pParent, "Sniper hint", new Vector2(0f, -200f), out _, out _);
        pHud.sniperHint.SetText(Translated("Player.SniperHint", "Mouse wheel: zoom"));

        var completed = Ui.Rect(pParent, "Level completed", new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(900f, 120f));
        var banner = completed.gameObject.AddComponent<CLevelCompleted>();
        var group = Ui.Fill(completed, "Banner");
        Ui.Image(group, Pictures.White, new Color(0f, 0f, 0f, 0.55f));
        banner.levelCompletedGroup = group.gameObject;
        banner.levelCompletedText = Ui.Outlined(Ui.Text(group, "Banner text", "", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(880f, 110f), 64, new Color(1f, 0.85f, 0.3f)), 2.5f);
        group.gameObject.SetActive(false);
        pHud.levelCompleted = banner;

        var tooltipRect = Ui.Rect(pParent, "Tooltip", new Vector2(0.5f, 0.5f), new Vector2(0f, -90f), new Vector2(600f, 50f));
        var tooltipBg = Ui.Image(tooltipRect, Pictures.White, new Color(0f, 0f, 0f, 0f));
        var tooltipText = Ui.Text(tooltipRect, "Tooltip text", "", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(580f, 44f), 26, new Color(1f, 1f, 1f, 0f));
        tooltipRect.gameObject.SetActive(false);
        var tooltip = tooltipRect.gameObject.AddComponent<CTooltipController>();
        tooltip.tooltipBg = tooltipBg;
        tooltip.tooltipText = tooltipText;
        tooltipRect.gameObject.SetActive(true);
        pHud.tooltipController = tooltip;
    }

    private static CInGameMessage MessageBox(Transform pParent, string pName, Vector2 pPosition, out Image pBackground, out UIText pText)
    {
        var rect = Ui.Rect(pParent, pName, new Vector2(0.5f, 0.5f), pPosition, new Vector2(700f, 70f));
        pBackground = Ui.Image(rect, Pictures.White, new Color(0f, 0f, 0f, 0.6f));
        pText = Ui.Text(rect, "Text", "", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(680f, 64f), 28, Ink);
        var message = rect.gameObject.AddComponent<CInGameMessage>();
        message.background = pBackground;
        message.text = pText;
        rect.gameObject.SetActive(false);
        return message;
    }

    private static void Screens(CHud pHud, Transform pParent)
    {
        var curtain = Ui.Fill(pParent, "Loading curtain");
        Ui.Image(curtain, Pictures.White, new Color(0.05f, 0.05f, 0.06f, 1f));
        pHud.loadingTextPercent = Ui.Text(curtain, "Loading percent", "", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400f, 60f), 40, Ink);
        curtain.gameObject.SetActive(false);
        pHud.curtianLoading = curtain.gameObject;

        var ads = Ui.Fill(pParent, "Black screen ads");
        pHud.blackScreenAds = Ui.Image(ads, Pictures.White, Color.black);
        ads.gameObject.SetActive(false);

        // The cut-scene screen is a cinema letterbox: intros and cut scenes play between two black bars, with the
        // caption on the lower one, so the scene stays in view while it is on.
        var cutscene = Ui.Fill(pParent, "Black screen cut scene");
        LetterboxBar(cutscene, "Top bar", 1f);
        LetterboxBar(cutscene, "Bottom bar", 0f);
        var caption = Ui.Text(cutscene, "Caption", "", new Vector2(0.5f, 0f), new Vector2(0f, LetterboxHeight / 2f), new Vector2(1000f, 80f), 36, Ink);
        pHud.blackScreenCutsceneTranslation = caption.gameObject.AddComponent<CTextTranslation>();
        pHud.blackScreenSkipCutSceneButton = Ui.RoundButton(cutscene, "Skip", ">>", new Vector2(1f, 0f), new Vector2(-70f, 70f), 80f, new Color(0.3f, 0.3f, 0.3f, 0.8f));
        cutscene.gameObject.AddComponent<CSkipButtonOffer>().skipButton = pHud.blackScreenSkipCutSceneButton;
        cutscene.gameObject.SetActive(false);
        pHud.blackScreenCutscene = cutscene.gameObject;

        var fadeOut = Ui.Fill(pParent, "Black screen fade out");
        Ui.Image(fadeOut, Pictures.White, Color.black);
        fadeOut.gameObject.SetActive(false);
        pHud.blackScreenCutsceneFadeOut = fadeOut.gameObject;

        var black = Ui.Fill(pParent, "Black screen");
        Ui.Image(black, Pictures.White, Color.black).raycastTarget = false;
        black.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        black.gameObject.GetComponent<CanvasGroup>()!.blocksRaycasts = false;
    }

    private const float LetterboxHeight = 110f;

    /// <summary>A black bar across the whole width at the top (pEdge 1) or the bottom (pEdge 0) of the screen.</summary>
    private static void LetterboxBar(Transform pParent, string pName, float pEdge)
    {
        var bar = Ui.Rect(pParent, pName, new Vector2(0.5f, pEdge), Vector2.zero, new Vector2(0f, LetterboxHeight));
        bar.anchorMin = new Vector2(0f, pEdge);
        bar.anchorMax = new Vector2(1f, pEdge);
        bar.pivot = new Vector2(0.5f, pEdge);
        Ui.Image(bar, Pictures.White, Color.black).raycastTarget = false;
    }

    /// <summary>The player's black screen (death, cut scenes): a full-screen quad on the HUD.</summary>
    public static RectTransform? BlackScreen(CHud pHud) => pHud.transform.Find("Black screen") as RectTransform;

    // The hints name the desktop's mouse and keys; the touch controls they stand beside still work underneath.
    private static void Hints(CHud pHud, Transform pParent)
    {
        var tutorial = pParent.gameObject.AddComponent<CGameControlTutorial>();
        tutorial.tutorialShot = Hint(pParent, "Hint fire", "Player.HintFire", "Left button: fire", new Vector2(0f, 0f), new Vector2(160f, 270f));
        tutorial.tutorialReload = Hint(pParent, "Hint reload", "Player.HintReload", "R: reload", new Vector2(0f, 0f), new Vector2(465f, 70f));
        tutorial.tutorialAim = Hint(pParent, "Hint aim", "Player.HintAim", "Move the mouse to aim", new Vector2(0.5f, 0.5f), new Vector2(0f, 220f));
        pHud.rectTutorialShotText = tutorial.tutorialShot;
        pHud.rectTutorialReloadText = tutorial.tutorialReload;
        pHud.rectTutorialAimZoneText = tutorial.tutorialAim;
        // The look finger (thumb or captured mouse) drags on the aim zone: its first drag teaches aiming.
        var zone = LookZone(pHud);
        if (zone != null) zone.AddListener(new CTouchDetector.SActionsInfo(null, null, null, _ => tutorial.PlayerMovedInAimZone(), null));
    }

    private static RectTransform Hint(Transform pParent, string pName, string pKey, string pFallback, Vector2 pAnchor, Vector2 pPosition)
    {
        var rect = Ui.Rect(pParent, pName, pAnchor, pPosition, new Vector2(300f, 44f));
        Ui.Image(rect, Pictures.White, new Color(0.05f, 0.05f, 0.05f, 0.7f)).raycastTarget = false;
        var text = Ui.Text(rect, "Text", Translated(pKey, pFallback), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(290f, 40f), 22, new Color(1f, 0.9f, 0.4f));
        text.gameObject.AddComponent<CTextTranslation>().key = pKey;
        rect.gameObject.SetActive(false);
        return rect;
    }

    /// <summary>The button's label shows the translation of <paramref name="pKey"/> and follows the language.</summary>
    private static void FollowLanguage(Button pButton, string pKey, string pFallback)
    {
        var label = pButton.GetComponentInChildren<UIText>(true);
        if (label == null) return;
        label.text = Translated(pKey, pFallback);
        label.gameObject.AddComponent<CTextTranslation>().key = pKey;
    }

    private static string Translated(string pKey, string pFallback)
    {
        var translation = CTranslation.Instance;
        return translation == null ? pFallback : translation.GetText(pKey) ?? pFallback;
    }
}
