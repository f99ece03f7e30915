/*
 * Writes game state into the HUD's counters and switches its overlays: callers push a value in,
 * and the setters pass it straight to the matching widget. The only state shared here is the cache
 * of number texts, which Number fills on demand. Widgets are optional, so a setter whose reference
 * is null does nothing. Numbers are formatted with the invariant culture, which keeps them
 * independent of the device's language.
 */
using System.Globalization;
using OrvoEngine;
using Platform;

namespace Tarnwood;

// Counters, curtain, black screens and the message box.
public partial class CHud
{
    public void SetHealthByPercent(int pPercent)
    {
        if (healthBar != null) healthBar.UpdateHealthbar(Math.Clamp(pPercent, 0, 100));
    }

    public void SetAmmo(int pActual)
    {
        if (ammoText != null) ammoText.text = Number(pActual);
    }

    /// <summary>Counter texts of 0–999 are made once: a shot changes the counter, and a new string per shot adds up.</summary>
    private static readonly string?[] Numbers = new string?[1000];

    /// <summary>
    /// The casts to uint test both bounds at once: -1 becomes 4294967295, which is past the 1000
    /// entries, so it is formatted afresh instead of indexing the array. 7 is formatted on its
    /// first use and read from the array afterwards.
    /// </summary>
    internal static string Number(int pValue) =>
        (uint)pValue < (uint)Numbers.Length
            ? Numbers[pValue] ??= pValue.ToString(CultureInfo.InvariantCulture)
            : pValue.ToString(CultureInfo.InvariantCulture);

    /// <summary>"7 / 30"; the actual value is clamped into 0..max, and a negative maximum shows as 0.</summary>
    public void SetAmmoWithMax(int pActual, int pMaxCapacity)
    {
        // Math.Clamp throws when its upper bound is below its lower one, so a negative maximum is
        // raised to 0 first.
        var max = Math.Max(pMaxCapacity, 0);
        if (ammoText != null)
            ammoText.text = Math.Clamp(pActual, 0, max).ToString(CultureInfo.InvariantCulture) + " / " + pMaxCapacity.ToString(CultureInfo.InvariantCulture);
    }

    public void SetWave(int pActual, int pMaxWave)
    {
        var max = Math.Max(pMaxWave, 0);
        if (waveText != null)
            waveText.text = Math.Clamp(pActual, 0, max).ToString(CultureInfo.InvariantCulture) + "/" + pMaxWave.ToString(CultureInfo.InvariantCulture);
    }

    public void SetTime(string pTimeText)
    {
        if (timeText != null) timeText.text = pTimeText;
    }

    public void SetLoadingText(string pLoadingText)
    {
        if (loadingTextPercent != null) loadingTextPercent.text = pLoadingText;
    }

    public void SetCurtainActive(bool pActive)
    {
        if (curtianLoading != null) curtianLoading.SetActive(pActive);
    }

    /// <summary>An empty magazine pulses the reload button twice, unless a pulse is already counted.</summary>
    public void PulseReload(int pActual)
    {
        if (pActual != 0 || reloadPulse == null || reloadPulse.counter != 0) return;
        // The counter is set before the pulse starts; while it is not 0, further calls with an
        // empty magazine return above.
        reloadPulse.counter = 2;
        reloadPulse.StartPulse();
    }

    public void EnableAdsBlackScreen(bool pEnabled)
    {
        if (blackScreenAds == null) return;
        // Siblings draw in order, so the parent goes last to bring the black screen over the
        // others.
        if (pEnabled && blackScreenAds.transform.parent != null) blackScreenAds.transform.parent.SetAsLastSibling();
        blackScreenAds.gameObject.SetActive(pEnabled);
    }

    public void EnableCutsceneBlackScreen(bool pEnabled)
    {
        if (blackScreenCutscene != null) blackScreenCutscene.SetActive(pEnabled);
    }

    public void EnableCutsceneFadeOutBlackScreen(bool pEnabled)
    {
        if (blackScreenCutsceneFadeOut != null) blackScreenCutsceneFadeOut.SetActive(pEnabled);
    }

    public void ChangeCutsceneTranslationKey(string pKey)
    {
        if (blackScreenCutsceneTranslation == null) return;
        blackScreenCutsceneTranslation.key = pKey;
        var translation = CTranslation.Instance;
        // Setting the key alone does not ask for a new text; this call makes the label look it up
        // now instead of at the next language change.
        if (translation != null) blackScreenCutsceneTranslation.OnLanguageChanged(translation);
    }

    public void SetInGameMessageAlpha(float pValue)
    {
        if (inGameMessageBackground != null) inGameMessageBackground.color = WithAlpha(inGameMessageBackground.color, pValue);
        if (inGameMessageText != null) inGameMessageText.color = WithAlpha(inGameMessageText.color, pValue);
    }

    internal static Color WithAlpha(Color c, float a) => new(c.r, c.g, c.b, a);
}
