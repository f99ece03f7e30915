/*
 * Fills the map manager with its artwork and map data, and builds the single node object that the
 * level list uses as its prefab. Sprites copies shared art and text colours into the manager, then
 * turns the loaded map records into the manager's own record types. LevelNodeTemplate.Build
 * assembles an inactive node whose view already points at its images, label, button and pulse. The
 * page's Build runs both, and both need the manager component to exist first.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

internal static partial class LevelMapPage
{
    public static readonly Color NormalText = new(0.16f, 0.11f, 0.07f);

    /// <summary>The map's sprites and records: node pictures, tags, photos, regions and decorations from the map data.</summary>
    private static void Sprites(CLevelSelectMapManager manager)
    {
        // These are references to art held by MenuArt, which the scene builder paints before it
        // builds any page; run earlier, this would copy whatever the fields held by then.
        manager.normalRoundSprites = MenuArt.NodeSprites;
        manager.pathSprites = MenuArt.PathSprites;
        manager.bossRoundTagSprite = MenuArt.BossTag;
        manager.bonusRoundTagSprite = MenuArt.BonusTag;
        manager.sniperRoundTagSprite = MenuArt.SniperTag;
        manager.bonusRoundSprite = MenuArt.BonusPhoto;
        manager.sniperRoundSprite = MenuArt.SniperPhoto;
        manager.regionArrowSprite = MenuArt.RegionArrow;
        manager.normalTextColor = NormalText;
        manager.bossTextColor = Color.white;
        manager.bonusTextColor = Color.white;
        manager.sniperTextColor = Color.white;

        var data = LevelMapData.Load();
        // Each record pairs an enemy type with the photo looked up for that same type, so the
        // manager can find a boss's picture by its enemy.
        manager.bossSprites = data.bossPhotos.Select(b => new CLevelSelectMapManager.BossSprite { enemyType = b.enemyType, bossSprite = MenuArt.BossPhoto(b.enemyType) }).ToArray();
        // All regions share one banner sprite; only the offsets, starting level and label differ.
        // The label is a text key with the map value appended, so a map value of 2 gives
        // Menus.Map.Region.2, and a new region needs a matching text entry.
        manager.mapRegions = data.regions.Select(r => new CLevelSelectMapManager.MapRegion
        {
            startingLevel = r.startingLevel,
            mapRegionSprite = MenuArt.RegionBanner,
            mapOffset = LevelMapData.V2(r.mapOffset),
            arrowOffset = LevelMapData.V2(r.arrowOffset),
            labelKey = "Menus.Map.Region." + r.map,
        }).ToArray();
        manager.mapItems = data.items.Select(Item<CLevelSelectMapManager.OnMapItems>).ToArray();
        manager.xMasMapItems = data.xMasItems.Select(Item<CLevelSelectMapManager.XMasOnMapItems>).ToArray();
    }

    /// <summary>
    /// One conversion serves both lists: the constraint lets the ordinary and the Christmas item
    /// types be created here and filled through the fields they share. A field added to the shared
    /// type has to be copied here to reach either list.
    /// </summary>
    private static T Item<T>(LevelMapData.Item entry) where T : CLevelSelectMapManager.OnMapItems, new() => new()
    {
        startingLevel = entry.startingLevel,
        mapItem = MenuArt.MapItem(entry.item),
        itemOffset = LevelMapData.V2(entry.itemOffset),
        useRandomRotation = entry.useRandomRotation,
        staticRotation = LevelMapData.V3(entry.staticRotation),
    };
}

/// <summary>The template of one map node; the list copies it for every view it needs.</summary>
internal static class LevelNodeTemplate
{
    /// <summary>
    /// One material instance is handed to the template, so changing it at run time affects whatever
    /// view still refers to it.
    /// </summary>
    public static readonly Material Gray = new(new Color(0.6f, 0.6f, 0.6f)) { name = "Gray" };

    public static GameObject Build(Transform parent, CLevelSelectMapManager manager)
    {
        var root = MenuUi.Box("Level Node", parent, new Vector2(0f, 0.5f), Vector2.zero, new Vector2(100f, 100f));
        var go = root.gameObject;
        // Switched off before any component is added, so the wiring below finishes while the
        // object is inactive. It is also returned inactive, so a copy has to be switched on before
        // it shows.
        go.SetActive(false);
        var centre = PageFrame.Centre;
        var view = go.AddComponent<CLevelView>();
        view.rectTransform = root;
        view.mapManager = manager;
        view.grayMaterial = Gray;
        var path = MenuUi.Image("Path", root, centre, Vector2.zero, new Vector2(100f, 10f), Color.white);
        // The pivot moves to the bar's left end while its anchor stays at the node's centre, so
        // the path starts at the node and turns or stretches away from it.
        path.rectTransform.pivot = new Vector2(0f, 0.5f);
        view.pathImage = path;
        view.onMapItemImage = MenuUi.Image("Item", root, centre, Vector2.zero, new Vector2(72f, 72f), Color.white);
        view.regionImage = MenuUi.Image("Region", root, centre, Vector2.zero, new Vector2(280f, 56f), Color.white);
        // Long names (most in Czech) shrink to stay on the ribbon between its folded ends.
        MenuUi.Text("Region Label", view.regionImage.transform, centre, new Vector2(0f, 4f), new Vector2(230f, 40f), "", 26, MenuArt.PaperInk, bold: true).Fitted(16);
        view.regionArrowsImages = [MenuUi.Image("Region Arrow", root, centre, Vector2.zero, new Vector2(40f, 40f), Color.white)];
        // With centred pivots the photo reaches from 32 to 140 units below the node's centre and
        // the picture 42 below it, so they overlap by 10; the picture is created later and draws
        // on top.
        view.photoImage = MenuUi.Image("Photo", root, centre, new Vector2(0f, -86f), new Vector2(92f, 108f), Color.white);
        var image = view.image = MenuUi.Image("Picture", root, centre, Vector2.zero, new Vector2(84f, 84f), Color.white);
        // The button sits on the root but its graphic is this child, so the picture has to accept
        // raycasts for a press on it to reach the button.
        image.raycastTarget = true;
        view.finishedImage = MenuUi.Image("Won", root, centre, Vector2.zero, new Vector2(56f, 56f), Color.white, MenuArt.WonStamp);
        view.text = MenuUi.Text("Label", root, centre, Vector2.zero, new Vector2(120f, 50f), "", 34, LevelMapPage.NormalText, bold: true);
        var button = view.button = go.AddComponent<Button>();
        button.targetGraphic = image;
        var pulse = view.scaleAnimationComponent = go.AddComponent<CScaleAnimationComponent>();
        pulse.pulseScale = new Vector3(1.18f, 1.18f, 1f);
        pulse.deltaTime = 0.45f;
        return go;
    }
}
