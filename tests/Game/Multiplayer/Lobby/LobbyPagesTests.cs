/*
 * Boots the real main menu, presses its buttons or keys, steps the host and reads what the lobby's
 * controller, page and cards then show. Stored preferences and owned weapons decide the state a
 * page opens in, so tests set them before the boot or refresh the card afterwards. Tests that play
 * or open the friend page first let 4 seconds pass for the connectivity check. The carousel
 * changes which card is in view, so the page's card is read again after a slide instead of being
 * kept.
 */
using OrvoEngine;
using Platform;
using Tarnwood.Tests.Menus;

namespace Tarnwood.Tests.Multiplayer.Lobby;

/// <summary>The lobby page's carousel and card locks, the friend page's countdown and the idle disconnect, in the real main menu.</summary>
public sealed class LobbyPagesTests : MainMenuFixture
{
    [Fact]
    public void The_carousel_stops_at_both_ends_and_a_locked_arena_shows_its_lock_blocks()
    {
        var menu = BootMenu();
        var main = CTarnwood.RequireInstance();
        // Owning the revolver is what opens the church arena; the test without it finds the same
        // card locked.
        main.WeaponDataManager.SetPlayerWeaponData(EWeaponId.Revolver, new CPlayerWeaponData { unlocked = true });
        Open(menu, EGameMenuId.MainMenu_Multiplayer);
        var lobby = menu.multiplayerMenuController!;
        var page = lobby.lobbyPage!;
        Host.Step(3);
        Assert.Equal(EMap.ArenaChurch, page.card!.config!.multiplayerMapID);
        Assert.True(page.card.isUnlocked);
        Assert.False(page.leftArrow!.interactable);
        Assert.True(page.rightArrow!.interactable);
        Assert.Equal("x", page.unavailableMessage!.text);
        Assert.False(page.unavailableMessage.gameObject.activeInHierarchy);
        // The open card shows its stake, not its needs.
        Assert.True(page.card.canPlayBlock!.activeInHierarchy);
        Assert.False(page.card.cantPlayBlock!.activeInHierarchy);
        Assert.Equal(("+20", "-10"), (page.card.gainText!.text, page.card.loseText!.text));

        lobby.button_Left();
        Assert.Equal(0, lobby.currentMultiplayerMenuIndex);
        // A second press during a slide is ignored, and so is one until 0.1 s after the slide ends.
        lobby.button_Right();
        // The index changes at the press and not at the slide's end, so one accepted press reads 1
        // at once and a second accepted one would read 2.
        lobby.button_Right();
        Assert.Equal(1, lobby.currentMultiplayerMenuIndex);
        Host.StepSeconds(0.15f);
        var outgoing = page.multiplayerMenuViewRects[0]!.anchoredPosition.x;
        // In the middle of the slide the outgoing card must lie strictly between its two resting
        // places, which rules out both a jump and a slide that has not begun.
        Assert.InRange(outgoing, lobby.leftMapPosition + 1f, lobby.middleMapPosition - 1f);
        Host.StepSeconds(0.2f);
        // About 0.35 s after the accepted press the slide is over but its 0.1 s of rest is not, so
        // this press is lost. After another 0.15 s the next one is taken.
        lobby.button_Right();
        Assert.Equal(1, lobby.currentMultiplayerMenuIndex);
        Host.StepSeconds(0.15f);
        Assert.Equal(EMap.ArenaHospital, page.card!.config!.multiplayerMapID);
        // The card that slid in must rest in the middle, within a hundredth of a unit.
        Assert.Equal(lobby.middleMapPosition, ((RectTransform)page.card.transform).anchoredPosition.x, 0.01f);
        lobby.button_Right();
        Host.StepSeconds(0.5f);
        Assert.Equal(2, lobby.currentMultiplayerMenuIndex);
        Assert.Equal(EMap.ArenaStreet, page.card!.config!.multiplayerMapID);
        Assert.False(page.rightArrow.interactable);
        // The street needs 300 glory and its gun: both blocks locked, the card grey, no play.
        Assert.False(page.card.isUnlocked);
        Assert.True(page.card.gloryLock!.gameObject.activeSelf);
        Assert.True(page.card.gunLock!.gameObject.activeSelf);
        Assert.False(page.card.playButton!.interactable);
        // The grey look comes from a material on the location picture, so the test compares the
        // material itself and not a colour.
        Assert.Same(page.card.grayMaterial, page.card.locationImage!.material);
        Assert.True(page.card.cantPlayBlock!.activeInHierarchy);
        Assert.False(page.card.canPlayBlock!.activeInHierarchy);
        Assert.Equal(("300+", "SMG"), (page.card.gloryText!.text, page.card.gunText!.text));
        // Beside the needs: the street's gun and its badge, drawn after the card was re-used for another arena.
        Assert.Same(LobbyArt.Gun("ArenaGunSmg"), page.card.gunBlockGun!.sprite);
        Assert.Same(LobbyArt.Badge("ArenaBadgeStreet"), page.card.gloryBlockBadge!.sprite);
        Assert.True(page.card.gunBlockGun.gameObject.activeInHierarchy && page.card.gloryBlockBadge.gameObject.activeInHierarchy);
        // The locks' red boxes leave their captions readable.
        var block = page.card.cantPlayBlock.transform;
        // Both rectangles are taken in world space, because the lock and its caption may have
        // different parents and their local positions could not be compared.
        Assert.False(WorldRect(page.card.gunLock.transform).Overlaps(WorldRect(block.Find("Gun Needed Caption")!)), "the gun lock covers its caption");
        Assert.False(WorldRect(page.card.gloryLock.transform).Overlaps(WorldRect(block.Find("Glory Needed Caption")!)), "the glory lock covers its caption");
        Assert.Empty(Exceptions);
    }

    [Fact]
    public void The_last_stored_arena_shows_in_view_with_the_one_before_it_waiting_beside()
    {
        // The index is stored before the menu starts, as it is read during the start. Index 2 is
        // the last arena, so the waiting card is the one before it and only the left arrow works.
        var menu = BootMenu(() => PlayerPrefs.SetInt(CMultiplayerMenuController.LastArenaKey, 2));
        var lobby = menu.multiplayerMenuController!;
        var page = lobby.lobbyPage!;
        Assert.Equal(EMap.ArenaStreet, page.CardView(lobby.actualMenuPoolIndex)!.config!.multiplayerMapID);
        Assert.Equal(EMap.ArenaHospital, page.CardView(lobby.nextMenuPoolIndex)!.config!.multiplayerMapID);
        Assert.True(page.leftArrow!.interactable);
        Assert.False(page.rightArrow!.interactable);
    }

    [Fact]
    public void On_the_desktop_the_arrow_keys_slide_the_carousel_and_Enter_plays_the_card_in_view()
    {
        var menu = BootMenu();
        CTarnwood.RequireInstance().WeaponDataManager.SetPlayerWeaponData(EWeaponId.Revolver, new CPlayerWeaponData { unlocked = true });
        Open(menu, EGameMenuId.MainMenu_Multiplayer);
        Host.StepSeconds(4f);   // the connectivity check: online
        var lobby = menu.multiplayerMenuController!;
        var feed = new InputFeed(Runtime);
        feed.PressKey(KeyCode.RightArrow, feed.nextFrame);
        // 0.6 s covers the slide and the rest after it; a shorter wait could lose the next key
        // press.
        Host.StepSeconds(0.6f);
        Assert.Equal(1, lobby.currentMultiplayerMenuIndex);
        feed.PressKey(KeyCode.LeftArrow, feed.nextFrame);
        Host.StepSeconds(0.6f);
        Assert.Equal(0, lobby.currentMultiplayerMenuIndex);
        feed.PressKey(KeyCode.Return, feed.nextFrame);
        Host.Step(3);
        // The locked menu and the black screen are the signs that matchmaking has begun, so Enter
        // did what the play button does.
        Assert.True(lobby.LobbyLockedMenu);
        Assert.True(lobby.lobbyPage!.matchMakingBlackScreen!.activeSelf);
    }

    [Fact]
    public void Online_without_the_arenas_gun_the_play_buttons_look_off_and_take_no_press_until_the_gun_is_owned()
    {
        var menu = BootMenu();
        Open(menu, EGameMenuId.MainMenu_Multiplayer);
        Host.StepSeconds(4f);   // the connectivity check: online
        var lobby = menu.multiplayerMenuController!;
        var card = lobby.lobbyPage!.card!;
        // The caption's alpha is read, since a button that takes no press must also look switched
        // off.
        float Alpha(Button button) => MenuUi.CaptionOf(button)!.color.a;
        Assert.False(card.isUnlocked);
        foreach (var button in new[] { card.playButton!, card.friendButton! })
        {
            Assert.False(button.interactable);
            Assert.Equal(CMultiplayerMenuView.notInteractableAlpha, Alpha(button));
        }
        var feed = new InputFeed(Runtime);
        // Enter must respect the card's lock too, and not only the mouse press on the button.
        feed.PressKey(KeyCode.Return, feed.nextFrame);
        Host.Step(3);
        Assert.False(lobby.LobbyLockedMenu);

        CTarnwood.RequireInstance().WeaponDataManager.SetPlayerWeaponData(EWeaponId.Revolver, new CPlayerWeaponData { unlocked = true });
        // The card is set up anew for the arena in view after the gun is given, and its buttons
        // then follow the new ownership.
        lobby.ReInitActualMenuWithCurrentIndex();
        Assert.True(card.playButton!.interactable);
        Assert.Equal((1f, 1f), (Alpha(card.playButton), Alpha(card.friendButton!)));
    }

    [Theory]
    [InlineData(100, 130, 10f)]
    [InlineData(100, 80, 7f)]
    public void Back_from_a_match_the_ribbon_shows_the_stake_then_shakes_its_badge_and_counts_to_the_glory_once(int pBefore, int pAfter, float pSwing)
    {
        BootMenu();
        var main = CTarnwood.RequireInstance();
        // AddGlory takes a difference, so the present glory is subtracted to make the total
        // exactly pAfter. The stored value stays at pBefore, and that gap is what the ribbon
        // counts over.
        main.AddGlory(pAfter - main.GetGlory());
        PlayerPrefs.SetInt(CMultiplayerMenuController.LastGloryKey, pBefore);
        main.SetComingFromMultiplayerGame(true);
        var page = ReloadMenu().multiplayerMenuController!.lobbyPage!;
        Assert.Equal(pBefore.ToString(), page.gloryText!.text);
        // The old number stands still for more than half a second first, with the badge upright,
        // so the player can read it before it changes.
        Host.StepSeconds(0.55f);
        Assert.Equal(pBefore.ToString(), page.gloryText.text);
        Assert.Equal(0f, Tilt(page));
        var widest = 0f;
        // Stepping frame by frame finds the widest turn of the shake. The true peak may fall
        // between two frames, so the range allows half a degree less but almost nothing more: 9.5
        // to 10.01 for a win, 6.5 to 7.01 for a loss.
        for (var frame = 0; frame < 120; frame++)
        {
            Host.Step();
            widest = Math.Max(widest, Math.Abs(Tilt(page)));
        }
        Assert.InRange(widest, pSwing - 0.5f, pSwing + 0.01f);
        Host.StepSeconds(1f);
        Assert.Equal(pAfter.ToString(), page.gloryText.text);
        Assert.Equal(0f, Tilt(page));
        // The new glory is stored once it has been shown, which leaves the next entry no gap to
        // count over.
        Assert.Equal(pAfter, PlayerPrefs.GetInt(CMultiplayerMenuController.LastGloryKey, 0));

        // The next entry shows the glory at once and stays still.
        page = ReloadMenu().multiplayerMenuController!.lobbyPage!;
        Assert.Equal(pAfter.ToString(), page.gloryText!.text);
        Host.StepSeconds(1.5f);
        Assert.Equal(pAfter.ToString(), page.gloryText.text);
        Assert.Equal(0f, Tilt(page));
        Assert.Empty(Exceptions);
    }

    [Fact]
    public void Stains_come_from_the_cards_own_generator_inside_their_ranges_and_never_burnt_and_torn_at_once()
    {
        var menu = BootMenu();
        var card = menu.multiplayerMenuController!.lobbyPage!.CardView(0)!;
        // A fixed seed makes the 300 draws the same on each run, so the counted ranges below can't
        // fail by chance.
        card.decorationRandom = new System.Random(5);
        var shared = new EngineRandom(1);
        // The shared generator and a separate one start from the same seed. If their next numbers
        // still agree after all the draws, no decoration took one from the shared generator.
        EngineRandom.Shared.InitState(1);
        int bare = 0, burnt = 0, coffee = 0;
        for (var draw = 0; draw < 300; draw++)
        {
            card.RefreshDecorations();
            bool burn = card.burnImage!.gameObject.activeSelf, tear = card.tearImage!.gameObject.activeSelf;
            Assert.False(burn && tear);
            if (!burn && !tear && !card.coffeeImage!.gameObject.activeSelf && !card.bloodImage!.gameObject.activeSelf) bare++;
            if (burn)
            {
                burnt++;
                Assert.InRange(card.burnImage.rectTransform.anchoredPosition.x, -400f * CMultiplayerMenuView.decorationScale, 400f * CMultiplayerMenuView.decorationScale);
                // The burn may be mirrored but not resized, so its x scale is 1 or −1.
                Assert.Equal(1f, Math.Abs(card.burnImage.rectTransform.localScale.x));
            }
            if (card.coffeeImage!.gameObject.activeSelf)
            {
                coffee++;
                // The coffee stain lies to the left or right of the middle but not near it, so the
                // distance is checked without its sign.
                Assert.InRange(Math.Abs(card.coffeeImage.rectTransform.anchoredPosition.x), 300f * CMultiplayerMenuView.decorationScale - 0.01f, 600f * CMultiplayerMenuView.decorationScale + 0.01f);
            }
            if (card.bloodImage!.gameObject.activeSelf)
            {
                var scale = card.bloodImage.rectTransform.localScale;
                Assert.InRange(Math.Abs(scale.x), 0.5f, 1f);
                Assert.InRange(scale.y, 0.5f, 1f);
                Assert.InRange(card.bloodImage.rectTransform.anchoredPosition.y, -250f * CMultiplayerMenuView.decorationScale, -114f * CMultiplayerMenuView.decorationScale);
            }
        }
        // One card in five wears nothing; the shared generator was never drawn from.
        Assert.InRange(bare, 35, 95);
        Assert.InRange(burnt, 20, 110);
        Assert.InRange(coffee, 100, 190);
        Assert.Equal(shared.NextUInt(), EngineRandom.Shared.NextUInt());
    }

    private CMainMenuController ReloadMenu()
    {
        // The old controller can still be the instance for some frames after the load is asked
        // for. Waiting for a different, living one keeps a test from reading the page of the menu
        // that is going away.
        var before = CSingleton<CMainMenuController>.Instance;
        Runtime.Scenes.LoadScene("MainMenu");
        Assert.True(Host.StepUntil(() => !CSingleton<CMainMenuController>.IsNull && !ReferenceEquals(CSingleton<CMainMenuController>.Instance, before), 300));
        return CSingleton<CMainMenuController>.Instance!;
    }

    /// <summary>The glory badge's turn in degrees, from −180 to 180.</summary>
    private static float Tilt(CMultiplayerMenu pPage)
    {
        var z = pPage.gloryBadge!.rectTransform.localEulerAngles.z;
        // Euler angles are read from 0 to 360, so a small turn to the other side comes as 350 and
        // is turned into −10. Without this the widest swing would come out near 360.
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void A_stored_arena_index_outside_the_catalogue_is_clamped()
    {
        var menu = BootMenu(() => PlayerPrefs.SetInt(CMultiplayerMenuController.LastArenaKey, 57));
        // The three arenas have the indices 0 to 2, so 57 becomes 2 and the menu opens on the last
        // one.
        Assert.Equal(2, menu.multiplayerMenuController!.currentMultiplayerMenuIndex);
    }

    [Fact]
    public void The_friend_page_counts_down_from_120_seconds_and_back_returns_to_the_lobby()
    {
        var menu = BootMenu();
        var main = CTarnwood.RequireInstance();
        main.WeaponDataManager.SetPlayerWeaponData(EWeaponId.Revolver, new CPlayerWeaponData { unlocked = true });
        Open(menu, EGameMenuId.MainMenu_Multiplayer);
        Host.StepSeconds(4f);   // the connectivity check: online
        var lobby = menu.multiplayerMenuController!;
        lobby.PlayWithFriend();
        Host.Step(3);
        Assert.Equal(EGameMenuId.MainMenu_Multiplayer_PlayWithFriend, Actual(menu.menuManager!));
        Assert.Equal("120s", lobby.friendPage!.timerText!.text);
        Assert.Equal(EGameModeType.MultiplayerGameMode, main.gameModeType);
        Host.StepSeconds(10.5f);
        // 10.5 seconds leave about 109.5, shown as 110, so a begun second counts in full.
        Assert.Equal("110s", lobby.friendPage.timerText.text);
        lobby.button_BackToMultiplayerMenu();
        Host.Step(3);
        Assert.Equal(EGameMenuId.MainMenu_Multiplayer, Actual(menu.menuManager!));
        // Going back must also undo the multiplayer mode that opening the friend page had set.
        Assert.Equal(EGameModeType.SinglePlayerGameMode, main.gameModeType);
        Assert.NotNull(lobby.DisconnectTimer);
        // The player stays connected for a while after going back; within 61 idle seconds the
        // timer has run out and is cleared.
        Host.StepSeconds(61f);
        Assert.Null(lobby.DisconnectTimer);
    }

    private static Rect WorldRect(Transform target)
    {
        // GetWorldCorners fills the array clockwise from the bottom left, so entries 0 and 2 are
        // opposite corners and give the least and greatest x and y.
        var corners = new Vector3[4];
        ((RectTransform)target).GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }
}
