/*
 * Adds two page builders to the main menu's ExtraPages list and builds each page's object tree in
 * code. The lobby page gets two reusable arena cards in a masked window and a search screen over
 * everything; the friend page gets a code field and its buttons. Each builder needs the menu's
 * multiplayer controller to exist, since it stores the finished page there and binds clicks to the
 * controller or the page. Changing texts start empty or with a placeholder, and the references
 * kept on the pages and cards are how they are filled later.
 */
using Platform;

namespace Tarnwood;

/// <summary>Builds the lobby pages (6 and 16) into the main menu through its page registry.</summary>
internal static class LobbyPages
{
    /// <summary>
    /// One delegate is kept for both the lookup and the add in Register, so a later call finds what
    /// an earlier one put in the list.
    /// </summary>
    private static readonly Func<MainMenuParts, OrvoEngine.CMenuBase?> LobbyBuilder = BuildLobby;
    private static readonly Func<MainMenuParts, OrvoEngine.CMenuBase?> FriendBuilder = BuildFriend;

    /// <summary>
    /// May be called again: a builder already in the list is skipped, as a second entry would build
    /// a second page with the same menu id.
    /// </summary>
    public static void Register()
    {
        if (!MainMenuScene.ExtraPages.Contains(LobbyBuilder)) MainMenuScene.ExtraPages.Add(LobbyBuilder);
        if (!MainMenuScene.ExtraPages.Contains(FriendBuilder)) MainMenuScene.ExtraPages.Add(FriendBuilder);
    }

    private static OrvoEngine.CMenuBase BuildLobby(MainMenuParts parts)
    {
        // The controller must already be set on the parts; a null one throws at the lobbyPage
        // assignment below.
        var lobby = parts.controller.multiplayerMenuController!;
        var page = PageFrame.Page<CMultiplayerMenu>(parts.holder, EGameMenuId.MainMenu_Multiplayer, new Vector2(1100f, 640f), MenuUi.Tr("Multiplayer.Menu.Title"), out var panel);
        lobby.lobbyPage = page;
        var c = PageFrame.Centre;

        // The carousel's window: a card beside it is out of sight, a sliding one is cut at its edges.
        var viewport = MenuUi.Box("Cards", panel, c, new Vector2(0f, -10f), new Vector2(640f, 450f));
        viewport.gameObject.AddComponent<RectMask2D>();
        // Both page arrays need at least two slots, and index k must mean the same card in each:
        // the rect moves the card, the view fills it.
        for (var k = 0; k < 2; k++)
        {
            // A centred card of 620 by 440 leaves 10 units at each side of the 640 by 450 window
            // and 5 above and below, so the mask does not cut it at rest.
            var cardRect = MenuUi.Box("Arena Card " + k, viewport, c, Vector2.zero, new Vector2(620f, 440f));
            page.multiplayerMenuViewRects[k] = cardRect;
            page.multiplayerMenuViews[k] = BuildCard(lobby, cardRect);
        }
        // Both cards were built at the centre, so the second must be moved aside or it would cover
        // the first. Half a window plus half a card is 320 + 310, so it is fully hidden from an
        // offset of 630 on.
        page.multiplayerMenuViewRects[1]!.anchoredPosition = new Vector2(lobby.rightMapPosition, 0f);

        page.leftArrow = MenuUi.Button("Left", panel, c, new Vector2(-420f, 0f), new Vector2(100f, 120f), "<", 60, lobby.button_Left);
        page.rightArrow = MenuUi.Button("Right", panel, c, new Vector2(420f, 0f), new Vector2(100f, 120f), ">", 60, lobby.button_Right);
        // Created before the badge and the figure so that it lies beneath them; nothing updates
        // it, so no reference is kept.
        MenuUi.Image("Glory Ribbon", panel, new Vector2(0f, 1f), new Vector2(150f, -58f), new Vector2(250f, 64f), new Color(0.42f, 0.1f, 0.08f));
        page.gloryBadge = MenuUi.Image("Glory Badge", panel, new Vector2(0f, 1f), new Vector2(62f, -58f), new Vector2(58f, 58f), MenuUi.Gold, LobbyArt.GloryBadge());
        page.gloryText = MenuUi.Text("Glory", panel, new Vector2(0f, 1f), new Vector2(170f, -50f), new Vector2(180f, 50f), "", 34, MenuUi.Gold, bold: true);
        page.onlineText = MenuUi.Text("Online", panel, new Vector2(1f, 1f), new Vector2(-140f, -50f), new Vector2(220f, 50f), "", 30, MenuUi.Ink);
        MenuUi.Text("Glory Caption", panel, new Vector2(0f, 1f), new Vector2(170f, -78f), new Vector2(180f, 22f), MenuUi.Tr("Multiplayer.Menu.GloryCaption"), 17, MenuUi.Ink);
        MenuUi.Text("Online Caption", panel, new Vector2(1f, 1f), new Vector2(-140f, -82f), new Vector2(220f, 22f), MenuUi.Tr("Multiplayer.Menu.OnlineCaption"), 17, MenuUi.Ink);
        page.regionText = MenuUi.Text("Region", panel, new Vector2(1f, 0f), new Vector2(-160f, 36f), new Vector2(280f, 40f), "", 24, MenuUi.Ink);
        page.unavailableMessage = MenuUi.Text("Unavailable", panel, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(300f, 30f), "", 18, MenuUi.Ink);
        // The page writes only its placeholder ("x") here, whatever the remote settings say: the line stays hidden rather than show a stray letter.
        page.unavailableMessage.gameObject.SetActive(false);
        MenuUi.Button("Back", panel, new Vector2(0f, 0f), new Vector2(120f, 50f), new Vector2(180f, 60f), MenuUi.Tr("Multiplayer.Menu.Back"), 28, page.button_BackToMainMenu);

        // Parented to the page and not to the panel, and created after the panel's content, so it
        // covers the whole page and not just the framed part.
        var screen = MenuUi.Image("Matchmaking Screen", page.transform, c, Vector2.zero, Vector2.zero, new Color(0f, 0f, 0f, 0.9f));
        // With the anchors on opposite corners of the page, the zero size given above means no
        // margin, and the screen follows the page's size.
        screen.rectTransform.anchorMin = Vector2.zero;
        screen.rectTransform.anchorMax = Vector2.one;
        // The screen must catch clicks, or the arrows and play buttons beneath it could still be
        // pressed during a search.
        screen.raycastTarget = true;
        MenuUi.Text("Searching", screen.rectTransform, c, new Vector2(0f, 60f), new Vector2(800f, 60f), MenuUi.Tr("Multiplayer.Menu.Searching"), 40, MenuUi.Ink, bold: true);
        page.timerText = MenuUi.Text("Timer", screen.rectTransform, c, new Vector2(0f, -20f), new Vector2(300f, 80f), "50", 64, MenuUi.Gold, bold: true);
        page.matchMakingBlackScreen = screen.gameObject;
        // The texts are children of this object, so switching it on or off shows or hides the
        // message and the timer with it.
        screen.gameObject.SetActive(false);
        return page;
    }

    /// <summary>One pooled arena card: face, picture, stains under the print, texts, lock blocks and the two play buttons.</summary>
    private static CMultiplayerMenuView BuildCard(CMultiplayerMenuController pLobby, RectTransform pCard)
    {
        var c = PageFrame.Centre;
        var card = pCard.gameObject.AddComponent<CMultiplayerMenuView>();
        // Stains that reach past the card are cut at its edge, as on a burnt or torn card.
        pCard.gameObject.AddComponent<RectMask2D>();
        // One material is shared by both cards, so changing its tone at run time changes both.
        // Refresh puts it on a locked card's picture and stains and takes it off with null.
        card.grayMaterial = GreyTone;
        // Creation order is drawing order here: face, picture, stains, then texts, so a stain
        // never covers the print.
        MenuUi.Image("Card Face", pCard, c, Vector2.zero, new Vector2(620f, 440f), new Color(0.16f, 0.15f, 0.12f));
        card.locationImage = MenuUi.Image("Location", pCard, c, new Vector2(0f, 80f), new Vector2(580f, 240f), Color.white);
        // Centre-anchored because RefreshDecorations gives offsets from the card's middle. Coffee
        // at x 600 lands at 600 * 0.48 = 288; with half its width, 75, it reaches 363, past the
        // card's edge at 310, where the mask cuts it.
        card.coffeeImage = Stain("Coffee", pCard, c, new Vector2(150f, 150f), LobbyArt.CoffeeStain);
        card.bloodImage = Stain("Blood", pCard, c, new Vector2(170f, 170f), LobbyArt.BloodStain);
        // As wide as the card, but shifted by up to 400 * 0.48 = 192 units either way, so it can
        // leave part of the lower edge bare. RefreshDecorations shows at most one of burn and
        // tear.
        card.burnImage = Stain("Burn", pCard, new Vector2(0.5f, 0f), new Vector2(620f, 90f), LobbyArt.BurnStain);
        card.tearImage = Stain("Tear", pCard, new Vector2(0.5f, 0f), new Vector2(620f, 60f), LobbyArt.TearStain);
        card.localityText = MenuUi.Text("Locality", pCard, c, new Vector2(0f, 180f), new Vector2(560f, 50f), "", 38, MenuUi.Ink, bold: true);
        card.rewardText = MenuUi.Text("Reward", pCard, c, new Vector2(0f, -70f), new Vector2(560f, 40f), "", 30, MenuUi.Gold);
        // An open card shows the stake (glory won, glory lost); a locked one what it needs, with a lock over each unmet need.
        var canPlay = MenuUi.Box("Can Play", pCard, c, new Vector2(0f, -125f), new Vector2(600f, 70f));
        // Lies exactly where the stake block does, so only one of the two may be active; Refresh
        // switches them together from isUnlocked.
        var cantPlay = MenuUi.Box("Cannot Play", pCard, c, new Vector2(0f, -125f), new Vector2(600f, 70f));
        var mid = new Vector2(0.5f, 0.5f);
        card.canPlayBlock = canPlay.gameObject;
        card.cantPlayBlock = cantPlay.gameObject;
        // Each stake and need: its picture on the left of its figure, the caption beneath both.
        card.gainBadge = Picture("Glory Gain Badge", canPlay, new Vector2(-235f, 8f), new Vector2(44f, 44f), Color.white);
        // Init gives the gain and loss badges the same sprite; the darker tint is what tells the
        // loss apart.
        card.loseBadge = Picture("Glory Loss Badge", canPlay, new Vector2(65f, 8f), new Vector2(44f, 44f), new Color(0.55f, 0.55f, 0.55f));
        card.gainText = MenuUi.Text("Glory Gain", canPlay, mid, new Vector2(-125f, 10f), new Vector2(160f, 40f), "", 28, MenuUi.Gold, bold: true);
        card.loseText = MenuUi.Text("Glory Loss", canPlay, mid, new Vector2(175f, 10f), new Vector2(160f, 40f), "", 28, MenuUi.Ink, bold: true);
        MenuUi.Text("Glory Gain Caption", canPlay, mid, new Vector2(-150f, -15f), new Vector2(240f, 20f), MenuUi.Tr("Multiplayer.Menu.GloryGain"), 15, MenuUi.Ink);
        MenuUi.Text("Glory Loss Caption", canPlay, mid, new Vector2(150f, -15f), new Vector2(240f, 20f), MenuUi.Tr("Multiplayer.Menu.GloryLoss"), 15, MenuUi.Ink);
        card.gloryLock = MenuUi.Image("Glory Lock", cantPlay, mid, new Vector2(-150f, 12f), new Vector2(270f, 40f), new Color(0.5f, 0.1f, 0.08f, 0.6f));
        // The locks end above their captions: a locked need's red box no longer covers "GUN NEEDED".
        card.gunLock = MenuUi.Image("Gun Lock", cantPlay, mid, new Vector2(150f, 12f), new Vector2(270f, 40f), new Color(0.5f, 0.1f, 0.08f, 0.6f));
        card.gloryBlockBadge = Picture("Glory Needed Badge", cantPlay, new Vector2(-235f, 10f), new Vector2(44f, 44f), Color.white);
        // The box is an upper limit: ShowPicture keeps the sprite's proportions, and hides the
        // picture when the arena's gun has no sprite.
        card.gunBlockGun = Picture("Gun Needed Gun", cantPlay, new Vector2(60f, 10f), new Vector2(100f, 40f), Color.white);
        card.gloryText = MenuUi.Text("Glory Needed", cantPlay, mid, new Vector2(-125f, 10f), new Vector2(160f, 40f), "", 28, MenuUi.Ink);
        card.gunText = MenuUi.Text("Gun Needed", cantPlay, mid, new Vector2(195f, 10f), new Vector2(150f, 40f), "", 28, MenuUi.Ink);
        // The caption's top is at -18 + 10 = -8, and the lock's bottom at 12 - 20 = -8. They just
        // touch, so a taller lock or a higher caption would overlap.
        MenuUi.Text("Glory Needed Caption", cantPlay, mid, new Vector2(-150f, -18f), new Vector2(240f, 20f), MenuUi.Tr("Multiplayer.Menu.GloryNeeded"), 15, MenuUi.Ink);
        MenuUi.Text("Gun Needed Caption", cantPlay, mid, new Vector2(150f, -18f), new Vector2(240f, 20f), MenuUi.Tr("Multiplayer.Menu.GunNeeded"), 15, MenuUi.Ink);
        // The handler gets no card or arena, and both cards bind the same one, so the controller
        // has to know by itself which arena is showing. CheckPlayerOnline decides whether the
        // button can be pressed.
        card.playButton = MenuUi.Button("Play", pCard, c, new Vector2(-140f, -180f), new Vector2(250f, 64f), MenuUi.Tr("Multiplayer.Menu.Play"), 30, pLobby.PlayMultiplayerArena, MenuUi.Accent);
        card.friendButton = MenuUi.Button("Play With Friend", pCard, c, new Vector2(140f, -180f), new Vector2(250f, 64f), MenuUi.Tr("Multiplayer.Menu.PlayWithFriend"), 26, pLobby.PlayWithFriend);
        return card;
    }

    /// <summary>A card picture (gun, badge): filled in by the card from its arena, and it takes no clicks.</summary>
    private static Image Picture(string pName, RectTransform pBlock, Vector2 pOffset, Vector2 pSize, Color pTint)
    {
        var image = MenuUi.Image(pName, pBlock, new Vector2(0.5f, 0.5f), pOffset, pSize, pTint);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A locked card's picture and stains: drawn in grey, a little darker.</summary>
    private static readonly Material GreyTone = new(new Color(0.7f, 0.7f, 0.7f)) { name = "Lobby Grey", tone = DrawTone.Greyscale };

    /// <summary>A stain takes no clicks; a bottom-edge stain hangs from the card's lower edge.</summary>
    private static Image Stain(string pName, RectTransform pCard, Vector2 pAnchor, Vector2 pSize, string pSprite)
    {
        var image = MenuUi.Image(pName + " Stain", pCard, pAnchor, Vector2.zero, pSize, Color.white, LobbyArt.Stain(pSprite));
        image.raycastTarget = false;
        // The pivot matches the anchor, so a bottom stain's offset is measured from the card's
        // lower edge to its own. With a centred pivot, 45 of the burn's 90 units would fall below
        // the edge at offset 0. Centre stains turn about their own middle.
        image.rectTransform.pivot = pAnchor;
        // Hidden until Place shows it, so a card whose Init skips the map effects has no stains
        // before its first RefreshDecorations.
        image.gameObject.SetActive(false);
        return image;
    }

    private static OrvoEngine.CMenuBase BuildFriend(MainMenuParts parts)
    {
        // As for the lobby page, the controller must exist before this runs.
        var lobby = parts.controller.multiplayerMenuController!;
        var page = PageFrame.Page<CMultiplayerPlayWithFriendMenu>(parts.holder, EGameMenuId.MainMenu_Multiplayer_PlayWithFriend, new Vector2(900f, 560f),
            MenuUi.Tr("Multiplayer.Friends.Title"), out var panel);
        lobby.friendPage = page;
        var c = PageFrame.Centre;
        MenuUi.Text("Your Code Label", panel, c, new Vector2(0f, 150f), new Vector2(700f, 40f), MenuUi.Tr("Multiplayer.Friends.YourCode"), 28, MenuUi.Ink);
        page.gameId = MenuUi.Text("Game Id", panel, c, new Vector2(0f, 90f), new Vector2(400f, 80f), "", 72, MenuUi.Gold, bold: true);
        page.timerText = MenuUi.Text("Timer", panel, c, new Vector2(330f, 150f), new Vector2(160f, 40f), "120s", 30, MenuUi.Ink);
        var fieldRect = MenuUi.Box("Code Field", panel, c, new Vector2(-120f, -40f), new Vector2(300f, 80f));
        var fieldFace = fieldRect.gameObject.AddComponent<Image>();
        fieldFace.color = new Color(0.9f, 0.88f, 0.8f);
        // The face is both the field's click area and its target graphic, so it has to receive
        // clicks for the field to be selected.
        fieldFace.raycastTarget = true;
        var field = page.codeField = fieldRect.gameObject.AddComponent<InputField>();
        field.contentType = InputField.ContentType.IntegerNumber;
        // Taken from the network controller so that the field holds one whole game id; the field's
        // width and font size are fixed here and do not follow a longer id.
        field.characterLimit = CPhotonController.gameIdLength;
        field.textComponent = MenuUi.Text("Text", fieldRect, c, Vector2.zero, new Vector2(280f, 70f), "", 56, MenuUi.DarkInk, bold: true);
        field.targetGraphic = fieldFace;
        // Ending the edit runs the same handler as the Connect button. The typed text is dropped
        // here, and the page can reach it through codeField.
        field.onEndEdit.AddListener(_ => page.button_ConnectToFriend());
        page.connectButton = MenuUi.Button("Connect", panel, c, new Vector2(170f, -40f), new Vector2(220f, 80f), MenuUi.Tr("Multiplayer.Friends.Connect"), 30, page.button_ConnectToFriend, MenuUi.Accent);
        page.backButton = MenuUi.Button("Back", panel, c, new Vector2(0f, -190f), new Vector2(220f, 64f), MenuUi.Tr("Multiplayer.Menu.Back"), 28, page.button_BackToMultiplayerMenu);
        return page;
    }
}
