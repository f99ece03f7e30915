/*
 * Plays a burst of muzzle flashes by fading an overlay image in and out from a coroutine, with a
 * sound for each flash. PlayAnimatedUIEffect resets the images and then draws the chance, and
 * PlayEffect starts the coroutine. The coroutine and ShootingEffectDefaults share the shooting
 * field, which is how a run is found, stopped and reported by IsShooting.
 */
using System.Collections;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The base page's shooting hero: on a return from gun select, by chance, four muzzle flashes of random lengths
/// light the overlay, each with the shot sound. Stopping leaves the picture opaque and the flash transparent.
/// </summary>
public partial class CAnimateAndPlaySound : CExtendedBehaviour
{
    public enum AnimationType { None = 0, Shooting = 1 }

    /// <summary>The four flashes' duration ranges, seconds.</summary>
    public static readonly (float min, float max)[] FlashDurations = [(0.08f, 0.11f), (0.02f, 0.08f), (0.05f, 0.11f), (0.05f, 0.09f)];

    public Image? uiImage;
    public Image? uiImageForAnimation;
    public AnimationType animType = AnimationType.Shooting;
    public bool playEffectOnAwake;
    public float chanceForEffectToBePlayer = 1f;
    public UIText? rateUsText;
    public UIText? aboutGameText;

    /// <summary>The generator the chance and the flash lengths are drawn from; the engine's shared one unless set.</summary>
    [NonSerialized] public EngineRandom? random;

    private Coroutine? shooting;

    public bool IsShooting => shooting is { isRunning: true };

    protected override void Awake()
    {
        CAssert.IsAssigned(uiImage);
        CAssert.IsAssigned(uiImageForAnimation);
        CAssert.IsAssigned(rateUsText);
        CAssert.IsAssigned(aboutGameText);
        if (playEffectOnAwake) PlayAnimatedUIEffect();
    }

    protected override void Start()
    {
        // One of the two texts shows: the rate-us text on mobile, the about text elsewhere.
        var mobile = COrvoEngine.Platform.IsMobile();
        if (rateUsText != null) rateUsText.gameObject.SetActive(mobile);
        if (aboutGameText != null) aboutGameText.gameObject.SetActive(!mobile);
    }

    public void PlayAnimatedUIEffect()
    {
        if (animType != AnimationType.Shooting) return;
        // The reset comes before the draw, so an earlier run ends even when the chance then fails.
        ShootingEffectDefaults();
        if (Random().value <= chanceForEffectToBePlayer) PlayEffect();
    }

    public void StopAnimatedUIEffect()
    {
        if (animType == AnimationType.Shooting) ShootingEffectDefaults();
    }

    public void DefaultValuesForEffect() => ShootingEffectDefaults();

    public void PlayEffect()
    {
        if (isActiveAndEnabled && gameObject.activeInHierarchy) shooting = StartCoroutine(Shooting());
    }

    public void ShootingEffectDefaults()
    {
        // The coroutine is stopped before its tween is cancelled; otherwise it could go on waiting
        // for a completion that no longer comes.
        if (shooting is not null) StopCoroutine(shooting);
        shooting = null;
        SetAlpha(uiImage, 1f);
        SetAlpha(uiImageForAnimation, 0f);
        if (uiImageForAnimation != null) Tween.Cancel(uiImageForAnimation.gameObject);
    }

    private IEnumerator Shooting()
    {
        yield return WaitForFixedUpdate.Instance;
        foreach (var (min, max) in FlashDurations)
        {
            var duration = Random().Range(min, max);
            var main = CTarnwood.Instance;
            if (main != null && main.soundManager != null) main.soundManager.PlayMenuSound2D(EMenuSound.MenuShootingEffect, 1f);
            // Each pass has its own flag, so a completion callback can only release the flash it
            // belongs to.
            var done = false;
            if (uiImageForAnimation != null)
            {
                var flash = uiImageForAnimation;
                // The tween gets half the drawn length because the ping-pong goes up and back: a
                // flash of 0.08 seconds rises for 0.04 and falls for 0.04.
                Tween.Value(flash.gameObject, a => SetAlpha(flash, a), 0f, 1f, duration * 0.5f).SetLoopPingPong(1).SetOnComplete(() => done = true);
            }
            else
            {
                // Without an overlay there is nothing to wait for, so the remaining sounds follow
                // at once.
                done = true;
            }
            while (!done) yield return WaitForFixedUpdate.Instance;
        }
        shooting = null;
    }

    private EngineRandom Random() => random ?? EngineRandom.Shared;

    private static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic == null) return;
        var c = graphic.color;
        graphic.color = new Color(c.r, c.g, c.b, alpha);
    }
}
