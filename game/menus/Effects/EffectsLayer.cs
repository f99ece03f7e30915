/*
 * Builds the main menu's coin bursts in code and wires them into a new CUIEffectsManager. Build
 * makes a holder on the canvas, one coin template and two starting points, then calls its local
 * Burst once per reward. The bursts share the template, the holder and the coin display as their
 * target, and differ in name, starting point and number of coins.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The reward effects of the main menu: coins that burst from where they were earned and fly into the coin
/// display, over every page. One effect per reward operation of <see cref="CUIEffectsManager"/>.
/// </summary>
internal static class EffectsLayer
{
    public static CUIEffectsManager Build(MainMenuParts parts)
    {
        var controllerObject = parts.controllerObject;
        var effects = controllerObject.AddComponent<CUIEffectsManager>();
        parts.controller.effectsManager = effects;
        var holder = MenuUi.Fill("Effects", parts.canvas.transform);
        effects.effectsHolder = holder.gameObject;
        effects.menuRateUsHeroShooting = parts.heroShooting;

        var coin = MenuUi.Image("Coin Particle", holder, PageFrame.Centre, Vector2.zero, new Vector2(44f, 44f), Color.white, MenuArt.CoinIcon);
        // The coin only serves as the source for the pools, so it is hidden and never appears
        // itself.
        coin.gameObject.SetActive(false);
        var centre = MenuUi.Box("Screen Centre", holder, PageFrame.Centre, Vector2.zero, new Vector2(10f, 10f));
        // The four upgrade bursts start from here, near the row where the upgrades are bought; the
        // others start from the centre.
        var panel = MenuUi.Box("Upgrade Row", holder, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(10f, 10f));
        var target = parts.coinsTarget;

        CUIEffects Burst(string name, Transform from, int count)
        {
            var go = new GameObject(name, typeof(RectTransform));
            go.transform.SetParent(holder, false);
            // The object is switched off before the component is added, so that the component
            // wakes only at SetActive(true), when its particle types are already filled in. Adding
            // it to an active object would wake it with empty settings.
            go.SetActive(false);
            var effect = go.AddComponent<CUIEffects>();
            effect.playTweenParticles = true;
            effect.particleTypes =
            [
                new CUIEffects.ParticleType
                {
                    // The count is the size of this burst's own pool, so raising it adds coins to
                    // this reward alone.
                    sourceImageToPool = coin, localPoolSize = count, fromPosition = from, toPosition = target, particlesHolder = holder.gameObject,
                    tweenEffect = CUIEffects.Effect.tweenExplosionThanStraight, tweenTime = 0.8f,
                },
            ];
            go.SetActive(true);
            return effect;
        }

        effects.gloryWinEffect = Burst("Glory Win", centre, 12);
        effects.hourBonusEffect = Burst("Hour Bonus", centre, 12);
        effects.installRewardEffect = Burst("Install Reward", centre, 12);
        effects.bonusForVideoEffect = Burst("Bonus For Video", centre, 12);
        effects.generalCurrencyEffect = Burst("General Currency", centre, 6);
        effects.damageCurrencyEffect = Burst("Damage Currency", panel, 6);
        effects.ammoCurrencyEffect = Burst("Ammo Currency", panel, 6);
        effects.spreadCurrencyEffect = Burst("Spread Currency", panel, 6);
        effects.reloadingCurrencyEffect = Burst("Reloading Currency", panel, 6);
        effects.buyWeaponEffect = Burst("Buy Weapon", centre, 14);
        effects.day3BonusEffect = Burst("Three Day Bonus", centre, 12);
        // The coin count grows with the pack, from 10 through 14 to 20, with the top deal at 16.
        effects.smallPack = Burst("Small Pack", centre, 10);
        effects.normalPack = Burst("Normal Pack", centre, 14);
        effects.monsterPack = Burst("Monster Pack", centre, 20);
        effects.topDealPack = Burst("Top Deal", centre, 16);
        return effects;
    }
}
