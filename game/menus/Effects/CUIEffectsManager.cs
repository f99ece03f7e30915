/*
 * Gives each reward in the main menu a method that fires its particle effect together with a
 * sound. All of them end in Play, which tolerates a missing effect or sound manager. The effects
 * and their holder are created and assigned by EffectsLayer.Build, and
 * SetEffectHolderPositionToLast keeps that holder in front.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The main menu's reward effects: each operation plays one effect and one menu sound.</summary>
public partial class CUIEffectsManager : CExtendedBehaviour
{
    public CUIEffects? gloryWinEffect, hourBonusEffect, installRewardEffect, bonusForVideoEffect, generalCurrencyEffect;
    public CUIEffects? damageCurrencyEffect, ammoCurrencyEffect, spreadCurrencyEffect, reloadingCurrencyEffect, buyWeaponEffect;
    public CUIEffects? day3BonusEffect, smallPack, normalPack, monsterPack, topDealPack;
    public GameObject? effectsHolder;
    public CAnimateAndPlaySound? menuRateUsHeroShooting;

    protected override void Awake()
    {
        // The install reward and general currency effects are not part of this check, so leaving
        // them unset raises no report.
        foreach (var effect in new[] { gloryWinEffect, hourBonusEffect, bonusForVideoEffect, damageCurrencyEffect, ammoCurrencyEffect, spreadCurrencyEffect,
                     reloadingCurrencyEffect, buyWeaponEffect, day3BonusEffect, smallPack, normalPack, monsterPack, topDealPack })
            CAssert.IsAssigned(effect);
        CAssert.IsAssigned(effectsHolder);
        CAssert.IsAssigned(menuRateUsHeroShooting);
    }

    public void GloryWinEffect() => Play(gloryWinEffect, EMenuSound.CoinEffect);
    public void HourBonusEffect() => Play(hourBonusEffect, EMenuSound.CoinEffect);
    public void InstallRewardEffect() => Play(installRewardEffect, EMenuSound.CoinEffect);
    public void BonusForVideoEffect() => Play(bonusForVideoEffect, EMenuSound.CoinEffect);
    public void Day3BonusEffect() => Play(day3BonusEffect, EMenuSound.CoinEffect);

    public void GeneralCurrencyEffect(ParticleSystem? pParticleSystem)
    {
        // The particle system is handed over before Play, so that this very burst can use it; with
        // null, the effect keeps what it had.
        if (generalCurrencyEffect != null && pParticleSystem != null) generalCurrencyEffect.SetParticleSystem(pParticleSystem);
        Play(generalCurrencyEffect, EMenuSound.CoinSmallExplosionEffect);
    }

    /// <summary>
    /// The upgrade purchases use the small explosion sound, as the general currency effect does,
    /// while weapon and pack purchases use the coin sound.
    /// </summary>
    public void DamageButtonCurrencyEffect() => Play(damageCurrencyEffect, EMenuSound.CoinSmallExplosionEffect);
    public void AmmoButtonCurrencyEffect() => Play(ammoCurrencyEffect, EMenuSound.CoinSmallExplosionEffect);
    public void SpreadButtonCurrencyEffect() => Play(spreadCurrencyEffect, EMenuSound.CoinSmallExplosionEffect);
    public void ReloadingButtonCurrencyEffect() => Play(reloadingCurrencyEffect, EMenuSound.CoinSmallExplosionEffect);
    public void BuyWeaponEffect() => Play(buyWeaponEffect, EMenuSound.CoinEffect);
    public void BuySmallPackEffect() => Play(smallPack, EMenuSound.CoinEffect);
    public void BuyNormalPackEffect() => Play(normalPack, EMenuSound.CoinEffect);
    public void BuyMonsterPackEffect() => Play(monsterPack, EMenuSound.CoinEffect);
    public void BuyTopDealEffect() => Play(topDealPack, EMenuSound.CoinEffect);

    /// <summary>Moves the effects over the pages.</summary>
    public void SetEffectHolderPositionToLast()
    {
        // Later siblings are drawn on top, so a page that is moved to the end afterwards covers
        // the effects until this is called again.
        if (effectsHolder != null) effectsHolder.transform.SetAsLastSibling();
    }

    private static void Play(CUIEffects? effect, EMenuSound sound)
    {
        // Picture and sound are independent: without an effect the sound still plays, and without
        // a sound manager the effect still runs.
        if (effect != null) effect.CallParticleEffect();
        var main = CTarnwood.Instance;
        if (main != null && main.soundManager != null) main.soundManager.PlayMenuSound2D(sound, 1f);
    }
}
