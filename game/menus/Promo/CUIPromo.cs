/*
 * Connects the promotion popup's widgets to the promotion manager and keeps its reward message in
 * the current language from Awake until OnDestroy. Banner and header are filled by
 * CTWPromoManager, which also carries out the install request.
 */
using System.Globalization;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The promotion popup (8): the promoted app's banner and name, the coins promised for installing it, Install.</summary>
public partial class CUIPromo : CExtendedBehaviour
{
    public const string MessageKey = "MainMenu.Promo.Message";

    public Image? imageApp;
    public UIText? messageText;
    public UIText? headerText;

    protected override void Awake()
    {
        // Without a menu controller the handover is skipped; LoadPromoInfoValues then fetches the
        // widgets from the popup itself.
        if (Menu() is { eventManager: { } events })
        {
            events.PromoManager.imageApp = imageApp;
            events.PromoManager.headerText = headerText;
        }
        // The event reports only later changes, so the first text is set directly.
        AssignRewardText(CTranslation.Instance);
        if (CTranslation.Instance is { } translation) translation.OnLanguageChanged += AssignRewardText;
    }

    protected override void OnDestroy()
    {
        if (!CTranslation.IsNull && CTranslation.Instance is { } translation) translation.OnLanguageChanged -= AssignRewardText;
    }

    /// <summary>
    /// Leaves the message as it is when the text, the game or the configuration is missing. The
    /// argument only fits the event's signature; the text comes through MenuUi.Tr.
    /// </summary>
    public void AssignRewardText(CTranslation? translation)
    {
        if (messageText == null || CTarnwood.Instance == null || CScriptableSingleton<CConfigGame>.Instance is not { } config) return;
        var coins = CMenuEffect.GetNumber(config.GetInstallRewardCoin(), CMenuEffect.DefaultNumberFormat);
        messageText.text = string.Format(CultureInfo.CurrentCulture, MenuUi.Tr(MessageKey), coins);
    }

    public void button_Install()
    {
        if (Menu() is { eventManager: { } events }) events.PromoManager.StartInstalation();
    }

    private static CMainMenuController? Menu() => CSingleton<CMainMenuController>.IsNull ? null : CSingleton<CMainMenuController>.Instance;
}
