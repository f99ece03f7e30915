/*
 * Switches the banner, the music and the menu's hero-shooting effect as the player enters or
 * leaves gun select. The menu hooks stop the effect on the way in and restart it on return, while
 * the game hooks work on sound and banner. Each collaborator is null-checked, so a missing one
 * skips only its own part.
 */
using OrvoEngine;

namespace Tarnwood;

// What the menus and the game controller call when moving between the main menu, gun select and a game.
public partial class CTarnwood
{
    public const float HeroShootingEffectDelay = 0.65f;

    public void OnOpenGunSelectFromMenu()
    {
        if (adController != null) adController.canShowBannerOnUpdate = true;
        var effect = HeroShootingEffect();
        if (effect != null) effect.StopAnimatedUIEffect();
        if (adController != null) adController.ShowBanner(false, false);
    }

    public void OnCloseGunSelectToMenu()
    {
        if (adController != null) adController.canShowBannerOnUpdate = false;
        // The effect is looked up when the delay ends, not before, because the menu may be gone by
        // then; a null result simply plays nothing.
        this.Timer(() =>
        {
            var effect = HeroShootingEffect();
            if (effect != null) effect.PlayAnimatedUIEffect();
        }, HeroShootingEffectDelay);
    }

    public void OnOpenGunSelectFromGame()
    {
        if (soundManager != null) soundManager.StopMusicSM();
    }

    public void OnCloseGunSelectToGame()
    {
        if (adController != null) adController.HideBanner();
        if (soundManager == null) return;
        soundManager.StopMusicSM();
        soundManager.PlayGameSounds();
    }

    /// <summary>
    /// Unlike OnCloseGunSelectToGame, this does not start the game sounds, so the cutscene begins
    /// without them.
    /// </summary>
    public void OnCloseGunSelectToGameWithCutscene()
    {
        if (adController != null) adController.HideBanner();
        if (soundManager != null) soundManager.StopMusicSM();
    }

    public void OnOpenGameFromGunSelect()
    {
        if (adController != null && adController.IsBannerVisible()) adController.HideBanner();
    }

    /// <summary>The main menu's hero-shooting effect, when a main menu with its effects exists.</summary>
    private static CAnimateAndPlaySound? HeroShootingEffect()
    {
        if (!CMainMenuController.Instantiated) return null;
        var menu = CMainMenuController.Instance;
        if (menu == null || menu.effectsManager == null) return null;
        return menu.effectsManager.menuRateUsHeroShooting;
    }
}
