/*
 * Creates the shop page's objects in code and wires them to the classes that run them. Build makes
 * the frame, the scroll area and the wallet, puts the shop button on gun select and hands Card to
 * the page as its card factory. No card exists after Build: CShopMenu calls Card later for each
 * offer, and SetItemValues then fills the card and triggers PaintIcon through onIconChanged.
 * Components are added to inactive objects where they need their fields set before they wake.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The shop page (14), built in code: a dark panel with the title and the wallet, a horizontally scrolled row of
/// cards (drag or mouse wheel) and Back. Each card shows its item's icon, pack size and name, the owned count, the
/// price on the buy button and the time to the normal price; the gift card is gold with a red ribbon and its
/// countdown button; a padlock and the unlock day cover an item before its day.
/// </summary>
internal static class ShopPage
{
    /// <summary>
    /// Distance between card centres, also used by CShopMenu.Layout. With cards 232 wide it leaves
    /// a gap of 18; a wider card needs a larger pitch.
    /// </summary>
    public const float CardPitch = 250f;
    private static readonly Vector2 CardSize = new(232f, 440f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static CShopMenu Build(MainMenuParts parts)
    {
        var page = PageFrame.Page<CShopMenu>(parts.holder, EGameMenuId.MainMenu_ShopMenu, new Vector2(1320f, 660f), MenuUi.Tr("Shop.Title"), out var panel, 0.75f);
        // The controller must end up with this page alone, so a different menu it held before is
        // destroyed and then replaced. Other code reaches the shop through this field.
        if (parts.controller.shopMenuController is { } placeholder && placeholder != page) EngineObject.Destroy(placeholder);
        parts.controller.shopMenuController = page;

        var viewport = MenuUi.Box("Viewport", panel, Centre, new Vector2(0f, -20f), new Vector2(1260f, 470f));
        // Cuts off the cards that stick out of the viewport while scrolling.
        viewport.gameObject.AddComponent<RectMask2D>();
        var catcher = viewport.gameObject.AddComponent<Image>();
        catcher.color = new Color(0f, 0f, 0f, 0.25f);
        // Lets the dark area itself receive the pointer, so a drag or the wheel also works in the
        // gaps between cards.
        catcher.raycastTarget = true;
        var content = (RectTransform)new GameObject("Content", typeof(RectTransform)).transform;
        content.SetParent(viewport, false);
        // Anchored and pivoted at the left edge, so the row grows to the right when Layout widens
        // it and the card positions count from that edge.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0f, 0.5f);
        // The width is only a start value; Layout replaces it as cards are added.
        content.sizeDelta = new Vector2(1260f, 460f);
        content.anchoredPosition = new Vector2(5f, 0f);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = true;
        scroll.vertical = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        scroll.scrollSensitivity = 60f;
        page.scrollRect = scroll;
        page.contentHolder = content;
        // The cards' parent is the scrolled content itself, so widening one rectangle both holds
        // and scrolls them.
        page.shopItemsHolder = content;
        // Only hands over the method; cards are made when CShopMenu.AddItem calls it.
        page.shopItemPrefab = Card;

        MenuUi.Button("Back", panel, new Vector2(0f, 1f), new Vector2(80f, -50f), new Vector2(110f, 66f), "<", 40, page.button_BackToGunSelect);
        Wallet(parts, panel);
        ShopButton(parts, page);
        return page;
    }

    /// <summary>The coins in the panel's corner: the page covers gun select's, and every price here is in coins.</summary>
    private static void Wallet(MainMenuParts parts, RectTransform panel)
    {
        var wallet = MenuUi.Box("Coins", panel, new Vector2(1f, 1f), new Vector2(-170f, -50f), new Vector2(280f, 66f));
        MenuUi.Image("Coins Back", wallet, Centre, Vector2.zero, new Vector2(280f, 66f), new Color(0f, 0f, 0f, 0.5f), MenuArt.PanelSprite);
        MenuUi.Image("Coin", wallet, Centre, new Vector2(-105f, 0f), new Vector2(50f, 50f), Color.white, MenuArt.CoinIcon);
        // The amount shown at first, 0 without the game.
        var coins = CTarnwood.Instance is { } main ? main.GetCoins() : 0;
        var text = MenuUi.Text("Coins Text", wallet, Centre, new Vector2(25f, 0f), new Vector2(210f, 60f),
            CMenuEffect.GetNumber(coins, CMenuEffect.DefaultNumberFormat), 38, MenuUi.Gold, TextAnchor.MiddleRight, bold: true);
        // Hands the label to the wallet code, which needs the reference to change the amount after
        // a purchase.
        if (parts.coins != null) parts.coins.textCoinsShop = text;
    }

    /// <summary>Gun select's shop button with its gift alert, under the wallet.</summary>
    private static void ShopButton(MainMenuParts parts, CShopMenu shop)
    {
        var gunSelect = parts.gunSelectPage;
        var button = MenuUi.Button("Shop Button", gunSelect.transform, new Vector2(1f, 1f), new Vector2(-200f, -140f), new Vector2(200f, 64f),
            MenuUi.Tr("Shop.Button"), 32, gunSelect.button_ShopMenu, MenuUi.Accent);
        var alert = MenuUi.Image("Gift Alert", button.transform, new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(40f, 40f), new Color(0.95f, 0.15f, 0.1f), MenuArt.CoinIcon);
        MenuUi.Text("Mark", alert.transform, Centre, Vector2.zero, new Vector2(40f, 40f), "!", 30, Color.white, bold: true);
        // Placed on the button's own object, because RefreshButton shows or hides the gameObject
        // it sits on.
        var shopButton = button.gameObject.AddComponent<CShopMenuButton>();
        shopButton.giftAlert = alert.gameObject;
        gunSelect.shopButton = shopButton;
        // The gift button finds the shop button through this field to refresh the alert, while gun
        // select keeps its own reference.
        shop.shopMenuButton = shopButton;
    }

    /// <summary>One inactive card; the item view fills it in.</summary>
    private static CShopItem Card(Transform holder)
    {
        var card = MenuUi.Box("shopItem", holder, new Vector2(0f, 0.5f), Vector2.zero, CardSize);
        // Switched off before components are added, so they do not wake half wired; AddItem also
        // logs an error for a card that is active at this point.
        card.gameObject.SetActive(false);
        var item = card.gameObject.AddComponent<CShopItem>();
        item.background = MenuUi.Image("Background", card, Centre, Vector2.zero, CardSize, item.normalBackground, MenuArt.PanelSprite);
        var iconBox = MenuUi.Box("Icon", card, Centre, new Vector2(0f, 95f), new Vector2(150f, 150f));
        // Runs on each SetItemValues, so the gift card gets a new picture when the next gift is
        // picked. The icon box is captured here because the item has no field for it.
        item.onIconChanged = view => PaintIcon(iconBox, view.itemId);
        item.header = MenuUi.Text("Header", card, Centre, new Vector2(0f, 2f), new Vector2(224f, 40f), "", 24, MenuUi.Ink, bold: true);
        item.currentCount = MenuUi.Text("Owned", card, Centre, new Vector2(0f, -38f), new Vector2(224f, 34f), "", 26, MenuUi.Gold, bold: true);
        item.textTimeToNormalPrice = MenuUi.Text("Time To Normal Price", card, Centre, new Vector2(0f, -78f), new Vector2(224f, 32f), "", 26, new Color(1f, 0.55f, 0.4f), bold: true);

        // Shares its place and size with the gift button below; SetItemValues shows one of the
        // two, depending on isGift.
        var buy = item.buyButton = MenuUi.Button("Buy", card, Centre, new Vector2(0f, -160f), new Vector2(200f, 70f), "", 0, item.button_BuyItem, new Color(0.2f, 0.45f, 0.18f));
        item.buttonCointIcon = MenuUi.Image("Coin", buy.transform, Centre, new Vector2(-62f, 0f), new Vector2(44f, 44f), Color.white, MenuArt.CoinIcon);
        item.buttonTextLeft = MenuUi.Text("Left", buy.transform, Centre, new Vector2(-62f, 0f), new Vector2(10f, 10f), "", 10, MenuUi.Ink);
        item.buttonTextRight = MenuUi.Text("Price", buy.transform, Centre, new Vector2(22f, 0f), new Vector2(130f, 60f), "", 34, MenuUi.Ink, bold: true);
        // Passed to the effects manager by BuyItem after a purchase or a gift.
        item.coinsParticleSystem = buy.gameObject.AddComponent<ParticleSystem>();

        var ribbon = MenuUi.Image("Gift Ribbon", card, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(232f, 46f), new Color(0.8f, 0.1f, 0.1f));
        MenuUi.Text("Text", ribbon.transform, Centre, Vector2.zero, new Vector2(224f, 44f), MenuUi.Tr("Shop.Gift"), 26, Color.white, bold: true);
        item.giftLabel = ribbon.gameObject;

        var giftButtonFace = MenuUi.Button("Gift Button", card, Centre, new Vector2(0f, -160f), new Vector2(200f, 70f), "", 0, null, new Color(0.8f, 0.12f, 0.1f));
        // Stays off until the event id, item and texts are assigned; SetItemValues turns it on for
        // a gift card.
        giftButtonFace.gameObject.SetActive(false);
        var gift = giftButtonFace.gameObject.AddComponent<CHourBonusButtonGift>();
        gift.eventid = EEventId.GiftItem;
        gift.finalTextId = "Shop.GiftReady";
        // The link back to the card, through which a click grants the gift and loads the next one.
        gift.item = item;
        gift.timeText = MenuUi.Text("Time", giftButtonFace.transform, Centre, Vector2.zero, new Vector2(196f, 64f), "", 30, Color.white, bold: true);
        gift.scaleAnimation = giftButtonFace.gameObject.AddComponent<CScaleAnimationComponent>();
        gift.scaleAnimation.pulseScale = new Vector3(1.08f, 1.08f, 1f);
        giftButtonFace.onClick.AddListener(gift.button_OnButtonClick);
        item.giftButton = gift;

        // Added last, so it is drawn over the rest of the card. SetItemValues shows it while the
        // day is before availableFromDay.
        var lockCover = MenuUi.Image("Unlock", card, Centre, Vector2.zero, CardSize, new Color(0f, 0f, 0f, 0.62f));
        Padlock(lockCover.transform);
        item.unlockText = MenuUi.Text("Unlock Text", lockCover.transform, Centre, new Vector2(0f, -60f), new Vector2(224f, 40f), "", 24, Color.white, bold: true);
        item.unlockIcon = lockCover.gameObject;
        return item;
    }

    /// <summary>
    /// Builds the lock from plain rectangles. The top bar is 56 wide to meet the outer edges of the
    /// two sides: 22 + 22 between their centres plus one width of 12. The keyhole comes after the
    /// body, at the same position, so it stays visible.
    /// </summary>
    private static void Padlock(Transform parent)
    {
        var grey = new Color(0.75f, 0.75f, 0.72f);
        MenuUi.Image("Shackle Left", parent, Centre, new Vector2(-22f, 72f), new Vector2(12f, 50f), grey);
        MenuUi.Image("Shackle Right", parent, Centre, new Vector2(22f, 72f), new Vector2(12f, 50f), grey);
        MenuUi.Image("Shackle Top", parent, Centre, new Vector2(0f, 96f), new Vector2(56f, 12f), grey);
        MenuUi.Image("Body", parent, Centre, new Vector2(0f, 30f), new Vector2(84f, 64f), new Color(0.85f, 0.68f, 0.2f), MenuArt.ButtonSprite);
        MenuUi.Image("Keyhole", parent, Centre, new Vector2(0f, 30f), new Vector2(12f, 24f), new Color(0.15f, 0.1f, 0.05f));
    }

    /// <summary>Draws the item's icon from plain shapes: brass cartridges, a green grenade, a first-aid box, a knife.</summary>
    internal static void PaintIcon(RectTransform box, EShopItemID id)
    {
        // Clears the former icon first, or the new gift would be drawn over the old one. Going
        // backwards keeps the remaining indexes valid even if a child leaves the list at once.
        for (var i = box.childCount - 1; i >= 0; i--) EngineObject.Destroy(box.GetChild(i).gameObject);
        // An item without a case here leaves the box empty.
        switch (id)
        {
            case EShopItemID.SniperAmmo:
                // Three cartridges side by side, at x = -38, 0 and 38; with cases 26 wide this
                // leaves 12 between them.
                for (var i = -1; i <= 1; i++)
                {
                    MenuUi.Image("Case", box, Centre, new Vector2(i * 38f, -12f), new Vector2(26f, 90f), new Color(0.85f, 0.65f, 0.22f), MenuArt.ButtonSprite);
                    MenuUi.Image("Bullet", box, Centre, new Vector2(i * 38f, 46f), new Vector2(20f, 32f), new Color(0.6f, 0.38f, 0.2f), MenuArt.ButtonSprite);
                    MenuUi.Image("Rim", box, Centre, new Vector2(i * 38f, -60f), new Vector2(30f, 8f), new Color(0.6f, 0.45f, 0.15f));
                }
                break;
            case EShopItemID.Grenade:
                // The coin sprite, tinted green and stretched to 104 by 116, serves as the body;
                // the ring reuses it in grey.
                MenuUi.Image("Body", box, Centre, new Vector2(0f, -14f), new Vector2(104f, 116f), new Color(0.28f, 0.5f, 0.2f), MenuArt.CoinIcon);
                MenuUi.Image("Band", box, Centre, new Vector2(0f, -14f), new Vector2(100f, 10f), new Color(0.18f, 0.3f, 0.12f));
                MenuUi.Image("Top", box, Centre, new Vector2(0f, 52f), new Vector2(38f, 26f), new Color(0.45f, 0.45f, 0.42f));
                MenuUi.Image("Lever", box, Centre, new Vector2(28f, 40f), new Vector2(14f, 56f), new Color(0.55f, 0.55f, 0.5f));
                MenuUi.Image("Ring", box, Centre, new Vector2(-26f, 62f), new Vector2(24f, 24f), new Color(0.75f, 0.75f, 0.7f), MenuArt.CoinIcon);
                break;
            case EShopItemID.FirstAidKid:
                MenuUi.Image("Box", box, Centre, new Vector2(0f, -6f), new Vector2(136f, 104f), new Color(0.96f, 0.96f, 0.94f), MenuArt.ButtonSprite);
                MenuUi.Image("Handle", box, Centre, new Vector2(0f, 54f), new Vector2(50f, 16f), new Color(0.7f, 0.7f, 0.7f));
                // Two bars with swapped sizes, 70 by 22 and 22 by 70, on the same centre form the
                // cross.
                MenuUi.Image("Cross H", box, Centre, new Vector2(0f, -6f), new Vector2(70f, 22f), new Color(0.85f, 0.1f, 0.1f));
                MenuUi.Image("Cross V", box, Centre, new Vector2(0f, -6f), new Vector2(22f, 70f), new Color(0.85f, 0.1f, 0.1f));
                break;
            case EShopItemID.Knife:
                // Blade, handle and guard are separate images, each turned by the same -35
                // degrees, so their positions must lie on the tilted line too: from handle to
                // blade is 46 across and 66 up, about the tangent of 35 degrees (0.70). Changing
                // the angle means moving the parts as well.
                var blade = MenuUi.Image("Blade", box, Centre, new Vector2(12f, 16f), new Vector2(28f, 104f), new Color(0.82f, 0.85f, 0.9f), MenuArt.ButtonSprite).rectTransform;
                blade.localRotation = Quaternion.Euler(0f, 0f, -35f);
                var handle = MenuUi.Image("Handle", box, Centre, new Vector2(-34f, -50f), new Vector2(26f, 52f), new Color(0.4f, 0.24f, 0.12f), MenuArt.ButtonSprite).rectTransform;
                handle.localRotation = Quaternion.Euler(0f, 0f, -35f);
                var guard = MenuUi.Image("Guard", box, Centre, new Vector2(-18f, -28f), new Vector2(50f, 10f), new Color(0.3f, 0.3f, 0.3f)).rectTransform;
                guard.localRotation = Quaternion.Euler(0f, 0f, -35f);
                break;
        }
    }
}
