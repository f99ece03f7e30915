/*
 * Checks the row of item buttons in the HUD, the weapon switches it starts, and the numbers behind
 * the sniper slider. RangeWith starts the main object, gives the player items and then loads the
 * range, whose quick bar reflects them. Button actions start a switch that runs over time, so the
 * tests step the host before they read the weapon in hand. The slider's formulas are static and
 * need no scene.
 */
using Platform;

namespace Tarnwood.Tests.Player.Hud;

public sealed class QuickBarTests : PlayerFixture
{
    /// <summary>
    /// The order matters: GiveItems needs the main object that StartMain creates, and the items
    /// must be owned before the range and its quick bar come up.
    /// </summary>
    private CGameController RangeWith(params (EShopItemID item, int count)[] pItems)
    {
        StartMain(EGameModeType.SinglePlayerGameMode, 0, EWeaponId.Pistol);
        foreach (var (item, count) in pItems) GiveItems(item, count);
        return LoadRange();
    }

    /// <summary>
    /// Each button takes 126 units, so two items and the default button need 3 × 126 = 378. The
    /// narrowing is the room left from five buttons, here 2 × 126 = 252. With no items there is not
    /// even a default button, and the bar is switched off.
    /// </summary>
    [Theory]
    // owned items -> buttons, content width, narrowing of the bar
    [InlineData(0, 0, 0f, 0f)]
    [InlineData(2, 3, 378f, 252f)]
    [InlineData(3, 4, 504f, 126f)]
    [InlineData(4, 5, 630f, 0f)]
    public void The_row_holds_the_owned_items_and_the_default_button(int items, int buttons, float width, float narrowing)
    {
        var owned = new[] { EShopItemID.Grenade, EShopItemID.FirstAidKid, EShopItemID.SniperAmmo, EShopItemID.Knife }.Take(items).Select(i => (i, 2)).ToArray();
        var game = RangeWith(owned);
        var bar = game.hud!.gameQuickBar!;
        Assert.Equal(buttons, bar.GetNumberOfButtons());
        if (buttons == 0)
        {
            Assert.True(bar.dontShowQuickBar);
            return;
        }
        Assert.Equal(width, bar.rectContent!.sizeDelta.x, 2);
        Assert.Equal(EShopItemID.None, bar.quickBarButtonsList[^1].cacheShopItemID);
        Assert.True(bar.quickBarButtonsList[^1].isPressed, "the default weapon starts chosen");
        // A newly built HUD supplies the left edge before any narrowing, so the expected offset
        // does not depend on a fixed layout number.
        var fresh = HudBuilder.Build().gameQuickBar!.rectQuickBar!.offsetMin.x;
        Assert.Equal(fresh + narrowing, bar.rectQuickBar!.offsetMin.x, 2);
    }

    [Theory]
    [InlineData(CGameSettings.EControlOrientation.Left)]
    [InlineData(CGameSettings.EControlOrientation.Right)]
    public void The_key_numbers_read_one_two_three_from_left_to_right_on_either_hand(CGameSettings.EControlOrientation pSide)
    {
        var game = RangeWith((EShopItemID.Grenade, 2), (EShopItemID.FirstAidKid, 1));
        var hud = game.hud!;
        Main.settings!.ControlOrientation = pSide;
        hud.RefreshGameControlOrientation();
        hud.SetHudComponentsVisible(true, 0f);
        Host.Step(2);
        var corners = new Vector3[4];
        var keysOnScreen = hud.gameQuickBar!.quickBarButtonsList
            .OrderBy(b =>
            {
                ((RectTransform)b.transform).GetWorldCorners(corners);
                // The sum of two opposite corners is twice the button's centre. It stays the same
                // when mirroring swaps left and right, so the sort follows the true position on
                // the screen.
                return corners[0].x + corners[2].x;
            })
            .Select(b => b.standaloneKey);
        Assert.Equal(["1", "2", "3"], keysOnScreen);
        // Mirrored for the other hand or not, every word on the HUD reads left to right: no text shows back to front.
        var backwards = hud.GetComponentsInChildren<UIText>(false).Where(t => t.transform.lossyScale.x < 0f).Select(t => t.name + " \"" + t.text + "\"");
        Assert.Empty(backwards);
    }

    [Fact]
    public void Key_two_switches_to_the_first_item_once_and_the_last_grenade_returns_to_the_default_weapon()
    {
        var game = RangeWith((EShopItemID.Grenade, 1));
        var weapons = Weapons(game);
        var bar = game.hud!.gameQuickBar!;

        // The id is not a position in the button list: id 1 is the first item, although the
        // default button stands last in that list. The repeated call arrives while the switch is
        // running and must not start another or log an error.
        bar.GetActionForButtonId(1)();
        bar.GetActionForButtonId(1)();
        Assert.False(bar.quickBarEnabled, "the bar is closed while the switch runs");
        Host.StepSeconds(0.6f);
        Assert.Equal(weapons.grenadeWeaponIndex, weapons.actualWeaponIndex);
        Assert.True(bar.quickBarEnabled);
        Assert.True(bar.quickBarButtonsDictionary[EShopItemID.Grenade].isPressed);

        // Using up the item changes the player's data, and the refresh by id then brings the
        // button's count and enabled state into line with it.
        Main.shopItemDataManager!.UseShopItem(EShopItemID.Grenade);
        bar.TryRefreshButtonWithID(EShopItemID.Grenade);
        Assert.Equal("0x", bar.quickBarButtonsDictionary[EShopItemID.Grenade].textNumOfItems!.text);
        Assert.False(bar.quickBarButtonsDictionary[EShopItemID.Grenade].buttonEnabled);
        // The default weapon is stored under the None id, so this call leads back to weapon index
        // 0.
        Assert.True(bar.TryPlayActionOfButtonWithID(EShopItemID.None));
        Host.StepSeconds(0.6f);
        Assert.Equal(0, weapons.actualWeaponIndex);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_switch_to_an_index_outside_the_list_logs_keeps_the_weapon_and_still_completes()
    {
        var game = RangeWith();
        var weapons = Weapons(game);
        var completed = false;
        // The callback must run even for a bad index, since a caller waiting for the switch to
        // finish would otherwise wait for ever.
        weapons.SwitchToWeapon(99, () => completed = true);
        Host.StepSeconds(0.6f);
        Assert.True(completed);
        Assert.Equal(0, weapons.actualWeaponIndex);
        Assert.Equal(EWeaponState.Idle, weapons.State);
        Assert.Single(Errors, e => e.Contains("outside the weapon list", StringComparison.Ordinal));
    }

    [Fact]
    public void The_sniper_slider_narrows_the_view_and_slows_the_look_past_its_threshold()
    {
        Assert.Equal(25.5f, CSniperModeSlider.FieldOfView(0.5f), 3);
        Assert.Equal(3.12f, CSniperModeSlider.SensitivityFactor(0.5f), 2);
        Assert.Equal(1f, CSniperModeSlider.SensitivityFactor(0f), 4);
        Assert.Equal(6.72f, CSniperModeSlider.SensitivityFactor(1f), 2);
    }
}
