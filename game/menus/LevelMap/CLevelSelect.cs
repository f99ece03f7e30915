using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The map's scrolling list over <see cref="CLevel"/> and <see cref="CLevelView"/>: it sizes the content to the
/// path, hands every view the click action, moves the paper with the content and carries the player marker.
/// </summary>
public partial class CLevelSelect : CScrollLevelSelect<CLevel, CLevelView>
{
    public static readonly Vector2 MarkerOffset = new(0f, 80f);

    public CLevelSelectMapManager? levelSelectMapManager;
    public Image? playerImage;
    public Action<CLevel>? OnClickAction;

    public override float ViewportPadding => 400f;

    public override float ScrollViewContentWidth
    {
        get
        {
            var config = Config();
            var count = levels?.Count ?? 0;
            if (config == null || config.GetLevelsCount() == 0) return 0f;
            return config.GetDistanceFirstLast() * ((float)count / config.GetLevelsCount()) + 400f + config.GetBetweenCyclesDistance(count);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        CAssert.IsAssigned(levelSelectMapManager);
        CAssert.IsAssigned(playerImage);
    }

    // One listener for the whole list while it shows: the views come and go as the map scrolls, and a view sets its
    // label's text whenever it shows a new node, so only the labels in place need the language, which may also
    // have changed while the map was closed.
    protected override void OnEnable()
    {
        listenedTranslation = CTranslation.Instance;
        if (listenedTranslation == null) return;
        listenedTranslation.OnLanguageChanged += RetranslateRegionLabels;
        RetranslateRegionLabels(listenedTranslation);
    }

    protected override void OnDisable()
    {
        if (!CTranslation.IsNull && listenedTranslation != null) listenedTranslation.OnLanguageChanged -= RetranslateRegionLabels;
        listenedTranslation = null;
    }

    private void RetranslateRegionLabels(CTranslation _)
    {
        foreach (var view in levelViews)
            if (view.Level != null && view.regionImage != null && view.regionImage.gameObject.activeSelf) view.SetMapRegionForLevel(view.Level);
    }

    private CTranslation? listenedTranslation;

    protected override void Start() => PlaceMarkerOnFirstPlayer();

    public void Setup(List<CLevel> pLevels, int pStartingLevelIndex, Action<CLevel> pOnClickAction)
    {
        base.Setup(pLevels, pStartingLevelIndex);
        OnClickAction = pOnClickAction;
        if (levelSelectMapManager != null && scrollViewContent != null) levelSelectMapManager.InitialMoveBackgroundsByValue(scrollViewContent.localPosition.x);
        foreach (var view in levelViews) view.Init(OnClickAction);
    }

    public override CLevelView? InstantiateLevelView()
    {
        var view = base.InstantiateLevelView();
        if (view == null) return null;
        view.mapManager = levelSelectMapManager;
        view.Init(OnClickAction);
        return view;
    }

    public override void OnScroll(Vector3 scrollDelta)
    {
        if (levelSelectMapManager != null) levelSelectMapManager.MoveBackgroundsByValue(scrollDelta.x);
        if (playerImage != null) playerImage.transform.SetAsLastSibling();
    }

    /// <summary>The chosen node gets the marker and becomes the stored map level at once.</summary>
    public void MovePlayerToPosition(CLevel pLevel)
    {
        pLevel.IsPlayer = true;
        PlaceMarker(pLevel);
        if (CTarnwood.Instance is { } main) main.GetPlayerData().SetMapLevel(pLevel.Number);
        var menu = CSingleton<CMainMenuController>.IsNull ? null : CSingleton<CMainMenuController>.Instance;
        var panel = menu != null && menu.gunSelectController != null && menu.gunSelectController.gunSelectMenuManager != null
            ? menu.gunSelectController.gunSelectMenuManager.panelBelowController
            : null;
        if (panel != null) panel.RefreshStartButtonIcon();
    }

    /// <summary>The first level in list order that carries the marker; the last level always does.</summary>
    public void PlaceMarkerOnFirstPlayer()
    {
        if (levels is null) return;
        foreach (var level in levels)
        {
            if (!level.IsPlayer) continue;
            PlaceMarker(level);
            return;
        }
    }

    private void PlaceMarker(CLevel level)
    {
        if (playerImage == null) return;
        playerImage.transform.localPosition = new Vector3(level.ViewPosition.x + MarkerOffset.x, level.ViewPosition.y + MarkerOffset.y, 0f);
        playerImage.gameObject.SetActive(true);
        playerImage.transform.SetAsLastSibling();
    }

    private CLevelSelectMapConfig? Config()
    {
        var menu = CSingleton<CMainMenuController>.IsNull ? null : CSingleton<CMainMenuController>.Instance;
        return menu != null ? menu.levelSelectMapConfig : null;
    }
}
