/*
 * Keeps one pooled map node in step with the level it is given. SetLevel is the entry: it moves
 * the view, hands the neighbours to the base class, then has SetInitialSpriteForLevelView wipe the
 * old look and build the new one. Clicks take a separate path: Init stores an action and hooks the
 * button, and OnButtonClick passes on the level held at that moment. Manager supplies the map
 * manager and may return null, which its callers have to handle.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// One node of the level map: the day number or the special day's tag, the node picture, the won mark, the pinned
/// photo, the path piece to the previous node, a region label with its arrow and a decoration. Views are pooled
/// and reused, so every look is reset and set again whenever a level is assigned.
/// </summary>
public partial class CLevelView : CLinkedLevelView<CLevel>
{
    public static readonly Vector3 BossWonMark = new(54f, 6f, 0f);
    public static readonly Vector3 TagWonMark = new(61f, 6f, 0f);
    public static readonly Vector3 TagLabel = new(1f, 1f, 0f);

    public bool levelIsFinished;
    /// <summary>
    /// In sprite units: CheckLevelType writes it, and it is multiplied by pixelCountPerUnit when
    /// the image is sized.
    /// </summary>
    public Vector2 spriteSize;
    public CScaleAnimationComponent? scaleAnimationComponent;
    public Button? button;
    public UIText? text;
    public RectTransform? rectTransform;
    public float pixelCountPerUnit = 100f;
    public Image? image;
    public Image? finishedImage;
    public Image? photoImage;
    public Image? pathImage;
    public Image? regionImage;
    public Image? onMapItemImage;
    /// <summary>
    /// SetArrowForRegion uses the first entry, while the reset clears the whole array.
    /// </summary>
    public Image[] regionArrowsImages = [];
    public Material? grayMaterial;
    public Action<CLevel>? OnButtonClickAction;

    /// <summary>The map manager whose sprites and records the view draws; the scene's when not set.</summary>
    [NonSerialized] public CLevelSelectMapManager? mapManager;

    protected override void Awake()
    {
        CAssert.IsAssigned(button);
        CAssert.IsAssigned(text);
        CAssert.IsAssigned(rectTransform);
        CAssert.IsAssigned(image);
        CAssert.IsAssigned(finishedImage);
        CAssert.IsAssigned(photoImage);
        CAssert.IsAssigned(pathImage);
        CAssert.IsAssigned(regionImage);
        CAssert.IsAssigned(onMapItemImage);
        CAssert.IsAssigned(scaleAnimationComponent);
        CAssert.IsAssigned(grayMaterial);
    }

    protected override void OnDestroy()
    {
        button = null;
        text = null;
        rectTransform = null;
        grayMaterial = null;
        OnButtonClickAction = null;
        base.OnDestroy();
    }

    /// <summary>
    /// A null action changes nothing, so an earlier action and its listener stay in force.
    /// </summary>
    public void Init(Action<CLevel>? pOnButtonClickAction)
    {
        if (pOnButtonClickAction is null) return;
        OnButtonClickAction = pOnButtonClickAction;
        if (button == null) return;
        // A view can be initialised more than once; without this, one click would run the action
        // several times.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(OnButtonClick);
    }

    public void OnButtonClick()
    {
        if (OnButtonClickAction is not null && Level != null) OnButtonClickAction(Level);
    }

    /// <summary>
    /// A null level goes to the base class only; position and look stay as they were.
    /// </summary>
    public override void SetLevel(CLevel? level, CLinkedLevelView<CLevel>? prev, CLinkedLevelView<CLevel>? next)
    {
        // Done before the base call, because OnPrevLevelViewSet measures the path from the current
        // position.
        if (level != null) transform.localPosition = new Vector3(level.ViewPosition.x, level.ViewPosition.y, 0f);
        base.SetLevel(level, prev, next);
        if (level != null) SetInitialSpriteForLevelView(level);
    }

    public void SetInitialSpriteForLevelView(CLevel pLevel)
    {
        // Comes first because it clears the region, arrow and decoration of the former level and
        // sets levelIsFinished to false, which would undo the steps below.
        SetInitialButtonValues();
        // Level numbers start at 0, so number 0 is shown as 1.
        if (text != null) text.text = (pLevel.Number + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        levelIsFinished = pLevel.LevelFinished;
        CheckLevelType(pLevel);
        SetOnMapItem(pLevel);
        if (CSeasonalGraphicsMenuController.DateIsFromRange()) SetOnXMasMapItem(pLevel);
        SetMapRegionForLevel(pLevel);
        SetArrowForRegion(pLevel);
        if (text != null) text.gameObject.SetActive(true);
        if (image != null) image.rectTransform.sizeDelta = spriteSize * pixelCountPerUnit;
        if (finishedImage != null && finishedImage.sprite != null) finishedImage.rectTransform.sizeDelta = SizeOf(finishedImage.sprite);
        if (photoImage != null && photoImage.sprite != null) photoImage.rectTransform.sizeDelta = SizeOf(photoImage.sprite);
        SetColorAndPositionOfTexts(pLevel.LevelType);
        SetTagAndPhotoRotation(pLevel);
        if (button != null) button.interactable = pLevel.IsUnlocked;
        // Without a scale animation the method ends here, so a step added below would be skipped
        // for such views.
        if (scaleAnimationComponent == null) return;
        // A reused view may still be pulsing for its former level, hence the explicit stop for the
        // other days.
        if (pLevel.IsLastUnlocked) scaleAnimationComponent.StartPulse();
        else scaleAnimationComponent.StopPulse(true);
    }

    public void SetInitialButtonValues()
    {
        SetInitialMapRegion();
        SetInitialRegionArrow();
        SetInitialOnMapItem();
        if (image != null) image.preserveAspect = true;
        levelIsFinished = false;
    }

    public void SetInitialMapRegion() => Clear(regionImage);

    public void SetInitialRegionArrow()
    {
        foreach (var arrow in regionArrowsImages) Clear(arrow);
    }

    public void SetInitialOnMapItem()
    {
        Clear(onMapItemImage);
        if (onMapItemImage != null) onMapItemImage.transform.localRotation = Quaternion.identity;
    }

    /// <summary>
    /// Clearing the sprite matters besides hiding the object: SetArrowForRegion takes a set region
    /// sprite as the sign that the node has a label.
    /// </summary>
    private static void Clear(Image? target)
    {
        if (target == null) return;
        target.sprite = null;
        target.gameObject.SetActive(false);
    }

    private Vector2 SizeOf(Sprite sprite)
    {
        var size = sprite.bounds.size;
        return new Vector2(size.x, size.y) * pixelCountPerUnit;
    }

    /// <summary>
    /// An assigned mapManager wins over the main menu's. IsNull is asked before Instance is
    /// touched, and the result is null when neither source has a manager.
    /// </summary>
    protected CLevelSelectMapManager? Manager()
    {
        if (mapManager != null) return mapManager;
        var menu = CSingleton<CMainMenuController>.IsNull ? null : CSingleton<CMainMenuController>.Instance;
        return menu != null ? menu.levelSelectMapManager : null;
    }

    /// <summary>
    /// At player level 5, number 5 is open and number 6 is locked.
    /// </summary>
    internal static bool IsLocked(CLevel level) => PlayerLevel() < level.Number;

    /// <summary>
    /// Without a main instance the level counts as 0, which leaves only the first day open.
    /// </summary>
    private static int PlayerLevel() => CTarnwood.Instance is { } main ? main.GetPlayerData().GetLevel() : 0;
}
