/*
 * Plays the hints through as a player would, with clicks and keys sent through an InputFeed
 * instead of calls to the handlers. ClickAt aims at the middle of a control and steps the host so
 * that the menu can react before the next assertion. StartButton and CopyIn look their button up
 * in the menu or hint part that is current at that moment, so they must be called after the step
 * that shows it. The feed has to exist before the first click and is released in Dispose.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood.Tests.Menus.Hints;

/// <summary>A new player's first hints, clicked at the screen as the window would deliver them.</summary>
public sealed class HintRoadTests : MainMenuFixture
{
    private InputFeed? feed;

    private void ClickAt(Component control)
    {
        var corners = new Vector3[4];
        ((RectTransform)control.transform).GetWorldCorners(corners);
        // Corners 0 and 2 lie opposite each other, so their average is the centre. The click is
        // queued for the coming frame, and the thirty steps that follow deliver it and give the
        // menu time to respond.
        feed!.Click(new Vector2((corners[0].x + corners[2].x) / 2f, (corners[0].y + corners[2].y) / 2f), feed.nextFrame);
        Host.Step(30);
    }

    private static Button StartButton(CMainMenuController menu) =>
        menu.menuManager!.GetActualMenu()!.GetComponentsInChildren<Button>(true).First(b => b.name == "Start");

    /// <summary>
    /// Takes the first copy found in the active part. In the upgrade hint that is the damage line,
    /// which the later check of the revolver's damage level depends on.
    /// </summary>
    private static Button CopyIn(CHintGroup group) => group.GetActivePart()!.GetComponentsInChildren<CHintButtonCopy>(false)[0].GetComponent<Button>()!;

    [Fact]
    public void Day_one_welcomes_then_leads_through_buying_the_revolver_two_upgrades_and_the_start_and_holds_Back_meanwhile()
    {
        feed = new InputFeed(Runtime);
        var menu = BootMenu(hints: true);
        var hints = menu.hintManager!;
        var main = CTarnwood.Instance!;
        Assert.True(hints.isAnyHintActive);
        Assert.Equal(CHintManager.HINT_0_WELCOME, hints.activeHint!.GetGroupIndex());
        Assert.True(hints.canHintCollideWithTopDeal && hints.canHintCollideWithPromo);

        // The first click only closes the welcome and does not reach the Start button's own
        // action; the second one opens gun select.
        ClickAt(StartButton(menu));
        Assert.False(hints.isAnyHintActive);
        ClickAt(StartButton(menu));
        Assert.Equal(EGameMenuId.MainMenu_GunSelect, Actual(menu.menuManager!));
        Assert.True(hints.isAnyHintActive);
        Assert.Equal(CHintManager.HINT_1_BUY_GUN, hints.activeHint!.GetGroupIndex());

        // Escape would normally lead back, so staying on gun select shows that the active hint
        // holds it.
        feed.PressKey(KeyCode.Escape, feed.nextFrame);
        Host.Step(5);
        Assert.Equal(EGameMenuId.MainMenu_GunSelect, Actual(menu.menuManager!));

        var hand = hints.activeHint.GetActivePart()!.tutor!;
        // The hand needs these frames to finish its movement; its x is then compared with the end
        // point to one decimal place.
        Host.Step(40);
        Assert.Equal(hand.tutorEnd!.anchoredPosition.x, hand.tutor!.anchoredPosition.x, 1);
        ClickAt(CopyIn(hints.activeHint));
        Assert.True(main.WeaponDataManager.GetPlayerWeaponData(EWeaponId.Revolver)!.unlocked);
        Assert.Equal(CHintManager.HINT_2_UPGRADE, hints.activeHint!.GetGroupIndex());
        var damage = CopyIn(hints.activeHint);
        // The first purchase leaves the upgrade hint up, so the same button reference can be
        // clicked again. The second brings damage to level 3 and moves on to the start hint.
        ClickAt(damage);
        Assert.Equal(CHintManager.HINT_2_UPGRADE, hints.activeHint!.GetGroupIndex());
        ClickAt(damage);
        Assert.Equal(3, main.WeaponDataManager.GetLevelOfDamage(EWeaponId.Revolver));
        Assert.Equal(CHintManager.HINT_3_START_GAME, hints.activeHint!.GetGroupIndex());
        // Waits long enough for a delayed pop-up to appear, so the null below is not just a matter
        // of looking too early.
        Host.Step(90);
        Assert.Null(menu.menuManager!.GetActualPopUp());

        ClickAt(CopyIn(hints.activeHint));
        Assert.Equal(EGameMenuId.MainMenu_LevelSelectMap, Actual(menu.menuManager!));
        Assert.False(hints.isAnyHintActive);
    }

    public override void Dispose()
    {
        // The feed was built on Runtime, so it is released before the base class cleans up. It is
        // null if a test failed before creating it.
        feed?.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_multiplayer_hints_button_on_the_level_map_opens_the_lobby_and_its_padlock_hint()
    {
        feed = new InputFeed(Runtime);
        var menu = BootMenu(hints: true);
        var hints = menu.hintManager!;
        hints.isAnyHintActive = false;
        Open(menu, EGameMenuId.MainMenu_LevelSelectMap);
        var group = hints.hintGroups[CHintManager.HINT_8_GO_TO_MULTIPLAYER];
        // The group is shown directly, not through SetActiveHint, so the rules on day and pistol
        // play no part here.
        group.ShowHint();
        Host.Step(30);

        ClickAt(group.GetActivePart()!.GetComponentsInChildren<Button>().First(b => b.name == "Go Multiplayer"));

        Assert.Equal(EGameMenuId.MainMenu_Multiplayer, Actual(menu.menuManager!));
        Assert.True(CTarnwood.Instance!.HintDataManager.GetHintGroupComplete(CHintManager.HINT_8_GO_TO_MULTIPLAYER));
        Assert.Equal(CHintManager.HINT_9_PLAY_MULTIPLAYER_ANIM, hints.activeHint!.GetGroupIndex());
    }
}
