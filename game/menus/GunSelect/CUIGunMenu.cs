using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The carousel's motion: an arrow slides the gun out, and after a short delay the neighbour slides in. Presses
/// within one slide are ignored, so two quick presses make one swap. A drag on the page spins the gun.
/// </summary>
public partial class CUIGunMenu : CExtendedBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public CGunSelectMenuManager? gunSelectMenuManager;
    public Vector3 leftBorder = new(-12f, 0f, 0f);
    public float gunChangeDuration = 0.35f;
    public float nextGunDelay = 0.2f;
    public float nextButtonClickTime;
    public RoutineHandle? cachedTimer;
    public CGun3DModel? actualGunModel;

    protected override void Awake()
    {
        if (gunSelectMenuManager == null) gunSelectMenuManager = GetComponent<CGunSelectMenuManager>();
        var gun = gunSelectMenuManager != null ? gunSelectMenuManager.GetActualGun() : null;
        if (gun != null) actualGunModel = gun.GetComponent<CGun3DModel>();
    }

    protected override void OnDestroy()
    {
        if (cachedTimer is not null) this.StopTimer(cachedTimer);
    }

    protected override void Update()
    {
        // Left and Right press the arrows while they show.
        var manager = gunSelectMenuManager;
        if (manager == null) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow) && manager.leftGunSelectButton is { } left && left.gameObject.activeInHierarchy) button_SetNextGun();
        if (Input.GetKeyDown(KeyCode.RightArrow) && manager.rightGunSelectButton is { } right && right.gameObject.activeInHierarchy) button_SetPrevGun();
    }

    /// <summary>The right arrow: the gun leaves to the left and the next one comes in from the right.</summary>
    public void button_SetPrevGun()
    {
        if (IsButtonReady()) SwapGun(Vector3.left);
    }

    /// <summary>The left arrow: the gun leaves to the right and the previous one comes in from the left.</summary>
    public void button_SetNextGun()
    {
        if (IsButtonReady()) SwapGun(Vector3.right);
    }

    public void button_BuyGun()
    {
        if (gunSelectMenuManager != null) gunSelectMenuManager.BuyGun();
    }

    public bool IsButtonReady() => Time.fixedTime > nextButtonClickTime;

    public void SwapGun(Vector3 pSwapDirection)
    {
        var manager = gunSelectMenuManager;
        if (CGunSelectMenuManager.Settings() == null || manager == null || !manager.GunsAreInitialized()) return;
        if (CTarnwood.Instance is { soundManager: { } sounds }) sounds.PlayMenuSound2D(EMenuSound.GunSelectWeaponSlide, 1f);
        var dir = 1;
        if (pSwapDirection == Vector3.right) dir = -1;
        else if (pSwapDirection != Vector3.left) CDebug.LogError("Wrong direction!");
        manager.BeforeSwapGunAction();
        var leaving = manager.guns[manager.actualGun];
        if (leaving != null) MoveGunTo(leaving, leftBorder * dir, gunChangeDuration);
        nextButtonClickTime = Time.fixedTime + gunChangeDuration;
        if (manager.panelBelowController != null && manager.panelBelowController.openMap != null) manager.panelBelowController.openMap.interactable = false;
        cachedTimer = this.Timer(() =>
        {
            cachedTimer = null;
            manager.SwapActualGun(dir, gunChangeDuration);
            var arriving = manager.guns[manager.actualGun];
            if (arriving == null) return;
            arriving.transform.localPosition = -leftBorder * dir;
            MoveGunTo(arriving, Vector3.zero, gunChangeDuration);
            actualGunModel = arriving.GetComponent<CGun3DModel>();
            manager.TestToUnlockedGun();
        }, nextGunDelay, true);
    }

    public void MoveGunTo(GameObject gun, Vector3 pTarget, float pTime)
    {
        Tween.Cancel(gun);
        Tween.MoveLocal(gun, pTarget, pTime).SetOnComplete(() =>
        {
            if (gunSelectMenuManager != null) gunSelectMenuManager.RefreshPanelInfo();
        });
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (actualGunModel != null) actualGunModel.OnBeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (actualGunModel != null) actualGunModel.OnDrag(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (actualGunModel != null) actualGunModel.OnEndDrag(eventData);
    }
}

/// <summary>A side area of the carousel: a drag begun on it swaps guns.</summary>
public partial class CUIGunSwapButton : CExtendedBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public CUIGunMenu? gunMenu;
    public bool previous;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (gunMenu == null) return;
        if (previous) gunMenu.button_SetPrevGun();
        else gunMenu.button_SetNextGun();
    }

    public void OnDrag(PointerEventData eventData) { }

    public void OnEndDrag(PointerEventData eventData) { }
}
