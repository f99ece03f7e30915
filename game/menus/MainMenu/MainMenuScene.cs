using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// Builds the main-menu scene in code: a camera and lights for the 3D guns, the controller object with its
/// parts, and one canvas holding the menu manager and its pages — base (4), gun select (5), level map (15),
/// options (1), coin packs (9) and the standard popup (2). Everything is built inactive and switched on in an
/// order that lets each part find the others: the pages, then the manager, then the controller.
/// </summary>
public static class MainMenuScene
{
    public const int CanvasOrder = 10;

    /// <summary>
    /// The page builders of other parts (the offers, the lobby) add their pages and popups here before the scene is
    /// built; a builder hands back an inactive page or popup object under <c>parts.holder</c>, or null.
    /// </summary>
    public static readonly List<Func<MainMenuParts, OrvoEngine.CMenuBase?>> ExtraPages = new();

    public static void Build(Scene scene)
    {
        MenuArt.PaintAll();
        MenuSounds.Register();
        var parts = new MainMenuParts();
        BuildWorld(parts, scene);

        var controllerObject = new GameObject("MainMenuController");
        controllerObject.SetActive(false);
        parts.controllerObject = controllerObject;
        var controller = parts.controller = controllerObject.AddComponent<CMainMenuController>();
        controllerObject.AddComponent<CLevelSelectMapConfig>();
        controller.eventController = controllerObject.AddComponent<CEventControllerNew>();
        controller.eventManager = controllerObject.AddComponent<CEventManager>();
        controller.hintManager = controllerObject.AddComponent<CHintManager>();
        controller.day3Bonus = controllerObject.AddComponent<Day3Bonus>();
        controller.multiplayerMenuController = controllerObject.AddComponent<CMultiplayerMenuController>();
        controller.menuSeasonController = controllerObject.AddComponent<CSeasonalGraphicsMenuController>();
        controller.shopMenuController = controllerObject.AddComponent<CShopMenu>();

        parts.canvas = MenuUi.Canvas("MainMenu Canvas", CanvasOrder);
        var holder = MenuUi.Fill("Menu Manager", parts.canvas.transform).gameObject;
        holder.SetActive(false);
        parts.holder = holder.transform;
        var manager = parts.manager = holder.AddComponent<CMainMenuManager>();
        manager.baseMenuId = EGameMenuId.MainMenu_BaseMenu;
        controller.menuManager = manager;

        var pages = new List<OrvoEngine.CMenuBase>
        {
            BasePage.Build(parts),
            GunSelectPage.Build(parts),
            LevelMapPage.Build(parts),
            OptionsPage.Build(holder.transform, inGame: false),
            BuyPage.Build(parts),
            DialogPage.Build(holder.transform),
        };
        // A builder may hand back a popup (the timed offers' ones): the manager keeps those apart from the pages.
        var popups = new List<OrvoEngine.CMenuPopup>();
        foreach (var extra in ExtraPages)
        {
            var built = extra(parts);
            if (built is OrvoEngine.CMenuPopup popup) popups.Add(popup);
            else if (built != null) pages.Add(built);
        }
        EffectsLayer.Build(parts);

        manager.menus = pages.ToArray();
        manager.popups = [.. manager.popups, .. popups];
        foreach (var page in pages) page.gameObject.SetActive(true);
        foreach (var popup in popups) popup.gameObject.SetActive(true);
        holder.SetActive(true);
        controllerObject.SetActive(true);
    }

    private static void BuildWorld(MainMenuParts parts, Scene scene)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.SetPositionAndRotation(new Vector3(0f, 1.6f, -7f), Quaternion.Euler(4f, 0f, 0f));
        var cam = camera.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.09f, 0.11f, 0.1f);
        cam.fieldOfView = 50f;
        camera.AddComponent<AudioListener>();
        parts.camera = cam;

        var key = new GameObject("Key Light").AddComponent<Light>();
        key.type = LightType.Directional;
        key.color = new Color(1f, 0.95f, 0.85f);
        key.intensity = 1.1f;
        key.transform.rotation = Quaternion.Euler(35f, -30f, 0f);
        var fill = new GameObject("Fill Light").AddComponent<Light>();
        fill.type = LightType.Directional;
        fill.color = new Color(0.5f, 0.6f, 0.75f);
        fill.intensity = 0.45f;
        fill.transform.rotation = Quaternion.Euler(20f, 150f, 0f);
        var environment = scene.environment;
        environment.ambientLight = new Color(0.32f, 0.32f, 0.34f);
    }
}

/// <summary>What the main-menu builders share while the scene is put together.</summary>
public sealed class MainMenuParts
{
    public GameObject controllerObject = null!;
    public CMainMenuController controller = null!;
    public CMainMenuManager manager = null!;
    public Canvas canvas = null!;
    public Transform holder = null!;
    public Camera camera = null!;
    public CUIBaseMenu basePage = null!;
    public CUIGunSelectorMenu gunSelectPage = null!;
    public CUILevelSelectMapMenu mapPage = null!;
    public CCoinsController coins = null!;
    public RectTransform coinsTarget = null!;
    public Button startButton = null!;
    public CAnimateAndPlaySound heroShooting = null!;
    public CPanelBelowController panel = null!;
}
