/*
 * Loads the range in a chosen mode and level and reads which HUD blocks are active, then flips the
 * control layout and back. Mode, items and map level are set before LoadRange, because the HUD is
 * checked as the game start left it. The layout test instead changes a setting on a running HUD
 * and applies it through RefreshGameControlOrientation.
 */
using Platform;

namespace Tarnwood.Tests.Player.Hud;

/// <summary>What the HUD shows by game mode and level type once a game has started.</summary>
public sealed class HudModeTests : PlayerFixture
{
    /// <summary>
    /// Returns the lowest index with this type and throws when there is none, so missing level data
    /// fails with a clear message and not as a bad index later.
    /// </summary>
    private int FirstLevelOf(ELevelType pType)
    {
        var levels = Main.levelController!.levels;
        for (var i = 0; i < levels.Count; i++)
            if (levels[i].levelType == pType) return i;
        throw new InvalidOperationException("no level of type " + pType);
    }

    /// <summary>
    /// Reads the object's own active flag, not that of its parents, and counts a missing component
    /// as hidden.
    /// </summary>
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
        // Each row owns grenades, so a hidden quick bar in the bonus and sniper rows comes from
        // the level type and not from an empty inventory.
        GiveItems(EShopItemID.Grenade, 2);
        if (pLevel != ELevelType.None) Main.GetPlayerData().PlayerMapLevel = FirstLevelOf(pLevel);
        var game = LoadRange();
        Host.StepSeconds(1f);
        var hud = game.hud!;
        // For rows that name a level type, this confirms that the game took it up before the
        // blocks are judged.
        Assert.Equal(pLevel == ELevelType.None ? PlayerGame.LevelType : pLevel, PlayerGame.LevelType);

        Assert.Equal(pHealth, Shown(hud.healthBar));
        Assert.Equal(pAmmo, Shown(hud.rectAmmoBlock));
        // Both the quick bar and the holder inside it must be active to count as shown.
        Assert.Equal(pQuickBar, Shown(hud.gameQuickBar) && hud.gameQuickBar!.rectQuickBar!.gameObject.activeSelf);
        Assert.Equal(pSlider, Shown(hud.sniperModeSliderController));
        Assert.Equal(pAimZone, Shown(hud.rectTutorialAimZone));
    }

    [Fact]
    public void The_right_hand_layout_mirrors_the_controls_but_keeps_their_words_readable_and_left_puts_them_back()
    {
        StartMain(EGameModeType.TutorialGameMode, 0, EWeaponId.TutorialGun);
        var game = LoadRange();
        var hud = game.hud!;
        var settings = Main.settings!;
        var fire = hud.rectShotButton!;
        // Both values are structs, so this tuple keeps the left layout unchanged while the button
        // is moved and mirrored.
        var left = (fire.anchoredPosition, fire.localScale);
        RectTransform[] mirrored = [fire, hud.rectReloadButton!, hud.rectTutorialShotText!, hud.rectTutorialReloadText!, hud.rectTutorialAimZoneText!];

        settings.ControlOrientation = CGameSettings.EControlOrientation.Right;
        hud.RefreshGameControlOrientation();
        Assert.Equal(new Vector2(1f, 0f), fire.anchorMin);
        // A negative x scale mirrors the button and whatever lies under it. Its text must be
        // flipped once more to stay readable: -1 * -1 = 1 in lossyScale, which multiplies the
        // scales of the parents.
        Assert.True(fire.localScale.x < 0f);
        foreach (var rect in mirrored)
        foreach (var text in rect.GetComponentsInChildren<UIText>(true))
            Assert.True(text.transform.lossyScale.x > 0f, text.text + " reads backwards");

        settings.ControlOrientation = CGameSettings.EControlOrientation.Left;
        hud.RefreshGameControlOrientation();
        Assert.Equal(left, (fire.anchoredPosition, fire.localScale));
        // Checked again because a flip left on a text would now show: under a button scaled by 1
        // again, it would give -1.
        foreach (var rect in mirrored)
        foreach (var text in rect.GetComponentsInChildren<UIText>(true))
            Assert.True(text.transform.lossyScale.x > 0f, text.text + " reads backwards");
    }
}
