/*
 * Builds the bottom panel of the gun-select page, with one block for upgrading an owned gun and
 * one for buying a locked one. Panel switches its root off, adds the CPanelBelowController, lets
 * Line build the four upgrade boxes and Tag the two markers over PLAY, then switches the root on
 * and returns the controller. It also stores several pieces in the CGunSelectMenuManager, and
 * Build reads two of those fields straight afterwards, so Panel has to run first.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

internal static partial class GunSelectPage
{
    public const int BarSegments = 5;
    public static readonly Color PriceColor = new(1f, 0.86f, 0.35f);

    /// <summary>The panel below the carousel: four upgrade lines and PLAY for an owned gun; padlock, price and BUY for a locked one.</summary>
    private static CPanelBelowController Panel(MainMenuParts parts, Transform page, CGunSelectMenuManager manager, CUIGunMenu menu, CCoinsController coins,
        CUIGunSelectorMenu selector)
    {
        var root = MenuUi.Box("Panel Below", page, new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(1400f, 250f));
        // The root stays off until the end of the method, so that the components added below wake
        // with their references already set instead of running Awake and OnEnable against empty
        // fields.
        root.gameObject.SetActive(false);
        var panel = root.gameObject.AddComponent<CPanelBelowController>();

        var upgrades = MenuUi.Box("Upgrades", root, PageFrame.Centre, Vector2.zero, new Vector2(1400f, 250f));
        MenuUi.Image("Upgrades Back", upgrades, PageFrame.Centre, Vector2.zero, new Vector2(1400f, 250f), new Color(0.06f, 0.07f, 0.06f, 0.9f));
        // The manager gets this inner box and not the root, so hiding it leaves the locked block
        // under the same root untouched.
        manager.panelBelow = upgrades.gameObject;
        // The boxes are 248 wide and 260 apart, which leaves gaps of 12. The last one ends at 230
        // + 124 = 354 and PLAY begins at 545 - 135 = 410, so a fifth box would not fit between
        // them.
        panel.damage = Line(upgrades, "Damage", MenuUi.Key("Menus.GunSelect.Damage"), MenuArt.DamageIcon, -550f, panel.button_Damage, coins);
        panel.ammo = Line(upgrades, "Ammo", MenuUi.Key("Menus.GunSelect.Ammo"), MenuArt.AmmoIcon, -290f, panel.button_Ammo, coins);
        panel.spread = Line(upgrades, "Spread", MenuUi.Key("Menus.GunSelect.Spread"), MenuArt.SpreadIcon, -30f, panel.button_Spread, coins);
        panel.reloading = Line(upgrades, "Reloading", MenuUi.Key("Menus.GunSelect.Reloading"), MenuArt.ReloadIcon, 230f, panel.button_Reloading, coins);

        var play = MenuUi.Button("Play", upgrades, PageFrame.Centre, new Vector2(545f, 0f), new Vector2(270f, 190f), "", 0, selector.button_LevelSelectMapButton, MenuUi.Accent);
        MenuUi.Image("Map Icon", play.transform, PageFrame.Centre, new Vector2(0f, 40f), new Vector2(72f, 72f), MenuUi.Ink, MenuArt.MapIcon);
        MenuUi.Text("Label", play.transform, PageFrame.Centre, new Vector2(0f, -40f), new Vector2(260f, 60f), MenuUi.Key("Menus.GunSelect.Map"), 40, MenuUi.Ink, bold: true);
        panel.openMap = play;
        panel.startButton = play;
        // Both markers take the same spot above PLAY, so showing the two together would stack
        // them.
        panel.startButtonBossIcon = Tag(play.transform, MenuArt.BossTag, "BOSS");
        panel.startButtonBonusIcon = Tag(play.transform, MenuArt.BonusTag, "ARENA");

        var locked = MenuUi.Box("Locked Block", root, PageFrame.Centre, Vector2.zero, new Vector2(900f, 230f));
        MenuUi.Image("Locked Back", locked, PageFrame.Centre, Vector2.zero, new Vector2(900f, 230f), new Color(0.06f, 0.07f, 0.06f, 0.9f));
        manager.lockedBlock = locked.gameObject;
        manager.lockImage = MenuUi.Image("Padlock", locked, PageFrame.Centre, new Vector2(-340f, 0f), new Vector2(130f, 130f), Color.white, MenuArt.PadlockIcon);
        var buyPart = MenuUi.Box("Buy Part", locked, PageFrame.Centre, new Vector2(60f, 0f), new Vector2(640f, 210f));
        manager.lockedBlockBuyPart = buyPart.gameObject;
        MenuUi.Image("Coin", buyPart, PageFrame.Centre, new Vector2(-230f, 40f), new Vector2(60f, 60f), Color.white, MenuArt.CoinIcon);
        // The price ends short of BUY, with room for BUY's pulse; the last guns' seven-figure prices shrink to fit.
        panel.costForBuyGun = MenuUi.Text("Gun Price", buyPart, PageFrame.Centre, new Vector2(-65f, 40f), new Vector2(250f, 70f), "0", 52, PriceColor, TextAnchor.MiddleLeft, bold: true).Fitted(30);
        // BUY spans 80 to 320 at rest. At scale 1.1 it is 264 wide and starts at 68, still clear
        // of the price box, which ends at -65 + 125 = 60.
        var buy = MenuUi.Button("Buy", buyPart, PageFrame.Centre, new Vector2(200f, 40f), new Vector2(240f, 90f), MenuUi.Key("Menus.GunSelect.Buy"), 42, menu.button_BuyGun,
            new Color(0.2f, 0.55f, 0.18f));
        var pulse = buy.gameObject.AddComponent<CScaleAnimationComponent>();
        pulse.pulseScale = new Vector3(1.1f, 1.1f, 1f);
        pulse.deltaTime = 0.5f;
        panel.buyUnlockedButton = buy;
        manager.gunLockedInfo = MenuUi.Text("Gun Locked Info", buyPart, PageFrame.Centre, new Vector2(0f, -60f), new Vector2(620f, 50f),
            MenuUi.Key("Menus.GunSelect.BuyPreviousFirst"), 28, new Color(1f, 0.6f, 0.5f)).gameObject;
        root.gameObject.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Builds one upgrade box, which is itself the button: a click on it runs buy. The texts, bar
    /// and price are its children.
    /// </summary>
    private static CWeaponProperty Line(Transform panel, string name, TextKey caption, Sprite icon, float x, Action buy, CCoinsController coins)
    {
        var box = MenuUi.Button(name, panel, PageFrame.Centre, new Vector2(x, 0f), new Vector2(248f, 220f), "", 0, buy, new Color(0.16f, 0.18f, 0.15f), MenuArt.PanelSprite);
        // Off while its fields are filled, like the root. As Panel's root is off at that time too,
        // switching the box on at the end sets just its own flag; its components wake with the
        // root.
        box.gameObject.SetActive(false);
        var line = box.gameObject.AddComponent<CWeaponProperty>();
        line.coins = coins;
        MenuUi.Image("Icon", box.transform, PageFrame.Centre, new Vector2(-88f, 78f), new Vector2(46f, 46f), MenuUi.Gold, icon);
        MenuUi.Text("Caption", box.transform, PageFrame.Centre, new Vector2(18f, 78f), new Vector2(180f, 40f), caption, 26, MenuUi.Ink, TextAnchor.MiddleLeft, bold: true);
        // The value and its gain share one row: the late guns' millions shrink to fit rather than run into each other.
        line.value = MenuUi.Text("Value", box.transform, PageFrame.Centre, new Vector2(-44f, 28f), new Vector2(140f, 50f), "", 40, MenuUi.Ink, TextAnchor.MiddleLeft, bold: true).Fitted(18);
        var add = MenuUi.Box("Add Block", box.transform, PageFrame.Centre, new Vector2(80f, 28f), new Vector2(90f, 40f));
        line.addBlock = add.gameObject;
        line.valueAdd = MenuUi.Text("Gain", add, PageFrame.Centre, Vector2.zero, new Vector2(90f, 40f), "", 28, new Color(0.5f, 1f, 0.45f), TextAnchor.MiddleRight, bold: true).Fitted(14);

        var bar = MenuUi.Box("Bar", box.transform, PageFrame.Centre, new Vector2(0f, -22f), new Vector2(220f, 18f)).gameObject;
        var progress = bar.AddComponent<CWeaponPropertyProgressBar>();
        for (var i = 0; i < BarSegments; i++)
        {
            // The centres run -88, -44, 0, 44, 88, so the row covers -108 to 108 inside the
            // 220-wide bar. A sixth segment would be centred at 132 and stick out, so a change of
            // BarSegments needs a new start and step here.
            var segment = MenuUi.Image("Segment " + i, bar.transform, PageFrame.Centre, new Vector2(-88f + i * 44f, 0f), new Vector2(40f, 16f), new Color(0.25f, 0.27f, 0.24f));
            segment.gameObject.SetActive(false);
            var element = segment.gameObject.AddComponent<CWeaponPropertyProgressBarElement>();
            element.on = MenuUi.Image("On", segment.transform, PageFrame.Centre, Vector2.zero, new Vector2(40f, 16f), new Color(0.95f, 0.65f, 0.15f)).gameObject;
            segment.gameObject.SetActive(true);
            // Segments are added from left to right, so list index 0 is the leftmost one.
            progress.progressbarElements.Add(element);
        }
        line.progressbar = progress;

        var price = MenuUi.Box("Price Block", box.transform, PageFrame.Centre, new Vector2(0f, -72f), new Vector2(220f, 50f));
        line.priceBlock = price.gameObject;
        MenuUi.Image("Coin", price, PageFrame.Centre, new Vector2(-80f, 0f), new Vector2(40f, 40f), Color.white, MenuArt.CoinIcon);
        line.price = MenuUi.Text("Price", price, PageFrame.Centre, new Vector2(20f, 0f), new Vector2(170f, 50f), "", 34, PriceColor, TextAnchor.MiddleLeft, bold: true).Fitted(18);
        line.textPriceActiveColor = new Color(1f, 0.2f, 0.15f);
        // Takes the same place as the price block and starts hidden. Code that shows it has to
        // hide the price block, or the two overlap.
        var max = MenuUi.Image("Max Block", box.transform, PageFrame.Centre, new Vector2(0f, -72f), new Vector2(140f, 48f), new Color(0.75f, 0.55f, 0.1f), MenuArt.PanelSprite);
        MenuUi.Text("Max", max.transform, PageFrame.Centre, Vector2.zero, new Vector2(140f, 48f), "MAX", 34, MenuUi.DarkInk, bold: true);
        line.maxInfoBlock = max.gameObject;
        max.gameObject.SetActive(false);
        box.gameObject.SetActive(true);
        return line;
    }

    /// <summary>
    /// Makes one hidden marker for PLAY. It covers 88 to 148 above the button's centre, so it
    /// overlaps the button's top edge at 95 by 7 units.
    /// </summary>
    private static Image Tag(Transform parent, Sprite sprite, string label)
    {
        var tag = MenuUi.Image(label + " Icon", parent, PageFrame.Centre, new Vector2(0f, 118f), new Vector2(132f, 60f), Color.white, sprite);
        MenuUi.Text("Label", tag.transform, PageFrame.Centre, Vector2.zero, new Vector2(132f, 60f), label, 28, MenuUi.Ink, bold: true);
        tag.gameObject.SetActive(false);
        return tag;
    }
}
