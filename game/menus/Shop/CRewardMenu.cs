/*
 * Fills the popup's message with the install reward from the configuration, once on waking and
 * again whenever the language changes.
 */
using System.Globalization;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The small popup (10) that thanks the player for installing the promoted app; gun select pays when it closes.</summary>
public partial class CRewardMenu : CExtendedBehaviour
{
    public const string MessageKey = "GunSelect.RewardMenu.Message";

    public UIText? textMessage;

    protected override void Awake()
    {
        CAssert.IsAssigned(textMessage);
        AssignRewardText();
        if (CTranslation.Instance is { } translation) translation.OnLanguageChanged += OnLanguageChanged;
    }

    protected override void OnDestroy()
    {
        // The translation singleton can outlive this popup and would go on calling the destroyed
        // object if the handler stayed; IsNull is tested before Instance is read.
        if (!CTranslation.IsNull && CTranslation.Instance is { } translation) translation.OnLanguageChanged -= OnLanguageChanged;
    }

    public void AssignRewardText()
    {
        // The text stays as it was while the label, the game or the configuration is missing.
        if (textMessage == null || CTarnwood.Instance == null || CScriptableSingleton<CConfigGame>.Instance is not { } config) return;
        textMessage.text = string.Format(CultureInfo.CurrentCulture, MenuUi.Tr(MessageKey), CMenuEffect.GetNumber(config.GetInstallRewardCoin(), CMenuEffect.DefaultNumberFormat));
    }

    private void OnLanguageChanged(CTranslation translation) => AssignRewardText();
}
