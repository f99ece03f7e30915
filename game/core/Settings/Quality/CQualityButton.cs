using OrvoEngine;

namespace Tarnwood;

/// <summary>The options' quality switch: it starts at the stored quality and stores each choice.</summary>
public class CQualityButton : CSwitchButtonBase
{
    protected override void Start()
    {
        if (Settings() is not { } settings) return;
        currentComponentIndex = settings.Quality;
        RefreshComponentText(null);
    }

    public override void RefreshComponent()
    {
        if (Settings() is { } settings) settings.Quality = currentComponentIndex;
    }

    internal static CGameSettings? Settings()
    {
        var main = CTarnwood.Instance;
        return main == null ? null : main.settings;
    }
}

/// <summary>The options' language switch: a flag per supported language; each choice sets the translation's language.</summary>
public class CLanguageButton : CSwitchButtonImage
{
    protected override void Start()
    {
        // Until the first start has fixed the language option there is no flag to show.
        if (CQualityButton.Settings() is not { } settings || settings.SupportedLanguageIndex < 1) return;
        currentComponentIndex = settings.SupportedLanguageIndex - 1;
        RefreshComponent();
    }

    public override void RefreshComponent()
    {
        base.RefreshComponent();
        if (CQualityButton.Settings() is not { } settings) return;
        settings.SupportedLanguageIndex = currentComponentIndex + 1;
        settings.RefreshLanguage();
    }
}
