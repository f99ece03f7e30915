using System.Globalization;
using OrvoEngine;
using OrvoEngine.Mobile;
using Platform;
using Tarnwood;

namespace PelkoSdk;

/// <summary>
/// The simulated provider's screen, on a persistent canvas above every other: a dark full-screen panel that blocks
/// clicks, moving stripes, the "simulated advert" label with the placement, a real-time countdown and the buttons
/// (rewarded: Skip at once, Close after the countdown; interstitial: Close after it). Escape presses Close when it
/// is there, else Skip. Also the corner badges of floating icons and the toast pill.
/// An advert takes the screen as a phone's advert takes the app: a running single-player day or cut scene behind it
/// pauses as at a focus loss, and the cursor stays free for its buttons (captured again afterwards where nothing paused).
/// </summary>
public class SimulatedAdOverlay : Behaviour
{
    public enum EEnd { Complete, Skip, Fail, Close }

    public const int SortingOrder = 30000;
    public const float ToastSeconds = 3f;
    private const int StripeCount = 9;

    public static SimulatedAdOverlay? Current { get; private set; }

    private GameObject screen = null!;
    private UIText placementText = null!, countdownText = null!, toastText = null!;
    private Button skipButton = null!, closeButton = null!;
    private GameObject toast = null!;
    private RectTransform badges = null!;
    private readonly List<RectTransform> stripes = new();
    private readonly Dictionary<string, GameObject> badgeObjects = new();
    private Action<EEnd>? onEnd;
    private bool rewarded, recaptureCursor;
    private float remaining, toastRemaining, stripeShift;

    public bool IsShowing => onEnd != null;

    /// <summary>Seconds left on the countdown (0 once Close is offered).</summary>
    public float Remaining => remaining;

    public static SimulatedAdOverlay Ensure()
    {
        if (Current != null && Current) return Current;
        var canvas = MenuUi.Canvas("Simulated Adverts", SortingOrder);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        var overlay = Current = canvas.gameObject.AddComponent<SimulatedAdOverlay>();
        overlay.Build(canvas.transform);
        return overlay;
    }

    public static void ResetInstance() => Current = null;

    private void Build(Transform root)
    {
        screen = MenuUi.Fill("Advert Screen", root).gameObject;
        var back = screen.AddComponent<Image>();
        back.color = new Color(0.04f, 0.04f, 0.06f, 0.97f);
        back.raycastTarget = true;
        for (var i = 0; i < StripeCount; i++)
        {
            var stripe = MenuUi.Image("Stripe " + i, screen.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(90f, 1400f),
                i % 2 == 0 ? new Color(0.2f, 0.16f, 0.34f, 0.55f) : new Color(0.12f, 0.26f, 0.3f, 0.55f)).rectTransform;
            stripe.localRotation = Quaternion.Euler(0f, 0f, 25f);
            stripes.Add(stripe);
        }
        var card = MenuUi.Image("Card", screen.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(860f, 420f), new Color(0f, 0f, 0f, 0.8f));
        var c = card.rectTransform;
        MenuUi.Text("Label", c, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(820f, 70f), MenuUi.Tr("Shop.Ads.Simulated"), 50, MenuUi.Gold, bold: true);
        placementText = MenuUi.Text("Placement", c, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(820f, 50f), "", 34, MenuUi.Ink);
        countdownText = MenuUi.Text("Countdown", c, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(820f, 90f), "", 72, MenuUi.Ink, bold: true);
        skipButton = MenuUi.Button("Skip", c, new Vector2(0.5f, 0f), new Vector2(-170f, 70f), new Vector2(280f, 80f), MenuUi.Tr("Shop.Ads.Skip"), 36,
            () => End(EEnd.Skip), new Color(0.4f, 0.16f, 0.12f));
        closeButton = MenuUi.Button("Close", c, new Vector2(0.5f, 0f), new Vector2(170f, 70f), new Vector2(280f, 80f), MenuUi.Tr("Shop.Ads.Close"), 36,
            () => End(rewarded ? EEnd.Complete : EEnd.Close), new Color(0.2f, 0.42f, 0.18f));
        screen.SetActive(false);

        badges = MenuUi.Box("Badges", root, new Vector2(0f, 0f), new Vector2(120f, 60f), new Vector2(220f, 60f));
        toast = MenuUi.Image("Toast", root, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(760f, 64f), new Color(0.1f, 0.1f, 0.1f, 0.9f), MenuArt.ButtonSprite).gameObject;
        toastText = MenuUi.Text("Toast Text", toast.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(740f, 60f), "", 28, MenuUi.Ink);
        toast.SetActive(false);
    }

    /// <summary>Plays one advert; <paramref name="pOnEnd"/> gets the player's choice once.</summary>
    public void Play(string pPlacement, bool pRewarded, float pSeconds, Action<EEnd> pOnEnd)
    {
        onEnd = pOnEnd;
        rewarded = pRewarded;
        remaining = Math.Max(0f, pSeconds);
        placementText.text = (pRewarded ? MenuUi.Tr("Shop.Ads.Rewarded") : MenuUi.Tr("Shop.Ads.Interstitial")) + "  " + pPlacement;
        skipButton.gameObject.SetActive(pRewarded);
        closeButton.gameObject.SetActive(remaining <= 0f);
        RefreshCountdown();
        screen.SetActive(true);
    }

    public void End(EEnd pEnd)
    {
        if (onEnd == null) return;
        if (pEnd is EEnd.Complete or EEnd.Close && remaining > 0f) return;
        var end = onEnd;
        onEnd = null;
        screen.SetActive(false);
        if (recaptureCursor && !CMouseCapture.IsCaptured)
        {
            Cursor.lockState = CursorLockMode.Locked;
            Cursor.visible = false;
        }
        recaptureCursor = false;
        end(pEnd);
    }

    public void ShowBadge(string pId)
    {
        if (badgeObjects.ContainsKey(pId)) return;
        var badge = MenuUi.Image("Badge " + pId, badges, new Vector2(0.5f, 0.5f), new Vector2(0f, 70f * badgeObjects.Count), new Vector2(220f, 56f),
            new Color(0.55f, 0.2f, 0.6f, 0.9f), MenuArt.ButtonSprite);
        // The Czech label is longer than the English one: it shrinks to stay on the pill.
        MenuUi.Text("Text", badge.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(200f, 50f), MenuUi.Tr("Shop.Ads.Badge"), 24, MenuUi.Ink, bold: true).Fitted(14);
        badgeObjects[pId] = badge.gameObject;
    }

    public void HideBadge(string pId)
    {
        if (!badgeObjects.Remove(pId, out var badge)) return;
        EngineObject.Destroy(badge);
    }

    public void HideAllBadges()
    {
        foreach (var badge in badgeObjects.Values) EngineObject.Destroy(badge);
        badgeObjects.Clear();
    }

    public bool HasBadge(string pId) => badgeObjects.ContainsKey(pId);

    public void ShowToast(string pMessage)
    {
        toastText.text = pMessage;
        toastRemaining = ToastSeconds;
        toast.SetActive(true);
    }

    protected override void Update()
    {
        var dt = Time.unscaledDeltaTime;
        if (toastRemaining > 0f && (toastRemaining -= dt) <= 0f) toast.SetActive(false);
        if (onEnd == null) return;
        KeepCursorFree();
        if (remaining > 0f)
        {
            remaining = Math.Max(0f, remaining - dt);
            RefreshCountdown();
            if (remaining <= 0f) closeButton.gameObject.SetActive(true);
        }
        stripeShift = (stripeShift + dt * 160f) % 320f;
        for (var i = 0; i < stripes.Count; i++) stripes[i].anchoredPosition = new Vector2(-1440f + i * 320f + stripeShift, 0f);
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            if (remaining <= 0f) End(rewarded ? EEnd.Complete : EEnd.Close);
            else if (rewarded) End(EEnd.Skip);
        }
    }

    /// <summary>
    /// A day that started or kept playing behind the advert (the scene loads under an interstitial requested on the
    /// map) would capture the mouse and go on without the player: it pauses as if the window lost focus. A day's cut
    /// scene loads under that advert too, with the cursor free; it pauses the same way, or its first lines would be
    /// spoken behind the advert.
    /// </summary>
    private void KeepCursorFree()
    {
        var game = CGameController.IsNull ? null : CGameController.Instance;
        if (!CMouseCapture.IsCaptured && !(game != null && CutScenePlaying())) return;
        if (game != null) game.OnPauseChanged(true, false);
        if (!CMouseCapture.IsCaptured) return;
        CMouseCapture.Release();
        recaptureCursor = true;
    }

    private static bool CutScenePlaying() =>
        !CTarnwood.IsNull && CTarnwood.Instance is { isInGame: true, cutScenesManager: { } cutScenes } && cutScenes.CanPlayCutScene();

    private void RefreshCountdown() =>
        countdownText.text = remaining > 0f ? Math.Ceiling(remaining).ToString(CultureInfo.InvariantCulture) : MenuUi.Tr("Shop.Ads.Finished");
}
