/*
 * Builds the level map page and wires its manager, scroll view, node list and top bar together.
 * Build creates the page and the map manager first, because Panels and Sprites write into that
 * manager, then assembles the scrolling viewport while it is switched off, and adds the bar last
 * so it draws over the map. The shared parts object must already carry the page holder and the
 * controller; Build stores the page and the manager there for later use. The manager and the list
 * refer to each other.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The level map page (15): three paper panels with stains behind a horizontally scrolled content that holds the
/// node views and the pin, a top bar with the way back and the chosen day, and Play.
/// </summary>
internal static partial class LevelMapPage
{
    /// <summary>
    /// Used for both the paper panels and the scrolled content, so the area the nodes are laid in
    /// keeps the height of the paper behind it.
    /// </summary>
    public const float PanelHeight = 900f;

    public static CUILevelSelectMapMenu Build(MainMenuParts parts)
    {
        var go = MenuUi.PageObject(EGameMenuId.MainMenu_LevelSelectMap.ToString(), parts.holder);
        var page = parts.mapPage = go.AddComponent<CUILevelSelectMapMenu>();
        var table = MenuUi.Image("Table", go.transform, PageFrame.Centre, Vector2.zero, Vector2.zero, new Color(0.12f, 0.1f, 0.08f));
        // Corner anchors with a zero size make the table fill the page at any resolution.
        table.rectTransform.anchorMin = Vector2.zero;
        table.rectTransform.anchorMax = Vector2.one;

        var manager = go.AddComponent<CLevelSelectMapManager>();
        // The controller initialises this manager when it starts up, so the reference has to be in
        // place before the controller object is switched on.
        parts.controller.levelSelectMapManager = manager;
        Panels(go.transform, manager);
        Sprites(manager);

        var viewport = MenuUi.Fill("Viewport", go.transform);
        viewport.pivot = new Vector2(0f, 0.5f);
        var catcher = viewport.gameObject.AddComponent<Image>();
        // Fully transparent but still a raycast target, so a drag that begins on empty paper
        // between nodes reaches the scroll view.
        catcher.color = new Color(0f, 0f, 0f, 0f);
        catcher.raycastTarget = true;
        var content = (RectTransform)new GameObject("Content", typeof(RectTransform)).transform;
        content.SetParent(viewport, false);
        content.anchorMin = new Vector2(0f, 0.5f);
        content.anchorMax = new Vector2(0f, 0.5f);
        content.pivot = new Vector2(0f, 0.5f);
        content.sizeDelta = new Vector2(1000f, PanelHeight);
        // The same 20-unit drop as the paper panels, which keeps nodes and paper aligned; change
        // both together.
        content.localPosition = new Vector3(0f, -20f, 0f);

        // Kept off while the scroll view and the list are added, so neither starts before its
        // references are set. It goes back on once the manager knows the list.
        viewport.gameObject.SetActive(false);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = true;
        scroll.vertical = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        scroll.scrollSensitivity = 60f;
        var list = viewport.gameObject.AddComponent<CLevelSelect>();
        list.scrollRect = scroll;
        list.scrollViewContent = content;
        list.levelViewsParent = content;
        // The template hangs under the page and not under the content, so it is not among the node
        // views that scroll.
        list.levelViewPrefab = LevelNodeTemplate.Build(go.transform, manager);
        list.levelSelectMapManager = manager;
        list.playerImage = MenuUi.Image("Player Marker", content, new Vector2(0f, 0.5f), Vector2.zero, new Vector2(60f, 96f), Color.white, MenuArt.Pin);
        // The pin starts hidden and has to be switched on by whoever places it.
        list.playerImage.gameObject.SetActive(false);
        manager.levelSelect = list;
        viewport.gameObject.SetActive(true);

        Bar(go.transform, page);
        return page;
    }

    /// <summary>
    /// Builds three papers side by side and gives the manager parallel arrays, where index i in
    /// each stain array belongs to panel i.
    /// </summary>
    private static void Panels(Transform page, CLevelSelectMapManager manager)
    {
        var holder = MenuUi.Box("Map Backgrounds", page, PageFrame.Centre, Vector2.zero, new Vector2(10f, 10f));
        manager.mapBackgroundsHolder = holder.gameObject;
        var panels = new RectTransform[3];
        var burn = new Image[3];
        var tear = new Image[3];
        var blood = new Image[3];
        var coffee = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            // The factor i - 1 gives -1, 0 and 1, placing the papers left, centre and right. Each
            // is 2 units wider than the step between them, so neighbours overlap by 2 units and no
            // gap shows at the joint.
            var panel = MenuUi.Image("Paper " + i, holder, PageFrame.Centre, new Vector2((i - 1) * CLevelSelectMapManager.BackgroundWidth, -20f),
                new Vector2(CLevelSelectMapManager.BackgroundWidth + 2f, PanelHeight), Color.white, MenuArt.Paper).rectTransform;
            panels[i] = panel;
            coffee[i] = Stain(panel, "Coffee", MenuArt.CoffeeStain, new Vector2(200f, 200f));
            blood[i] = Stain(panel, "Blood", MenuArt.BloodStain, new Vector2(300f, 250f));
            // Anchored to the middle of the paper's lower edge. Burn and tear get a bottom pivot
            // below, so they grow upwards from that edge whatever their height.
            var bottom = MenuUi.Box("Bottom", panel, new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(10f, 10f));
            burn[i] = Stain(bottom, "Burn", MenuArt.BurnStain, new Vector2(900f, 260f));
            burn[i].rectTransform.pivot = new Vector2(0.5f, 0f);
            tear[i] = Stain(bottom, "Tear", MenuArt.TearStain, new Vector2(1000f, 150f));
            tear[i].rectTransform.pivot = new Vector2(0.5f, 0f);
        }
        manager.rectMapBackgrounds = panels;
        manager.burnImages = burn;
        manager.tearImages = tear;
        manager.bloodImages = blood;
        manager.coffeeImages = coffee;
    }

    /// <summary>
    /// Every stain starts hidden, so a plain paper is the default and the manager's image arrays
    /// are the handle for showing one.
    /// </summary>
    private static Image Stain(Transform parent, string name, Sprite sprite, Vector2 size)
    {
        var image = MenuUi.Image(name, parent, PageFrame.Centre, Vector2.zero, size, Color.white, sprite);
        image.gameObject.SetActive(false);
        return image;
    }

    /// <summary>
    /// Buttons call the menu's handlers directly, so the page component must exist before this
    /// runs. Both buttons keep a 20-unit margin: Back spans 20 to 160 from the left edge, Play 20
    /// to 280 from the right.
    /// </summary>
    private static void Bar(Transform page, CUILevelSelectMapMenu menu)
    {
        // The bar is 90 high and centred 45 below the top, so it sits flush with the screen's
        // upper edge; the 4000 width lets it run past the sides of wide screens.
        MenuUi.Image("Top Bar", page, new Vector2(0.5f, 1f), new Vector2(0f, -45f), new Vector2(4000f, 90f), new Color(0.08f, 0.06f, 0.04f, 0.85f));
        MenuUi.Button("Back", page, new Vector2(0f, 1f), new Vector2(90f, -45f), new Vector2(140f, 68f), "<", 44, menu.button_BackToGunSelect);
        MenuUi.Text("Title", page, new Vector2(0.5f, 1f), new Vector2(0f, -45f), new Vector2(700f, 70f), MenuUi.Key("Menus.Map.Title"), 44, MenuUi.Gold, bold: true);
        // Play sits in the bar's right end, above the map: in a corner of the map it covered the nodes, labels and
        // photos that the path lays there (the bonus arena's label on the first screen).
        MenuUi.Button("Play", page, new Vector2(1f, 1f), new Vector2(-150f, -45f), new Vector2(260f, 74f), MenuUi.Key("Menus.Map.Play"), 42, menu.button_PlayGame, MenuUi.Accent);
    }
}
