using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// Decides when the promotion popup (8) is offered and fills it: a second after the menu opens at app start, at
/// the end of its countdown, and on the first Back of a menu scene's base page; never while a hint holds the
/// screen or may still come, while the lobby is locked, or before the day the promotion starts.
/// </summary>
public partial class CTWPromoManager
{
    public const string HeaderKey = "MainMenu.Promo.Header";

    public Image? imageApp;
    public UIText? headerText;
    public bool hasEscapePromoShown;

    /// <summary>The first Back on the base page with no popup open offers the promotion once per menu scene.</summary>
    public void OnEscape()
    {
        if (hasEscapePromoShown || Menu() is not { menuManager: { } manager }) return;
        if (manager.GetActualMenu() is not { } actual || actual.GetMenuId() != manager.GetBaseMenuId() || manager.IsPopupsActive) return;
        OnCountdownFinished();
        hasEscapePromoShown = true;
    }

    public void OnCountdownFinished()
    {
        if (Menu() is { eventManager: { } events }) events.Timer(OpenPromoMenu, 1f);
    }

    public void OpenPromoMenu()
    {
        var menu = Menu();
        if (menu == null) return;
        if (menu.eventController != null) menu.eventController.Restart((int)EEventId.Promo, false);
        var hints = menu.hintManager;
        if (hints != null) hints.CalculateHintCollision();
        if (CConfigDebug.Switches.dontShowPromo) return;
        if (hints != null && (hints.isAnyHintActive || hints.canHintCollideWithPromo)) return;
        if (menu.multiplayerMenuController != null && menu.multiplayerMenuController.LobbyLockedMenu) return;
        var promo = CPromoManager.IsNull ? null : CPromoManager.Instance;
        if (promo != null && promo.AppInstallFinished()) CDebug.LogWarning("Promo app install already finished: " + promo.PromoAppInfo?.Name);
        var config = CScriptableSingleton<CConfigGame>.Instance;
        var main = CTarnwood.Instance;
        if (config == null || main == null || main.GetPlayerData().GetDay() <= config.daySinceShowPromo) return;
        if (promo != null && promo.PromoAppInfo != null)
        {
            LoadPromoInfoValues();
            if (menu.menuManager != null) menu.menuManager.OpenPopup((int)EGameMenuId.Promo, false, true);
        }
        else
        {
            CDebug.LogWarning("The promotion has no promoted app; the player may have been offline at the last refresh.");
        }
    }

    /// <summary>The promoted app's banner, whole, and the header with its name as plain text.</summary>
    public void LoadPromoInfoValues()
    {
        var app = CPromoManager.IsNull || CPromoManager.Instance is not { } promo ? null : promo.PromoAppInfo;
        if (app == null) return;
        // The popup's component wakes while the scene is built, before the menu controller it hands over to exists.
        if ((imageApp == null || headerText == null) && Menu() is { menuManager: { } manager }
            && manager.GetPopup((int)EGameMenuId.Promo) is { } popup && popup.GetComponent<CUIPromo>() is { } page)
        {
            imageApp ??= page.imageApp;
            headerText ??= page.headerText;
        }
        if (app.Image is { } image && imageApp != null)
            imageApp.sprite = Sprite.Create(image, new Rect(0f, 0f, image.width, image.height), Vector2.zero);
        if (headerText != null) headerText.text = MenuUi.Tr(HeaderKey) + " " + app.Name;
    }

    /// <summary>Opens the promoted app's page and starts the client's install window.</summary>
    public void StartInstalation()
    {
        if (CPromoManager.IsNull || CPromoManager.Instance is not { } promo) return;
        Application.OpenURL(promo.MoreGamesAppInfo);
        promo.SetAppInstalling();
    }

    /// <summary>True once, when the client reports the promoted app installed; the player is then rewarded.</summary>
    public bool CheckAppInstallFinished()
    {
        if (CPromoManager.IsNull || CPromoManager.Instance is not { } promo || !promo.AppInstallFinished()) return false;
        promo.SetPlayerRewarded();
        return true;
    }

    private static CMainMenuController? Menu() => CSingleton<CMainMenuController>.IsNull ? null : CSingleton<CMainMenuController>.Instance;
}
