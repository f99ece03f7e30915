/*
 * Assembles the gun-select page in code and connects its components to one another. Build creates
 * the page object and its controllers, then calls the helpers for the top bar, the 3D carousel,
 * the arrows, swipe areas, badge and lower panel, and stores what they return. The
 * CCoinsController, CGunSelectMenuManager and CUIGunMenu are created early because the later
 * helpers take them as arguments or bind their methods as click handlers. The carousel lives in
 * the 3D scene outside the page's own tree, so it has to be shown and hidden separately.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The gun-select page (5): the top bar (back, day, coins), the clear centre where the 3D gun turns, the arrows
/// and swipe areas, the next-gun badge, the locked gun's price and buy button, and the upgrade panel.
/// </summary>
internal static partial class GunSelectPage
{
    /// <summary>
    /// World position of the carousel root. The guns, the scenery and the lamp are placed relative
    /// to it, so moving it moves them together.
    /// </summary>
    public static readonly Vector3 CarouselPosition = new(0f, 2.05f, 0f);
    public const float GunScale = 2.1f;

    /// <summary>
    /// Needs parts.holder and parts.controller to be set beforehand. It fills gunSelectPage, coins,
    /// coinsTarget and panel in parts for the code that runs after it.
    /// </summary>
    public static CUIGunSelectorMenu Build(MainMenuParts parts)
    {
        var go = MenuUi.PageObject(EGameMenuId.MainMenu_GunSelect.ToString(), parts.holder);
        var page = parts.gunSelectPage = go.AddComponent<CUIGunSelectorMenu>();
        var controller = go.AddComponent<CGunSelectController>();
        parts.controller.gunSelectController = controller;

        var coins = parts.coins = go.AddComponent<CCoinsController>();
        coins.menuBase = page;
        TopBar(parts, go.transform, page, controller, coins);

        var block = MenuUi.Box("Guns Block", go.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(900f, 380f));
        var dragArea = block.gameObject.AddComponent<Image>();
        // Fully transparent, yet still a raycast target, so the area over the 3D gun receives
        // pointer input without hiding the gun.
        dragArea.color = new Color(0f, 0f, 0f, 0f);
        dragArea.raycastTarget = true;
        var manager = block.gameObject.AddComponent<CGunSelectMenuManager>();
        var menu = block.gameObject.AddComponent<CUIGunMenu>();
        menu.gunSelectMenuManager = manager;
        manager.coins = coins;
        controller.gunSelectMenuManager = manager;
        controller.gunsBlock = block;

        // The root is no child of the page, so switching the page off does not hide the guns; the
        // page keeps this reference to do it.
        page.gunsRoot = Carousel(manager);

        // The left arrow runs button_SetNextGun and the right one button_SetPrevGun. The swipe
        // areas below use the same pairing through previous, so change the two together.
        manager.leftGunSelectButton = Arrow(go.transform, "Left Arrow", -1f, menu.button_SetNextGun);
        manager.rightGunSelectButton = Arrow(go.transform, "Right Arrow", 1f, menu.button_SetPrevGun);
        controller.gunsLeft = SwipeArea(go.transform, "Guns Left", -1f, menu, previous: false);
        controller.gunsRight = SwipeArea(go.transform, "Guns Right", 1f, menu, previous: true);
        manager.nextGunAvailableInfo = Badge(go.transform);

        var panel = Panel(parts, go.transform, manager, menu, coins, page);
        parts.panel = panel;
        manager.panelBelowController = panel;
        panel.gunSelect = manager;
        panel.coins = coins;
        // Panel has just filled both manager fields, which is what the null-forgiving operators
        // rely on. Moving these lines above the Panel call would throw.
        controller.panelBelow = (RectTransform)manager.panelBelow!.transform;
        controller.lockedBlock = (RectTransform)manager.lockedBlock!.transform;
        return page;
    }

    private static void TopBar(MainMenuParts parts, Transform page, CUIGunSelectorMenu menu, CGunSelectController controller, CCoinsController coins)
    {
        // The bar is 100 high with its centre 50 below the top edge. Back, the day and the wallet
        // share that centre line, but are anchored left, middle and right, so they keep to their
        // own edges as the width changes.
        var bar = MenuUi.Image("Top Bar", page, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(4000f, 100f), new Color(0.05f, 0.06f, 0.05f, 0.85f)).rectTransform;
        MenuUi.Button("Back", page, new Vector2(0f, 1f), new Vector2(90f, -50f), new Vector2(140f, 72f), "<", 44, menu.button_BackToMainMenu);
        controller.dayText = MenuUi.Text("Day", page, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(500f, 70f), "", 48, MenuUi.Gold, bold: true);
        var wallet = MenuUi.Box("Coins", page, new Vector2(1f, 1f), new Vector2(-200f, -50f), new Vector2(340f, 72f));
        MenuUi.Image("Coins Back", wallet, PageFrame.Centre, Vector2.zero, new Vector2(340f, 72f), new Color(0f, 0f, 0f, 0.5f), MenuArt.PanelSprite);
        MenuUi.Image("Coin", wallet, PageFrame.Centre, new Vector2(-130f, 0f), new Vector2(56f, 56f), Color.white, MenuArt.CoinIcon);
        coins.textCoinsGunSelect = MenuUi.Text("Coins Text", wallet, PageFrame.Centre, new Vector2(30f, 0f), new Vector2(260f, 64f), "0", 42, MenuUi.Gold, TextAnchor.MiddleRight, bold: true);
        parts.coinsTarget = wallet;
        coins.GunSelectCoinsButton = MenuUi.Button("Gun Select Coins Button", wallet, PageFrame.Centre, Vector2.zero, new Vector2(10f, 10f), "", 0, null);
        coins.ShopCoinsButton = MenuUi.Button("Shop Coins Button", wallet, PageFrame.Centre, Vector2.zero, new Vector2(10f, 10f), "", 0, null);
        _ = bar;
    }

    /// <summary>The twelve guns, each with its weapon id and viewer, under a root the page shows and hides.</summary>
    private static GameObject Carousel(CGunSelectMenuManager manager)
    {
        var root = new GameObject("Gun Carousel");
        root.transform.position = CarouselPosition;
        var guns = new List<GameObject>();
        foreach (var id in GunModels.Firearms)
        {
            var holder = new GameObject("Gun " + id);
            // Each holder is switched off before its components are added and stays off, so no gun
            // shows until one is picked from manager.guns.
            holder.SetActive(false);
            holder.transform.SetParent(root.transform, false);
            var model = GunModels.Build(id);
            model.transform.SetParent(holder.transform, false);

            model.transform.localRotation = Quaternion.Euler(0f, 0f, 0f);
            holder.AddComponent<CWeaponInfo>().gun = id;
            var viewer = holder.AddComponent<CGun3DModel>();
            viewer.rotationSpeed = 1f;
            // The single entry links horizontal dragging to rotation about Y, so there is no tilt.
            // The negative speed sets the direction of the idle turn.
            viewer.controlledAxes =
            [
                new CModelRotator.SAxisRotationInfo
                {
                    MovingAxis = CModelRotator.EAxis.Y, DetectionAxis = CModelRotator.EControlAxis.X, EnableAutorotation = true,
                    AutoRotationSpeed = -0.06f, MaxRotationSpeed = 14f, SensitivityMultiplier = 0.35f,
                },
            ];
            guns.Add(holder);
        }
        // The array keeps the order of GunModels.Firearms, so reordering that list changes the
        // order of the guns here.
        manager.guns = guns.ToArray();
        Stage(root.transform);
        root.SetActive(false);
        return root;
    }

    /// <summary>A dark showroom behind the gun: a back wall, a pedestal and a warm light above.</summary>
    private static void Stage(Transform root)
    {
        Solid(root, "Back Wall", PrimitiveType.Cube, new Vector3(0f, 0f, 9f), new Vector3(40f, 20f, 0.5f), new Color(0.14f, 0.17f, 0.14f));
        // For a unit cube the floor's top is at -3.2 + 0.2 = -3.0, or -0.95 in the world. In depth
        // it runs from -4 to 10, past the wall at 9, so no gap shows at the wall's foot.
        Solid(root, "Floor", PrimitiveType.Cube, new Vector3(0f, -3.2f, 3f), new Vector3(40f, 0.4f, 14f), new Color(0.12f, 0.1f, 0.08f));
        Solid(root, "Pedestal", PrimitiveType.Cylinder, new Vector3(0f, -2.6f, 0.5f), new Vector3(5f, 0.35f, 2.4f), new Color(0.3f, 0.26f, 0.2f));
        var lamp = new GameObject("Gun Light").AddComponent<Light>();
        lamp.transform.SetParent(root, false);
        // From here the centre of the back wall is about 12.6 units away, just inside the range of
        // 14. Moving the lamp forward or cutting the range would leave the wall dark.
        lamp.transform.localPosition = new Vector3(-1.5f, 3.5f, -3f);
        lamp.type = LightType.Point;
        lamp.color = new Color(1f, 0.85f, 0.6f);
        lamp.intensity = 1.4f;
        lamp.range = 14f;
    }

    /// <summary>
    /// Makes one piece of scenery with a mesh and a renderer but no collider. Each piece gets a new
    /// material, so recolouring one leaves the others alone.
    /// </summary>
    private static void Solid(Transform root, string name, PrimitiveType shape, Vector3 position, Vector3 scale, Color color)
    {
        var part = new GameObject(name);
        part.transform.SetParent(root, false);
        part.transform.localPosition = position;
        part.transform.localScale = scale;
        part.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(shape);
        part.AddComponent<MeshRenderer>().sharedMaterial = new Material(color);
    }

    private static Button Arrow(Transform page, string name, float side, Action onClick)
    {
        var button = MenuUi.Button(name, page, new Vector2(0.5f, 0.5f), new Vector2(side * 520f, 70f), new Vector2(96f, 120f), "", 0, onClick,
            new Color(0f, 0f, 0f, 0.45f), MenuArt.PanelSprite);
        var icon = MenuUi.Image("Arrow", button.transform, PageFrame.Centre, Vector2.zero, new Vector2(72f, 72f), MenuUi.Gold, MenuArt.ArrowIcon);
        // One sprite serves both sides: the icon alone is mirrored, which leaves the button's own
        // rectangle unflipped.
        if (side < 0f) icon.transform.localScale = new Vector3(-1f, 1f, 1f);
        return button;
    }

    private static RectTransform SwipeArea(Transform page, string name, float side, CUIGunMenu menu, bool previous)
    {
        var area = MenuUi.Box(name, page, new Vector2(0.5f, 0.5f), new Vector2(side * 610f, 70f), new Vector2(180f, 380f));
        var image = area.gameObject.AddComponent<Image>();
        image.color = new Color(0f, 0f, 0f, 0f);
        image.raycastTarget = true;
        // The area starts at 520 from the centre, while the arrow reaches from 472 to 568, so they
        // overlap. As first sibling the area lies behind the arrow, which was created earlier and
        // would otherwise lose its clicks there.
        area.SetAsFirstSibling();
        var swap = area.gameObject.AddComponent<CUIGunSwapButton>();
        swap.gunMenu = menu;
        swap.previous = previous;
        return area;
    }

    /// <summary>
    /// Built hidden, 12 units above the right arrow: the arrow's top is at 130 and the badge begins
    /// at 142.
    /// </summary>
    private static GameObject Badge(Transform page)
    {
        var badge = MenuUi.Image("Next Gun Available", page, new Vector2(0.5f, 0.5f), new Vector2(520f, 170f), new Vector2(200f, 56f), MenuUi.Gold, MenuArt.PanelSprite);
        MenuUi.Text("Label", badge.transform, PageFrame.Centre, Vector2.zero, new Vector2(200f, 56f), MenuUi.Key("Menus.GunSelect.NextGun"), 26, MenuUi.DarkInk, bold: true);
        badge.gameObject.AddComponent<CUIEffectAnimateComponent>();
        var pump = badge.gameObject.GetComponent<CUIEffectAnimateComponent>()!;
        pump.automatic = true;
        pump.playPump = true;
        pump.variableScaleX = pump.variableScaleY = 0.06f;
        pump.pumpEffectTimeX = pump.pumpEffectTimeY = 0.6f;
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }
}
