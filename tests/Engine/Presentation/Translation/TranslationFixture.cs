using System.Globalization;
using Platform;
using Platform.Text;

namespace OrvoEngine.Tests.Presentation.Translation;

/// <summary>An engine fixture whose device language and translation resources each test sets.</summary>
public abstract class TranslationFixture : EngineFixture
{
    protected TranslationFixture() => DeviceLocale("en_GB.UTF-8");

    /// <summary>Pins the device language as a POSIX locale such as "sk_SK.UTF-8".</summary>
    protected static void DeviceLocale(string locale) =>
        CTranslation.SystemLanguageSource = () => new SystemLanguage(v => v == "LANG" ? locale : null, CultureInfo.InvariantCulture);

    protected void Table(string code, params string[] lines) =>
        Runtime.Resources.RegisterText("Localizations/" + code, string.Join("\n", lines));

    protected static CTranslation Translation => CTranslation.Instance!;
}
