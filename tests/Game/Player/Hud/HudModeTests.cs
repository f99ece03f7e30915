using Platform;

namespace Tarnwood.Tests.Player.Hud;

/// <summary>What the HUD shows by game mode and level type once a game has started.</summary>
public sealed class HudModeTests : PlayerFixture
{
    private int FirstLevelOf(ELevelType pType)
    {
        var levels = Main.levelController!.levels;
        for (var i = 0; i < levels.Count; i++)
            if (levels[i].levelType == pType) return i;
        throw new InvalidOperationException("no level of type " + pType);
    }

    private static bool Shown(Component? pComponent) => pComponent != null && pComponent.gameObject.activeSelf;

    [Theory]
    // mode, level type → health bar, ammunition block, quick bar holder, sniper slider, tutorial aim zone
    [InlineData(EGameModeType.TutorialGameMode, ELevelType.None, false, true, false, false, true)]
    [InlineData(EGameModeType.SinglePlayerGameMode, ELevelType.Normal, true, true, true, false, false)]
    [InlineData(EGameModeType.SinglePlayerGameMode, ELevelType.Bonus, true, false, false, false, false)]
    [InlineData(EGameModeType.SinglePlayerGameMode, ELevelType.Sniper, true, false, false, true, false)]
    public void The_hud_shows_the_blocks_of_its_mode_and_level(EGameModeType pMode, ELevelType pLevel, bool pHealth, bool pAmmo, bool pQuickBar, bool pSlider, bool pAimZone)
    {
        StartMain(pMode, 0, pMode == EGameModeType.TutorialGameMode ? EWeaponId.TutorialGun : EWeaponId.Revolver);
        GiveItems(EShopItemID.Grenade, 2);
        if (pLevel != ELevelType.None) Main.GetPlayerData().PlayerMapLevel = FirstLevelOf(pLevel);
        var game = LoadRange();
        Host.StepSeconds(1f);
        var hud = game.hud!;
        Assert.Equal(pLevel == ELevelType.None ? PlayerGame.LevelType : pLevel, PlayerGame.LevelType);

        Assert.Equal(pHealth, Shown(hud.healthBar));
        Assert.Equal(pAmmo, Shown(hud.rectAmmoBlock));
        Assert.Equal(pQuickBar, Shown(hud.gameQuickBar) && hud.gameQuickBar!.rectQuickBar!.gameObject.activeSelf);
        Assert.Equal(pSlider, Shown(hud.sniperModeSliderController));
        Assert.Equal(pAimZone, Shown(hud.rectTutorialAimZone));
    }
}
