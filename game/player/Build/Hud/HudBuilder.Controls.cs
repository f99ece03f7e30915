/*
 * Lays out the HUD's combat controls as children of the canvas root and writes references to them
 * into CHud. Build calls these methods while the root is inactive, so components wake only after
 * the wiring is done. The call order is also the drawing order, later siblings on top. Controls
 * connects its buttons to CInputController and collects key captions, which Build passes to
 * CDesktopControls. Scope returns its images, which Build gives to the controller stored by
 * SniperSlider, so that assignment must come after SniperSlider.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

// Crosshair, health bar, the fire, reload and pause buttons, ammunition, quick bar and sniper slider.
public static partial class HudBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent: (0, 0) is its lower left corner, (1, 1) its upper
    /// right. Offsets count from the anchor, so controls at LowerRight take a negative x to lie
    /// inside the screen.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 LowerLeft = Vector2.zero;
    private static readonly Vector2 LowerRight = new(1f, 0f);

    private static void Crosshair(CHud pHud, Transform pParent)
    {
        var holder = Ui.Rect(pParent, "Crosshair", Centre, Vector2.zero, new Vector2(10f, 10f));
        var subCanvas = holder.gameObject.AddComponent<Canvas>();
        // Components added to an inactive object do not wake, so the controller has its sub-canvas
        // and crosshairs before it starts. Under Build the root is inactive too, so switching the
        // holder on again below takes effect only with the root.
        holder.gameObject.SetActive(false);
        var controller = holder.gameObject.AddComponent<CCrosshairControllerTW>();
        controller.crosshairSubCanvas = subCanvas;
        controller.crosshairs = [CrosshairOf(holder, ECrosshairType.Classic, 4, 12f, 2.5f), CrosshairOf(holder, ECrosshairType.Shotgun, 8, 26f, 6f)];
        holder.gameObject.SetActive(true);
        pHud.crosshair = controller;
    }

    /// <summary>Ticks around the centre: four short ones (Classic) or a wide ring of eight (Shotgun).</summary>
    private static CCrosshair CrosshairOf(Transform pParent, ECrosshairType pType, int pTicks, float pRadius, float pVisualSpread)
    {
        var rect = Ui.Rect(pParent, pType + " crosshair", Centre, Vector2.zero, new Vector2(10f, 10f));
        var crosshair = rect.gameObject.AddComponent<CCrosshair>();
        crosshair.type = pType;
        crosshair.visualSpreadModificator = pVisualSpread;
        var parts = new List<CCrosshairPart>();
        for (var i = 0; i < pTicks; i++)
        {
            // Each tick sits straight in the crosshair, turned to point out: its part moves it along its own right,
            // which in an unturned parent is outward.
            var angle = 360f / pTicks * i;
            // Four ticks give angles 0, 90, 180 and 270: tick 1 points along (0, 1) and, at radius
            // 12, sits 12 units above the centre. Eight ticks step by 45 degrees.
            var outward = new Vector2(MathF.Cos(angle * Mathf.Deg2Rad), MathF.Sin(angle * Mathf.Deg2Rad));
            // The radius reaches the middle of a tick, and its long side lies along x, so after
            // the turn it points outward. Classic ticks run from 5 to 19 units from the centre (12
            // less and plus 7), Shotgun ticks from 22 to 30.
            var tick = Ui.Rect(rect, "Tick " + i, Centre, outward * pRadius, pType == ECrosshairType.Classic ? new Vector2(14f, 3f) : new Vector2(8f, 3f));
            tick.localEulerAngles = new Vector3(0f, 0f, angle);
            Ui.Image(tick, Pictures.White, new Color(1f, 1f, 1f, 0.9f)).raycastTarget = false;
            parts.Add(tick.gameObject.AddComponent<CCrosshairPart>());
        }
        // The dot is not put into parts, so whatever moves the ticks through that array leaves it
        // at the centre.
        if (pType == ECrosshairType.Classic)
            Ui.Image(Ui.Rect(rect, "Dot", Centre, Vector2.zero, new Vector2(3f, 3f)), Pictures.White, new Color(1f, 1f, 1f, 0.9f)).raycastTarget = false;
        crosshair.parts = parts.ToArray();
        rect.gameObject.SetActive(false);
        return crosshair;
    }

    private static void HealthBar(CHud pHud, Transform pParent)
    {
        // Hung from the upper left corner, the block spans x 40 to 340. Inside it the heart covers
        // 43 to 87 and the bar's back 90 to 330; the baby icon, centred at 24, sticks out to the
        // left.
        var block = Ui.Rect(pParent, "Health", new Vector2(0f, 1f), new Vector2(190f, -44f), new Vector2(300f, 40f));
        var back = Ui.Rect(block, "Back", Centre, new Vector2(20f, 0f), new Vector2(240f, 22f));
        Ui.Image(back, Pictures.White, new Color(0f, 0f, 0f, 0.55f));
        var fillRect = Ui.Rect(back, "Fill", Centre, Vector2.zero, new Vector2(232f, 14f));
        var fill = Ui.Image(fillRect, Pictures.White, new Color(0.85f, 0.12f, 0.1f, 1f));
        // Only a Filled image is cut by fillAmount; with another type the bar would stay at full
        // width. At 232 by 14 inside 240 by 22 it leaves a dark rim of 4 units.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        var heartRect = Ui.Rect(block, "Heart", Centre, new Vector2(-125f, 0f), new Vector2(44f, 44f));
        var heart = Ui.Image(heartRect, Pictures.Heart, Color.white);
        var heartFill = Ui.Image(Ui.Rect(heartRect, "Heart fill", Centre, Vector2.zero, new Vector2(30f, 30f)), Pictures.Heart, new Color(1f, 0.6f, 0.6f, 0.6f));
        var baby = Ui.Rect(block, "Baby", Centre, new Vector2(-166f, 0f), new Vector2(40f, 40f));
        Ui.Image(baby, Pictures.Baby, Color.white);
        baby.gameObject.SetActive(false);
        block.gameObject.SetActive(false);
        var bar = block.gameObject.AddComponent<CPlayerHealthBar>();
        bar.isOnCanvas = true;
        bar.progressBar = fillRect.gameObject;
        bar.progressBarImage = fill;
        bar.heartIcon = heart;
        bar.heartProgressFillIcon = heartFill;
        bar.babyIcon = baby;
        // These markers share the heart's offset of (-125, 0), so all three places are the same
        // spot until one is given another offset.
        bar.standartPosition = Ui.Rect(block, "Standard place", Centre, new Vector2(-125f, 0f), Vector2.one);
        bar.multiplayerStandardPosition = Ui.Rect(block, "Match place", Centre, new Vector2(-125f, 0f), Vector2.one);
        bar.sniperModePosition = Ui.Rect(block, "Sniper place", Centre, new Vector2(-125f, 0f), Vector2.one);
        var pulse = heartRect.gameObject.AddComponent<CScaleAnimationComponent>();
        pulse.pulseScale = new Vector3(1.3f, 1.3f, 1f);
        pulse.deltaTime = 0.35f;
        bar.scaleAnimation = pulse;
        block.gameObject.SetActive(true);
        pHud.healthBar = bar;
        pHud.hudComponents.Add(block.gameObject);
    }

    private static void Controls(CHud pHud, CInputController pInput, Transform pParent, List<GameObject> pKeyCaptions)
    {
        var fire = Ui.RoundButton(pParent, "Fire button", "FIRE", LowerLeft, new Vector2(130f, 150f), 150f, new Color(0.85f, 0.15f, 0.1f, 0.75f));
        // Takes the first UIText under the button, which is its label. The key caption added
        // further down has a text of its own, so this call belongs before it.
        FollowLanguage(fire, "Player.Fire", "FIRE");
        // Firing needs the press and the release apart, which onClick cannot give: it comes once,
        // after the release.
        Ui.OnPointer(fire.gameObject, EventTriggerType.PointerDown, pInput.button_SetStateFiringStart);
        Ui.OnPointer(fire.gameObject, EventTriggerType.PointerUp, pInput.button_SetStateFiringStop);
        pInput.buttonShoot = fire;
        pHud.shotButton = fire;
        pHud.rectShotButton = fire.GetComponent<RectTransform>();

        // Centred 130 right of and 80 below the fire button, about 153 units away; the radii 75
        // and 45 add up to 120, so some 33 units lie between the two.
        var reload = Ui.RoundButton(pParent, "Reload button", "RELOAD", LowerLeft, new Vector2(260f, 70f), 90f, new Color(0.2f, 0.5f, 0.9f, 0.75f));
        FollowLanguage(reload, "Player.Reload", "RELOAD");
        reload.onClick.AddListener(pInput.button_Reload);
        pHud.reloadButton = reload;
        pHud.rectReloadButton = reload.GetComponent<RectTransform>();
        pHud.reloadPulse = reload.gameObject.AddComponent<CScaleAnimationComponent>();
        pHud.reloadPulse.counter = 0;
        pHud.reloadPulse.pulseScale = new Vector3(1.25f, 1.25f, 1f);

        var pause = Ui.RoundButton(pParent, "Pause button", "", new Vector2(1f, 1f), new Vector2(-50f, -50f), 64f, new Color(0.3f, 0.3f, 0.33f, 0.85f));
        // The pause sign as two bars: a text "II" at this size was a speck.
        foreach (var x in new[] { -7f, 7f })
            Ui.Image(Ui.Rect(pause.transform, "Pause bar", Centre, new Vector2(x, 0f), new Vector2(8f, 26f)), Pictures.White, Color.white).raycastTarget = false;
        // Game and menu manager are looked up at each click, not when the HUD is built, so they
        // may appear later; while either is null the click does nothing.
        pause.onClick.AddListener(() => PlayerGame.Game?.menuManager?.OnSetKeyEscape());
        pHud.pauseButton = pause;

        var ammo = AmmoCounter(pHud, pParent);
        // The fire caption has a translation key; R and Esc pass null and stay as written. All
        // three start hidden.
        pKeyCaptions.Add(KeyCaption(fire.transform, "Player.KeyFire", "Left click", new Vector2(0.5f, 1f), new Vector2(0f, 4f), 130f));
        pKeyCaptions.Add(KeyCaption(reload.transform, null, "R", new Vector2(1f, 1f), new Vector2(-6f, -6f), 30f));
        pKeyCaptions.Add(KeyCaption(pause.transform, null, "Esc", new Vector2(0f, 0.5f), new Vector2(-30f, 0f), 44f));
        foreach (var rect in new[] { pHud.rectShotButton, pHud.rectReloadButton, (RectTransform)pause.transform, ammo })
            pHud.hudComponents.Add(rect!.gameObject);
    }

    private static readonly Color Brass = new(0.95f, 0.74f, 0.26f, 1f);

    /// <summary>
    /// The rounds counter: a dark plate in a brass frame with a row of cartridges beside a large outlined number
    /// ("7" or "7 / 30"), told apart from the round controls at a glance and readable on a bright wall.
    /// </summary>
    private static RectTransform AmmoCounter(CHud pHud, Transform pParent)
    {
        // The plate covers x 205 to 395 and y 160 to 220: it starts at the right edge of the fire
        // button (130 plus 75) and stays above the reload button, whose top is at 115.
        var ammo = Ui.Rect(pParent, "Ammo", LowerLeft, new Vector2(300f, 190f), new Vector2(190f, 60f));
        Ui.Image(ammo, Pictures.White, new Color(0.06f, 0.06f, 0.07f, 0.72f)).raycastTarget = false;
        Ui.Frame(ammo, 3f, Brass);
        var rounds = Ui.Rect(ammo, "Rounds", new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(44f, 44f));
        Ui.Image(rounds, Pictures.Rounds, Color.white).raycastTarget = false;
        pHud.ammoText = Ui.Text(ammo, "Ammo text", "0", Centre, new Vector2(26f, 0f), new Vector2(126f, 54f), 38, new Color(1f, 0.95f, 0.8f));
        Ui.Outlined(pHud.ammoText);
        pHud.rectAmmoBlock = ammo;
        return ammo;
    }

    /// <summary>A small white tag naming the desktop key that presses a HUD button, at a point of its edge.</summary>
    private static GameObject KeyCaption(Transform pButton, string? pKey, string pText, Vector2 pAnchor, Vector2 pOffset, float pWidth)
    {
        // The tag's centre, not its edge, lies at the anchor plus the offset. The Esc tag, 44 wide
        // at -30, therefore ends 8 units left of the pause button, while the R tag overlaps the
        // corner of its button.
        var rect = Ui.Rect(pButton, "Key caption", pAnchor, pOffset, new Vector2(pWidth, 26f));
        Ui.Image(rect, Pictures.White, new Color(1f, 1f, 1f, 0.9f)).raycastTarget = false;
        var text = Ui.Text(rect, "Key text", pKey == null ? pText : Translated(pKey, pText), Centre, Vector2.zero, new Vector2(pWidth - 6f, 24f), 16, Color.black);
        if (pKey != null) text.gameObject.AddComponent<CTextTranslation>().key = pKey;
        rect.gameObject.SetActive(false);
        return rect.gameObject;
    }

    private static void QuickBar(CHud pHud, Transform pParent)
    {
        var holder = Ui.Rect(pParent, "Quick bar holder", LowerRight, new Vector2(-360f, 60f), new Vector2(640f, 96f));
        var barRect = Ui.Fill(holder, "Quick bar");
        var viewport = Ui.Image(barRect, Pictures.White, new Color(0f, 0f, 0f, 0.4f));
        var left = Ui.Image(Ui.Rect(barRect, "Left border", new Vector2(0f, 0.5f), Vector2.zero, new Vector2(6f, 96f)), Pictures.White, new Color(0.9f, 0.8f, 0.4f, 1f));
        var right = Ui.Image(Ui.Rect(barRect, "Right border", new Vector2(1f, 0.5f), Vector2.zero, new Vector2(6f, 96f)), Pictures.White, new Color(0.9f, 0.8f, 0.4f, 1f));
        // Anchor and pivot both lie on the right edge, so a width given to the content extends it
        // to the left while its right side stays at the viewport's border.
        var content = Ui.Rect(barRect, "Content", new Vector2(1f, 0.5f), Vector2.zero, new Vector2(0f, 84f));
        content.pivot = new Vector2(1f, 0.5f);
        var layout = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        var bar = holder.gameObject.AddComponent<CGameQuickBar>();
        bar.rectQuickBar = barRect;
        bar.rectContent = content;
        bar.viewportImage = viewport;
        bar.leftBorderImage = left;
        bar.rightBorderImage = right;
        bar.defaultSprite = Pictures.Icon(EShopItemID.None);
        // The bar component must exist first, as the template takes its size from elementWidth and
        // elementHeight. The template hangs under the holder, not the content, so the layout group
        // does not arrange it.
        bar.defaultQuickBarElement = QuickBarButtonTemplate(holder, bar.elementWidth, bar.elementHeight);
        pHud.gameQuickBar = bar;
        pHud.rectQuickBarHolder = holder;
    }

    /// <summary>
    /// Returns a switched-off button; a copy of it starts switched off too and must be activated to
    /// show.
    /// </summary>
    private static CQuickBarButton QuickBarButtonTemplate(Transform pParent, float pWidth, float pHeight)
    {
        var rect = Ui.Rect(pParent, "Quick bar button", Centre, Vector2.zero, new Vector2(pWidth, pHeight));
        var border = Ui.Image(rect, Pictures.White, new Color(0.15f, 0.15f, 0.15f, 0.85f));
        var element = rect.gameObject.AddComponent<LayoutElement>();
        element.preferredWidth = pWidth;
        element.preferredHeight = pHeight;
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = border;
        // Siblings draw in order of creation: the highlight tints the face, and the picture, count
        // and key then lie over it.
        var highlight = Ui.Image(Ui.Fill(rect, "Highlight"), Pictures.White, new Color(1f, 0.85f, 0.3f, 0.35f));
        var picture = Ui.Image(Ui.Rect(rect, "Picture", Centre, new Vector2(-12f, 4f), new Vector2(60f, 60f)), null, Color.white);
        var textBg = Ui.Image(Ui.Rect(rect, "Count back", new Vector2(1f, 0f), new Vector2(-26f, 16f), new Vector2(48f, 26f)), Pictures.White, new Color(0f, 0f, 0f, 0.6f));
        var count = Ui.Text(textBg.rectTransform, "Count", "0x", Centre, Vector2.zero, new Vector2(48f, 26f), 18, Color.white);
        var keyBlock = Ui.Rect(rect, "Key", new Vector2(0f, 1f), new Vector2(16f, -14f), new Vector2(24f, 24f));
        Ui.Image(keyBlock, Pictures.White, new Color(1f, 1f, 1f, 0.85f));
        var keyText = Ui.Text(keyBlock, "Key text", "", Centre, Vector2.zero, new Vector2(24f, 24f), 16, Color.black);
        var quick = rect.gameObject.AddComponent<CQuickBarButton>();
        quick.button = button;
        quick.buttonImage = picture;
        quick.buttonHighlight = highlight;
        quick.textBg = textBg;
        quick.textNumOfItems = count;
        quick.standaloneKeyBlock = keyBlock.gameObject;
        quick.standaloneKeyText = keyText;
        keyBlock.gameObject.SetActive(false);
        rect.gameObject.SetActive(false);
        return quick;
    }

    private static void SniperSlider(CHud pHud, Transform pParent)
    {
        var rect = Ui.Rect(pParent, "Sniper slider", LowerRight, new Vector2(-70f, 330f), new Vector2(60f, 320f));
        var background = Ui.Image(rect, Pictures.White, new Color(0f, 0f, 0f, 0.45f));
        // A Slider moves its handle by the anchors within the handle's parent, so this area, as
        // large as the track, sets how far the handle travels.
        var handleArea = Ui.Fill(rect, "Handle area");
        var handle = Ui.Rect(handleArea, "Handle", Centre, Vector2.zero, new Vector2(56f, 40f));
        var handleImage = Ui.Image(handle, Pictures.Circle("slider", new Color(0.95f, 0.85f, 0.4f)), Color.white);
        var slider = rect.gameObject.AddComponent<Slider>();
        slider.direction = Slider.Direction.BottomToTop;
        slider.handleRect = handle;
        slider.targetGraphic = handleImage;
        var controller = rect.gameObject.AddComponent<CSniperModeSlider>();
        controller.slider = slider;
        controller.sliderBackground = background;
        controller.sliderHandleImage = handleImage;
        // The desktop controls hide it while the wheel and the right button zoom; a touch still drags it.
        rect.gameObject.AddComponent<CanvasGroup>();
        rect.gameObject.SetActive(false);
        // Build needs both references afterwards: it gives the scope images to the controller and
        // takes the CanvasGroup from the rectangle, so neither may be null when this method
        // returns.
        pHud.sniperModeSliderController = controller;
        pHud.rectSniperSlider = rect;
    }

    /// <summary>
    /// The images are active but start with alpha 0, so the scope stays unseen until their alpha is
    /// raised. Build calls this before Crosshair, so the scope is drawn beneath the controls.
    /// </summary>
    private static Image[] Scope(Transform pParent)
    {
        var scope = Ui.Fill(pParent, "Scope");
        var hole = Ui.Rect(scope, "Scope hole", Centre, Vector2.zero, new Vector2(720f, 720f));
        var images = new List<Image> { Ui.Image(hole, Pictures.Scope, new Color(1f, 1f, 1f, 0f)) };
        // At the reference width of 1280 the hole covers x 280 to 1000 and this panel -10 to 290,
        // so they overlap by 10 units and leave no seam; the right panel mirrors it.
        images.Add(Ui.Image(Ui.Rect(scope, "Scope left", new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(300f, 2000f)), Pictures.White, new Color(0f, 0f, 0f, 0f)));
        images.Add(Ui.Image(Ui.Rect(scope, "Scope right", new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(300f, 2000f)), Pictures.White, new Color(0f, 0f, 0f, 0f)));
        // Even a fully transparent image catches touches; left on, these would keep them from the
        // aim zone that lies beneath.
        foreach (var image in images) image.raycastTarget = false;
        return images.ToArray();
    }
}
