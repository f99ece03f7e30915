using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The level map: builds the 200 nodes, keeps the marker on the chosen day, and scrolls three paper panels with
/// the content, jumping each one ahead as it leaves the screen with freshly rolled stains.
/// </summary>
public partial class CLevelSelectMapManager : CExtendedBehaviour
{
    public const float BackgroundWidth = 1680f;
    public const float PanelsSpan = 3f * BackgroundWidth;

    [Serializable]
    public sealed class BossSprite
    {
        public EEnemyType enemyType;
        public Sprite? bossSprite;
    }

    [Serializable]
    public sealed class MapRegion
    {
        public int startingLevel;
        public Sprite? mapRegionSprite;
        public Vector2 mapOffset;
        public Vector2 arrowOffset;

        /// <summary>The translation key of the map's name written on the label.</summary>
        public string labelKey = "";
    }

    [Serializable]
    public class OnMapItems
    {
        public int startingLevel;
        public Sprite? mapItem;
        public Vector2 itemOffset;
        public bool useRandomRotation;
        public Vector3 staticRotation;
    }

    [Serializable]
    public sealed class XMasOnMapItems : OnMapItems { }

    public CLevelSelect? levelSelect;
    public GameObject? mapBackgroundsHolder;
    public RectTransform[] rectMapBackgrounds = [];
    public Image[] burnImages = [], tearImages = [], bloodImages = [], coffeeImages = [];
    public Sprite[] normalRoundSprites = [];
    public Sprite[] pathSprites = [];
    public Sprite? bossRoundTagSprite, bonusRoundTagSprite, sniperRoundTagSprite;
    public Sprite? bonusRoundSprite, sniperRoundSprite;
    public Sprite? regionArrowSprite;
    public BossSprite[] bossSprites = [];
    public MapRegion[] mapRegions = [];
    public OnMapItems[] mapItems = [];
    public XMasOnMapItems[] xMasMapItems = [];
    public Color normalTextColor = Color.black, bonusTextColor = Color.black, bossTextColor = Color.black, sniperTextColor = Color.black;
    public int backgroundWidth = (int)BackgroundWidth;
    public float borderValue;
    public int chanceToShowEffect = 75;
    public int chanceToShowBottomBurnEffect = 50;
    public int chanceToShowBottomTatteredEffect = 50;
    public int chanceToShowCoffeeEffect = 30;
    public int chanceToShowBloodEffect = 40;

    /// <summary>
    /// The map's own generator for stains and node looks, reseeded for every stain roll, so the engine's shared
    /// sequence (gift choice, spawns) is never disturbed by the map.
    /// </summary>
    [NonSerialized] public EngineRandom decorRandom = new(1);

    /// <summary>The seed of each stain roll: milliseconds since start plus the frame count (tests replace it).</summary>
    [NonSerialized] public Func<int> stainSeed = () => Environment.TickCount + Time.frameCount;

    [NonSerialized] public List<CLevel> levels = new();

    protected override void Awake()
    {
        foreach (var sprite in new[] { bossRoundTagSprite, bonusRoundTagSprite, sniperRoundTagSprite, bonusRoundSprite, sniperRoundSprite, regionArrowSprite })
            CAssert.IsAssigned(sprite);
        if (bossSprites.Length == 0) CDebug.LogError("CLevelSelectMapManager bossSprites not assigned");
        if (mapRegions.Length == 0) CDebug.LogError("CLevelSelectMapManager mapRegions not assigned");
        for (var i = 0; i < mapItems.Length; i++)
            if (mapItems[i] == null) CDebug.LogError("CLevelSelectMapManager mapItem with index " + i + " is not assigned");
        for (var i = 0; i < xMasMapItems.Length; i++)
            if (xMasMapItems[i] == null) CDebug.LogError("CLevelSelectMapManager xMasMapItem with index " + i + " is not assigned");
    }

    /// <summary>Builds the nodes from the catalogue and the player's progress and sets up the scrolling list.</summary>
    public void InitializeMapManager()
    {
        borderValue = Screen.height / CScrollLevelSelect<CLevel, CLevelView>.ReferenceCanvasHeight * BackgroundWidth * 1.7f;
        var main = CTarnwood.Instance;
        var count = main != null && main.levelController != null ? main.levelController.GetLevelsCount() : 0;
        if (main != null) KeepMapLevelWithinReach(main.GetPlayerData());
        levels = new List<CLevel>(count);
        for (var number = 0; number < count; number++) levels.Add(new CLevel(number));
        var mapLevel = main != null ? main.GetPlayerData().GetMapLevel() : 0;
        if (levelSelect != null) levelSelect.Setup(levels, mapLevel, OnLevelViewClick);
    }

    /// <summary>
    /// A stored map level outside 0 … the player's level (a save restored from its backup can be behind the
    /// preferences) is written back within reach, so the marker and Play never stand on a locked day.
    /// </summary>
    public static void KeepMapLevelWithinReach(CPlayerData data)
    {
        var stored = data.PlayerMapLevel;
        var reached = data.GetLevel();
        var count = data.GetLevelsCount();
        var highest = count > 0 ? Math.Min(reached, count - 1) : reached;
        if (stored >= 0 && stored <= highest) return;
        var corrected = stored < 0 ? 0 : Math.Max(0, highest);
        Log.Warning("PlayerMapLevel " + stored + " is out of reach (level " + reached + "); set to " + corrected + ".");
        data.SetMapLevel(corrected);
    }

    public void OnLevelViewClick(CLevel level)
    {
        if (levelSelect != null) levelSelect.MovePlayerToPosition(level);
    }

    public MapRegion? GetMapRegion(int pValue)
    {
        foreach (var region in mapRegions)
            if (region != null && region.startingLevel == pValue) return region;
        return null;
    }

    public OnMapItems? GetMapItem(int pValue)
    {
        foreach (var item in mapItems)
            if (item != null && item.startingLevel == pValue) return item;
        return null;
    }

    public OnMapItems? GetXMasMapItem(int pValue)
    {
        foreach (var item in xMasMapItems)
            if (item != null && item.startingLevel == pValue) return item;
        return null;
    }

    /// <summary>The last photo entry for the boss type; none when no entry matches.</summary>
    public Sprite? BossPhotoOf(EEnemyType type)
    {
        Sprite? found = null;
        foreach (var entry in bossSprites)
            if (entry != null && entry.enemyType == type) found = entry.bossSprite;
        return found;
    }
}
