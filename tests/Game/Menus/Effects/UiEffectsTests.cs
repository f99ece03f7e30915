/*
 * Runs the menu's visual effects frame by frame: a pumping and jumping badge, the shooting hero
 * picture and the flying reward coins. Each test starts an effect, steps the host or stops it at a
 * chosen moment, and reads the transforms, colours or particles left behind. The hero's chance
 * draws use a seeded random source, so its results repeat from run to run.
 */
using Platform;

namespace Tarnwood.Tests.Menus.Effects;

public sealed class UiEffectsTests : MainMenuFixture
{
    [Fact]
    public void Pump_and_jump_come_to_rest_within_half_their_time_after_disabling_and_are_not_restarted_while_running()
    {
        var image = new GameObject("Badge", typeof(RectTransform)).AddComponent<Image>();
        image.transform.localPosition = new Vector3(0f, 20f, 0f);
        // The object is inactive while the component is added and set up, so the effect starts
        // only at SetActive(true), with its fields already filled in.
        image.gameObject.SetActive(false);
        var pump = image.gameObject.AddComponent<CUIEffectAnimateComponent>();
        pump.automatic = pump.playPump = pump.playJump = true;
        pump.moveLocalPositionY = 30f;
        pump.variableScaleX = pump.variableScaleY = 0.2f;
        image.gameObject.SetActive(true);
        Host.StepSeconds(0.3f);
        Assert.True(pump.running);
        var mid = image.transform.localPosition.y;
        // The resting height is 20 and the jump adds at most 30, so 50 is the top. The lower bound
        // of 20.5 shows that it has left its rest.
        Assert.InRange(mid, 20.5f, 50f);

        pump.enabled = false;
        // Disabling does not freeze the picture where it is: the effect still runs down to height
        // 20 and scale 1 before running turns false.
        Host.StepSeconds(0.55f);
        Assert.Equal(20f, image.transform.localPosition.y, 2);
        Assert.Equal(1f, image.transform.localScale.x, 2);
        Assert.False(pump.running);

        pump.enabled = true;
        Host.StepSeconds(0.2f);
        var again = pump.positionY;
        // No frame is stepped between the two readings, so any change in positionY would mean that
        // the effect had started again.
        pump.enabled = true;
        pump.InitializeEffects();
        Assert.Equal(again, pump.positionY);
    }

    [Theory]
    [InlineData(1f, 20, 20)]
    [InlineData(0f, 20, 0)]
    public void The_hero_shoots_by_its_chance_and_a_stop_mid_flash_leaves_the_picture_opaque(float chance, int tries, int expected)
    {
        var hero = BootMenu().effectsManager!.menuRateUsHeroShooting!;
        hero.chanceForEffectToBePlayer = chance;
        hero.random = new EngineRandom(3);
        var shots = 0;
        for (var i = 0; i < tries; i++)
        {
            hero.PlayAnimatedUIEffect();
            if (hero.IsShooting) shots++;
            // Stopped after each try, so every draw begins from an idle hero.
            hero.StopAnimatedUIEffect();
        }
        Assert.Equal(expected, shots);

        hero.chanceForEffectToBePlayer = 1f;
        hero.PlayAnimatedUIEffect();
        // Stops inside the flash, when the two pictures are partly blended. The main one must end
        // opaque and the animation one fully transparent.
        Host.StepSeconds(0.06f);
        hero.StopAnimatedUIEffect();
        Assert.Equal((1f, 0f), (hero.uiImage!.color.a, hero.uiImageForAnimation!.color.a));
        Assert.False(hero.IsShooting);
    }

    [Fact]
    public void A_half_chance_shoots_on_about_every_second_return()
    {
        var hero = BootMenu().effectsManager!.menuRateUsHeroShooting!;
        hero.chanceForEffectToBePlayer = 0.5f;
        hero.random = new EngineRandom(11);
        var shots = 0;
        // The hero is not stopped between calls, so IsShooting has to follow each new draw; a shot
        // that stayed on would push the count towards 200. About 100 is expected, and 70 to 130
        // leaves wide room for chance.
        for (var i = 0; i < 200; i++)
        {
            hero.PlayAnimatedUIEffect();
            if (hero.IsShooting) shots++;
        }
        Assert.InRange(shots, 70, 130);
    }

    [Fact]
    public void Every_reward_operation_flies_its_coins_with_its_sound_registered()
    {
        var menu = BootMenu();
        var effects = menu.effectsManager!;
        // The effect is given as a function so that its field is read after the operation has run.
        var operations = new (Action play, Func<OrvoEngine.CUIEffects?> effect, EMenuSound sound)[]
        {
            (effects.HourBonusEffect, () => effects.hourBonusEffect, EMenuSound.CoinEffect),
            (effects.BuyWeaponEffect, () => effects.buyWeaponEffect, EMenuSound.CoinEffect),
            (effects.DamageButtonCurrencyEffect, () => effects.damageCurrencyEffect, EMenuSound.CoinSmallExplosionEffect),
            (effects.BuyTopDealEffect, () => effects.topDealPack, EMenuSound.CoinEffect),
            (() => effects.GeneralCurrencyEffect(null), () => effects.generalCurrencyEffect, EMenuSound.CoinSmallExplosionEffect),
        };
        var sounds = CTarnwood.Instance!.soundManager!;
        foreach (var (play, effect, sound) in operations)
        {
            play();
            Host.Step(3);
            Assert.Contains(effect()!.ParticlesOf(0), p => p.tweening);
            Assert.NotNull(sounds.GetClip((int)ESoundCat.MenuSounds, (int)sound));
        }
        Assert.Empty(Errors);
    }
}
